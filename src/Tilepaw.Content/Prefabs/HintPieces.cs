using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hints;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Prefabs;

/// <summary>The hint button and what it shows: the arrow on the cat, the ghost of the slide and the timing line.</summary>
public static class HintPieces
{
    /// <summary>Faint enough that the painted tiles and the trail still read through it.</summary>
    public static readonly Color Ghost = Color.White.WithAlpha(0.3f);

    /// <summary>The ghost's width, in tiles.</summary>
    public const float GhostWidth = 0.62f;

    /// <summary>The dead end is told through <paramref name="cue"/>, the same line and pulsing restart button as a death.</summary>
    public static HintGiver Build(World world, GameObject hud, DeathCue cue, Vector2 at, float timingHeight, ILineFinder finder)
    {
        var hints = world.Create("Hints", hud);

        // A dark strip behind the timing line, so it reads over the caption band's backdrop.
        var panel = world.Create("HintTimingPanel", hud);
        panel.Transform.LocalPosition = new Vector2(0f, timingHeight);
        panel.Add(new UiImage { Sprite = Sprites.ButtonWide, Size = new Vector2(820f, 84f), Color = Palette.Caption, BlocksPointer = false });
        var giver = hints.Add(new HintGiver
        {
            finder = finder,
            arrow = Arrow(world),
            ghost = world.Create("HintGhost").Add(new LineRenderer { Width = GhostWidth, Color = Ghost, SortingOrder = 8 }),
            timingLabel = Widgets.Label(world, panel, "HintTiming", Vector2.Zero, "", 46f),
            timingPanel = panel,
            deathCue = cue,
        });

        var button = Widgets.RoundButton(world, hud, "Hint", at, Sprites.IconHint, 120f);
        button.Clicked += giver.ShowHint;
        return giver;
    }

    // Sits on the cat's leading edge and turns with the hinted slide; the picture points right at rest.
    private static Transform Arrow(World world)
    {
        var arrow = world.Create("HintArrow");
        var look = world.Create("look", arrow);
        look.Transform.LocalPosition = new Vector2(0.5f, 0f);
        look.Add(new SpriteRenderer { Sprite = Sprites.IconArrowRight, Color = Palette.Text, Size = new Vector2(0.85f), SortingOrder = 32 });

        // A dark rim under the pale chevron, so it reads on the pale cat as well as on the dark floor.
        var rim = world.Create("rim", look);
        rim.Add(new SpriteRenderer { Sprite = Sprites.IconArrowRight, Color = Palette.Icon, Size = new Vector2(1.1f), SortingOrder = 31 });
        return arrow.Transform;
    }
}
