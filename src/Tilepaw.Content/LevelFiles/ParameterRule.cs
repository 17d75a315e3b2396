namespace Tilepaw.Content.LevelFiles;

/// <summary>One numeric parameter an object kind accepts, with its default and its limits.</summary>
/// <param name="Quiet">Left out of a written definition while at its default, so files from before it read and write back the same.</param>
internal sealed record ParameterRule(string Name, float Default, bool MustBePositive = false, bool MustBeWhole = false, bool MustNotBeNegative = false, bool Quiet = false)
{
    /// <summary>Whether a definition written out names this parameter at <paramref name="value"/>.</summary>
    public bool Written(float value) => !Quiet || value != Default;

    public string? Check(float value)
    {
        if (MustNotBeNegative && value < 0)
        {
            return $"'{Name}' must be 0 or more";
        }

        if (MustBePositive && value <= 0)
        {
            return $"'{Name}' must be greater than 0";
        }

        if (MustBeWhole && value != MathF.Floor(value))
        {
            return $"'{Name}' must be a whole number";
        }

        return null;
    }
}
