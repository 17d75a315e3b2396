using Tilepaw.SoundGen.Synthesis;

namespace Tilepaw.SoundGen.Music;

/// <summary>
/// A stereo buffer that is one loop long and wraps: a note that rings past the end is heard
/// at the start, exactly as it will be when the track repeats.
/// </summary>
public sealed class LoopBuffer(int length)
{
    public double[] Left { get; } = new double[length];

    public double[] Right { get; } = new double[length];

    public int Length => length;

    /// <summary>Adds a sound, called with seconds since its start, panned from -1 (left) to 1 (right) at equal power.</summary>
    public void Add(int start, int samples, double pan, Func<double, double> sample)
    {
        double angle = (pan + 1) * Math.PI / 4;
        double left = Math.Cos(angle);
        double right = Math.Sin(angle);
        for (int i = 0; i < samples; i++)
        {
            double value = sample((double)i / Synth.Rate);
            int at = (start + i) % length;
            Left[at] += left * value;
            Right[at] += right * value;
        }
    }

    /// <summary>
    /// Runs a stateful effect round the loop twice and keeps the second lap, so the effect's
    /// state at the end of the loop is the state it starts from: no seam at the join.
    /// </summary>
    public static double[] AroundTwice(double[] input, Func<int, double, double> effect)
    {
        var output = new double[input.Length];
        for (int i = 0; i < input.Length; i++) effect(i, input[i]);
        for (int i = 0; i < input.Length; i++) output[i] = effect(i, input[i]);
        return output;
    }
}
