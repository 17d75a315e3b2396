namespace Tilepaw.SoundGen.Music;

/// <summary>One band-limited cycle built from harmonic levels, read with linear interpolation.</summary>
public sealed class Wavetable
{
    private const int Size = 4096;
    private readonly double[] table = new double[Size + 1];

    public Wavetable(IReadOnlyList<double> harmonicLevels)
    {
        for (int i = 0; i <= Size; i++)
        {
            double angle = 2 * Math.PI * i / Size;
            for (int n = 0; n < harmonicLevels.Count; n++) table[i] += harmonicLevels[n] * Math.Sin((n + 1) * angle);
        }
    }

    /// <summary>Value at a phase given in turns; any real number, only the fraction counts.</summary>
    public double At(double turns)
    {
        double position = (turns - Math.Floor(turns)) * Size;
        int index = (int)position;
        double fraction = position - index;
        return table[index] + fraction * (table[index + 1] - table[index]);
    }
}
