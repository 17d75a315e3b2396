/*
 * Estimates how high a signal rises between its samples as well as on them. A static table of four
 * 24-tap kernels is built once, and the per-channel Measure slides the fractional ones along the
 * signal. The multi-channel Measure returns the largest result.
 */
namespace Tilepaw.SoundGen.Mastering;

/// <summary>
/// Peak of the reconstructed waveform, found by 4x windowed-sinc oversampling. Peaks between
/// samples can clip a playback device's converter even when every sample is below full scale.
/// </summary>
public static class TruePeak
{
    private const int Factor = 4;
    private const int Reach = 12;
    private static readonly double[][] Kernels = BuildKernels();

    public static double Measure(double[][] channels) => channels.Max(Measure);

    public static double Measure(double[] x)
    {
        double peak = 0;
        for (int i = 0; i < x.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(x[i]));
            // Phase 0 would only give back the sample already measured above, so just the quarter,
            // half and three-quarter positions are interpolated.
            for (int p = 1; p < Factor; p++)
            {
                double y = 0;
                double[] kernel = Kernels[p];
                for (int j = -Reach + 1; j <= Reach; j++)
                {
                    int k = i + j;
                    // Neighbours past either end count as silence.
                    if (k >= 0 && k < x.Length) y += x[k] * kernel[j + Reach - 1];
                }
                peak = Math.Max(peak, Math.Abs(y));
            }
        }
        return peak;
    }

    private static double[][] BuildKernels()
    {
        var kernels = new double[Factor][];
        for (int p = 0; p < Factor; p++)
        {
            kernels[p] = new double[2 * Reach];
            for (int j = -Reach + 1; j <= Reach; j++)
            {
                double d = (double)p / Factor - j;
                double sinc = Math.Abs(d) < 1e-12 ? 1 : Math.Sin(Math.PI * d) / (Math.PI * d);
                // Offsets stay within 12 samples, where the window falls to zero; p = 1 and j =
                // 12, for example, give d = -11.75.
                double window = 0.5 + 0.5 * Math.Cos(Math.PI * d / Reach);
                kernels[p][j + Reach - 1] = sinc * window;
            }
        }
        return kernels;
    }
}
