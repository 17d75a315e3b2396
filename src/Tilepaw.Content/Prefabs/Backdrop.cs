using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hazards;

namespace Tilepaw.Content.Prefabs;

/// <summary>
/// The theme's backdrop: panels of the background art, each with a mirrored twin beside it so the
/// seams match, drifting sideways and flipped now and then.
/// </summary>
public static class Backdrop
{
    /// <summary>Wide and tall enough for the furthest zoom, with the drift.</summary>
    public const float PanelWidth = 16f;

    public const float PanelHeight = 32f;

    public const float FlipInterval = 12f;

    public static BGTextureMovement Build(World world, Sprite art)
    {
        var holder = world.Create("Backdrop");
        var strip = world.Create("strip", holder);
        strip.Add(new BackdropScroll { Speed = 0.18f, Wrap = 2f * PanelWidth });

        // Each panel carries its twin, so flipping the panel flips the pair and the seams still match.
        var panels = new Transform[2];
        for (var i = 0; i < panels.Length; i++)
        {
            var panel = world.Create("panel", strip);
            panel.Transform.LocalPosition = new Vector2(i * 2f * PanelWidth, 0f);
            panel.Add(Look(art));
            var twin = world.Create("twin", panel);
            twin.Transform.LocalPosition = new Vector2(PanelWidth, 0f);
            twin.Transform.LocalScale = new Vector2(-1f, 1f);
            twin.Add(Look(art));
            panels[i] = panel.Transform;
        }

        return holder.Add(new BGTextureMovement { textures = panels, startTimeToSwitch = FlipInterval });
    }

    // Dimmed as a whole: the detail and contrast belong to the board.
    private static SpriteRenderer Look(Sprite art) =>
        new() { Sprite = art, Size = new Vector2(PanelWidth, PanelHeight), SortingOrder = -100, Color = Palette.BackdropShade };
}
