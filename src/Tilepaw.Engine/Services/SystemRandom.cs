namespace Tilepaw.Engine.Services;

/// <summary>Random numbers from <see cref="Random"/>; by default the shared, unpredictable source.</summary>
public class SystemRandom : IRandom
{
    private readonly Random source;

    public SystemRandom()
        : this(Random.Shared)
    {
    }

    protected SystemRandom(Random source) => this.source = source;

    public float Value() => source.NextSingle();

    /// <summary>An empty range (max not above min) gives min rather than failing.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);
}
