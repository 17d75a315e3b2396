namespace Tilepaw.SoundGen.Synthesis;

/// <summary>
/// Trapezoidal state-variable filter. It stays stable while the cutoff moves every
/// sample, which the sweeps rely on. Use one instance per signal path and one mode.
/// </summary>
public sealed class Filter
{
    private double ic1;
    private double ic2;

    public double Low(double input, double cutoff, double q = 0.707) => Step(input, cutoff, q).Low;

    public double Band(double input, double cutoff, double q = 0.707) => Step(input, cutoff, q).Band;

    public double High(double input, double cutoff, double q = 0.707) => Step(input, cutoff, q).High;

    private (double Low, double Band, double High) Step(double input, double cutoff, double q)
    {
        double g = Math.Tan(Math.PI * Math.Min(cutoff, 0.45 * Synth.Rate) / Synth.Rate);
        double k = 1.0 / q;
        double a1 = 1.0 / (1.0 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2.0 * v1 - ic1;
        ic2 = 2.0 * v2 - ic2;
        return (v2, v1, input - k * v1 - v2);
    }
}
