namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>One thing a frame draws, as a <see cref="StillRun{T}"/> sees it: whether it can be kept in a cached picture, and where it lands.</summary>
internal interface IStillPart<T>
    where T : struct
{
    /// <summary>False for what must be drawn afresh every frame: a shader image, a clip change, a line or particles.</summary>
    bool Keepable { get; }

    /// <summary>The pixels it paints, at most; zero when it paints none.</summary>
    float Area { get; }

    /// <summary>The window pixels it can touch.</summary>
    ScissorBox Bounds();

    /// <summary>True when both are keepable and would draw exactly the same pixels.</summary>
    bool Matches(in T other);

    void Draw();
}
