using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;

namespace Tilepaw.Content.Look;

/// <summary>
/// Shared materials. One dissolve material serves every scene of a world, so a scene opens as covered
/// as the last one closed; each world has its own, read from the current one, and its first scene opens solid.
/// </summary>
public static class Materials
{
    public const float DissolveEdge = 0.12f;

    // What dissolve.fs does with the cut-off, and the only place its thresholds come from: the noise
    // lies between 0 and 1, a pixel is covered from cut-off + edge up, and a halo glows as far as
    // DissolveHalo below the cut-off.
    public const float DissolveNoiseLow = 0f;
    public const float DissolveNoiseHigh = 1f;
    public const float DissolveHalo = 0.035f;

    /// <summary>From this cut-off up no noise reaches even the halo: the overlay shows nothing.</summary>
    public const float DissolveEmptyFrom = DissolveNoiseHigh + DissolveHalo;

    /// <summary>At this cut-off or below every pixel is past the soft edge: the overlay is solid wherever its colour is.</summary>
    public const float DissolveSolidFrom = DissolveNoiseLow - DissolveEdge;

    public static Material Dissolve => World.Current.Shared<Held>().Dissolve;

    internal static Material CreateDissolve()
    {
        var m = new Material("dissolve");
        m.SetFloat(TransitionCanvas.SmoothEdge, DissolveEdge);

        // The start has nothing behind the overlay to hide, so the first reveal skips the solid hold
        // below this point; every later scene opens as covered as the hide before it left it.
        m.SetFloat(TransitionCanvas.CutOff, DissolveSolidFrom);
        m.SetColor(TransitionCanvas.MainColor, Palette.UndergroundOverlay);
        m.EmptyWhenAtLeast(TransitionCanvas.CutOff, DissolveEmptyFrom);
        m.CoversAllWhenAtMost(TransitionCanvas.CutOff, DissolveSolidFrom, TransitionCanvas.MainColor);
        return m;
    }

    private sealed class Held
    {
        public readonly Material Dissolve = CreateDissolve();
    }
}
