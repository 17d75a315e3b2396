namespace Tilepaw.SoundGen.Synthesis;

/// <summary>Phase accumulator, so pitch can glide without the waveform jumping.</summary>
public sealed class Phase
{
    private double turns;

    /// <summary>Returns the current phase in radians, then moves on one sample at <paramref name="frequency"/>.</summary>
    public double Advance(double frequency)
    {
        double now = turns;
        turns += frequency / Synth.Rate;
        turns -= Math.Floor(turns);
        return now * 2.0 * Math.PI;
    }
}
