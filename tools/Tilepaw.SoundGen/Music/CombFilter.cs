namespace Tilepaw.SoundGen.Music;

/// <summary>Feedback comb with a low-pass in the loop, so the reverb's tail darkens as it fades.</summary>
public sealed class CombFilter(int delay, double feedback, double damping)
{
    private readonly double[] line = new double[delay];
    private int index;
    private double held;

    public double Process(double input)
    {
        double output = line[index];
        held = output * (1 - damping) + held * damping;
        line[index] = input + held * feedback;
        index = (index + 1) % line.Length;
        return output;
    }
}
