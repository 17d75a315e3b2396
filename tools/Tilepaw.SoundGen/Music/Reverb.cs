namespace Tilepaw.SoundGen.Music;

/// <summary>
/// A small Schroeder-Moorer room (parallel damped combs into series all-passes). The right
/// channel's delays are a few samples longer than the left's, which spreads the tail in stereo.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassDelays = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const double InputGain = 0.015;

    private readonly CombFilter[] combs;
    private readonly AllpassFilter[] allpasses;

    public Reverb(bool right, double feedback = 0.84, double damping = 0.4)
    {
        int spread = right ? StereoSpread : 0;
        combs = CombDelays.Select(d => new CombFilter(d + spread, feedback, damping)).ToArray();
        allpasses = AllpassDelays.Select(d => new AllpassFilter(d + spread)).ToArray();
    }

    public double Process(double input)
    {
        double scaled = input * InputGain;
        double sum = 0;
        foreach (CombFilter comb in combs) sum += comb.Process(scaled);
        foreach (AllpassFilter allpass in allpasses) sum = allpass.Process(sum);
        return sum;
    }
}
