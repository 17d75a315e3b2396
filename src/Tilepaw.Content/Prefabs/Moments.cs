using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Prefabs;

/// <summary>
/// What a level shows when it ends: the win banner and the sweep of light, or the line saying why it
/// restarts. Their canvas sits above the dissolve, so the words stay readable while the screen closes.
/// </summary>
public static class Moments
{
    public const int CanvasOrder = 110;

    public static void Build(World world, LevelData level)
    {
        var root = world.Create("Moments");
        root.Add(new Canvas { SortingOrder = CanvasOrder });

        // Above and below the board, never over the cat.
        var banner = Pill(world, root, "Banner", new Vector2(0f, 660f), Palette.Button, "Painted!", Palette.Icon, out _);
        var reason = Pill(world, root, "Reason", new Vector2(0f, -680f), Palette.Caption.WithAlpha(0.9f), "", Palette.Text, out var line);
        root.Add(new RestartReason { label = line, panel = reason, remains = CatPrefab.Remains });
        root.Add(new RestartHold());

        var (min, max) = BoardPlate.Extent(level);
        var sweep = world.Create("Sweep");
        sweep.Transform.Position = new Vector2(min.X - 2f, (min.Y + max.Y) / 2f);
        sweep.Transform.Rotation = -18f;
        sweep.Add(new SpriteRenderer { Sprite = Sprites.LightBand, Size = new Vector2(2.2f, max.Y - min.Y + 1.6f), Color = Palette.Shine, SortingOrder = 8 });
        root.Add(new WinMoment { banner = banner, sweep = sweep.Transform, fromX = min.X - 2f, toX = max.X + 2f });
    }

    private static GameObject Pill(World world, GameObject parent, string name, Vector2 at, Engine.Mathematics.Color color, string text, Engine.Mathematics.Color ink, out UiLabel label)
    {
        var pill = world.Create(name, parent);
        pill.Transform.LocalPosition = at;
        pill.Add(new UiImage { Sprite = Sprites.ButtonWide, Size = new Vector2(760f, 190f), Color = color, BlocksPointer = false });
        label = Widgets.Label(world, pill, "line", Vector2.Zero, text, 80f);
        label.Color = ink;
        return pill;
    }
}
