using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;

namespace Tilepaw.Content.Look;

/// <summary>
/// Shared materials. One dissolve material serves every scene of a world, so a scene opens as covered
/// as the last one closed; each world has its own, read from the current one.
/// </summary>
public static class Materials
{
    public const float DissolveEdge = 0.12f;

    public static Material Dissolve => World.Current.Shared<Held>().Dissolve;

    private static Material CreateDissolve()
    {
        var m = new Material("dissolve");
        m.SetFloat(TransitionCanvas.SmoothEdge, DissolveEdge);
        m.SetFloat(TransitionCanvas.CutOff, TransitionCanvas.CoveredCutOff(DissolveEdge));
        m.SetColor(TransitionCanvas.MainColor, Palette.UndergroundOverlay);

        // The shader's noise stays below 1 and its halo reaches 0.035 under the cut-off, so past 1.05
        // (the open value is 1.1) the overlay shows nothing at all.
        m.EmptyWhenAtLeast(TransitionCanvas.CutOff, 1.05f);

        // The noise never drops below 0, so with the cut-off an edge below that every pixel is past
        // the edge: the overlay is solid wherever its colour is.
        m.CoversAllWhenAtMost(TransitionCanvas.CutOff, -DissolveEdge, TransitionCanvas.MainColor);
        return m;
    }

    private sealed class Held
    {
        public readonly Material Dissolve = CreateDissolve();
    }
}
