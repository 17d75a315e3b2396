namespace Tilepaw.Content.LevelFiles;

/// <summary>One numeric parameter an object kind accepts, with its default and its limits.</summary>
internal sealed record ParameterRule(string Name, float Default, bool MustBePositive = false, bool MustBeWhole = false)
{
    public string? Check(float value)
    {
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
