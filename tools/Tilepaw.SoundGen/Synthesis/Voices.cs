namespace Tilepaw.SoundGen.Synthesis;

/// <summary>
/// Struck and plucked tones at a fixed pitch, as functions of the time since the note began.
/// Upper partials die away faster than the fundamental, which keeps them warm rather than harsh.
/// </summary>
public static class Voices
{
    private static readonly double[] BellRatios = [1.0, 2.0, 3.0, 4.2, 5.4];
    private static readonly double[] BellLevels = [1.0, 0.32, 0.12, 0.07, 0.03];
    private static readonly double[] MalletRatios = [1.0, 3.9, 9.8];
    private static readonly double[] MalletLevels = [1.0, 0.22, 0.05];

    public static double Bell(double t, double frequency, double tau) =>
        Partials(t, frequency, tau, BellRatios, BellLevels, 0.002);

    /// <summary>Marimba-like: a strong fundamental with the bar's high modes for the knock.</summary>
    public static double Mallet(double t, double frequency, double tau) =>
        Partials(t, frequency, tau, MalletRatios, MalletLevels, 0.003);

    /// <summary>Harmonic string-like pluck whose brightness fades first.</summary>
    public static double Pluck(double t, double frequency, double tau)
    {
        if (t < 0) return 0;
        double sum = 0;
        for (int n = 1; n <= 6; n++)
        {
            sum += Math.Sin(2 * Math.PI * frequency * n * t) * Math.Pow(n, -1.3) * Math.Exp(-t * n / tau);
        }
        return sum * Envelope.Attack(t, 0.004);
    }

    private static double Partials(double t, double frequency, double tau, double[] ratios, double[] levels, double attack)
    {
        if (t < 0) return 0;
        double sum = 0;
        for (int i = 0; i < ratios.Length; i++)
        {
            double partial = frequency * ratios[i];
            if (partial > 0.4 * Synth.Rate) break;
            sum += levels[i] * Math.Sin(2 * Math.PI * partial * t) * Math.Exp(-t * Math.Pow(ratios[i], 0.8) / tau);
        }
        return sum * Envelope.Attack(t, attack);
    }
}
