namespace Tilepaw.Engine.Services;

/// <summary>A repeatable sequence: the same seed gives the same numbers on every run.</summary>
public sealed class SeededRandom(int seed) : SystemRandom(new Random(seed));
