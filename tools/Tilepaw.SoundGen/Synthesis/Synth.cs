namespace Tilepaw.SoundGen.Synthesis;

/// <summary>Sample buffers at the game's one output rate.</summary>
public static class Synth
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double[] Render(double seconds, Func<double, double> sample)
    {
        var buffer = new double[Samples(seconds)];
        AddAt(buffer, 0, seconds, sample);
        return buffer;
    }

    /// <summary>Mixes <paramref name="sample"/>, called with the time since <paramref name="onset"/>, into the buffer.</summary>
    public static void AddAt(double[] buffer, double onset, double seconds, Func<double, double> sample)
    {
        int start = Samples(onset);
        int end = Math.Min(buffer.Length, start + Samples(seconds));
        for (int i = Math.Max(start, 0); i < end; i++)
        {
            buffer[i] += sample((double)(i - start) / Rate);
        }
    }
}
