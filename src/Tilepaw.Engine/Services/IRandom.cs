namespace Tilepaw.Engine.Services;

/// <summary>A uniform random number source.</summary>
public interface IRandom
{
    /// <summary>A number from 0 (inclusive) to 1 (exclusive).</summary>
    float Value();

    /// <summary>A whole number from min (inclusive) to max (exclusive).</summary>
    int Range(int min, int max);
}
