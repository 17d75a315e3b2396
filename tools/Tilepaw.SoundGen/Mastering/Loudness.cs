namespace Tilepaw.SoundGen.Mastering;

/// <summary>Unweighted level measures, in dB relative to full scale.</summary>
public static class Loudness
{
    /// <summary>Window of the short-term measure; short enough to judge a click, long enough to hear a note as one event.</summary>
    public const double WindowSeconds = 0.1;

    /// <summary>
    /// Loudest mean square over any window, the clip padded with silence. A sound shorter
    /// than the window counts its energy over the full window, as the ear does.
    /// </summary>
    public static double ShortTermDb(double[][] channels, int rate)
    {
        int window = (int)(WindowSeconds * rate);
        int hop = window / 10;
        double[] energy = Energy(channels);
        var sums = new double[energy.Length + 1];
        for (int i = 0; i < energy.Length; i++) sums[i + 1] = sums[i] + energy[i];
        double loudest = 0;
        for (int start = 0; start == 0 || start + window <= energy.Length; start += hop)
        {
            int end = Math.Min(start + window, energy.Length);
            loudest = Math.Max(loudest, (sums[end] - sums[start]) / window);
        }
        return 10 * Math.Log10(loudest);
    }

    public static double RmsDb(double[][] channels)
    {
        double[] energy = Energy(channels);
        return 10 * Math.Log10(energy.Average());
    }

    public static double ToDb(double amplitude) => 20 * Math.Log10(amplitude);

    public static double FromDb(double db) => Math.Pow(10, db / 20);

    private static double[] Energy(double[][] channels)
    {
        var energy = new double[channels[0].Length];
        foreach (double[] channel in channels)
        {
            for (int i = 0; i < energy.Length; i++) energy[i] += channel[i] * channel[i] / channels.Length;
        }
        return energy;
    }
}
