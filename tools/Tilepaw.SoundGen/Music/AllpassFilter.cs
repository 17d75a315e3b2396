namespace Tilepaw.SoundGen.Music;

/// <summary>Schroeder all-pass that thickens the echo density without colouring the tone much.</summary>
public sealed class AllpassFilter(int delay)
{
    private readonly double[] line = new double[delay];
    private int index;

    public double Process(double input)
    {
        double delayed = line[index];
        line[index] = input + delayed * 0.5;
        index = (index + 1) % line.Length;
        return delayed - input;
    }
}
