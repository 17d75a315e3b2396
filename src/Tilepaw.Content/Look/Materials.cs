using Tilepaw.Engine.Rendering;
using Tilepaw.Game.Flow;

namespace Tilepaw.Content.Look;

/// <summary>Shared materials. One dissolve material serves every scene, so a scene opens as covered as the last one closed.</summary>
public static class Materials
{
    public const float DissolveEdge = 0.12f;

    public static readonly Material Dissolve = CreateDissolve();

    private static Material CreateDissolve()
    {
        var m = new Material("dissolve");
        m.SetFloat(TransitionCanvas.SmoothEdge, DissolveEdge);
        m.SetFloat(TransitionCanvas.CutOff, TransitionCanvas.CoveredCutOff(DissolveEdge));
        m.SetColor(TransitionCanvas.MainColor, Palette.UndergroundOverlay);
        return m;
    }
}
