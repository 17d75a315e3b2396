using Tilepaw.Engine.Services;

namespace Tilepaw.Game.Tests.Persistence;

/// <summary>Always draws the same whole number, and remembers the range it was asked for.</summary>
internal sealed class FixedRandom(int drawn) : IRandom
{
    public (int Min, int Max)? LastRange { get; private set; }

    public float Value() => 0f;

    public int Range(int min, int max)
    {
        LastRange = (min, max);
        return drawn;
    }
}
