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
/// What a level shows when it ends: the win banner, the wave over the paint and a burst of paw prints,
/// or the line saying why it restarts. Their canvas sits above the dissolve, so the words stay readable
/// while the screen closes.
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
        var centre = new Vector2((min.X + max.X) / 2f, (min.Y + max.Y) / 2f);
        var reach = MathF.Max(max.X - min.X, max.Y - min.Y);
        ParticleEffect[] confetti = [Confetti(world, centre, reach, Palette.Button), Confetti(world, centre, reach, Palette.Text)];
        root.Add(new WinMoment { banner = banner, confetti = confetti, fromX = min.X, toX = max.X });
    }

    // Paw prints flung up from the middle of the board and falling back over it, scaled to the board's size.
    private static ParticleEffect Confetti(World world, Vector2 at, float reach, Engine.Mathematics.Color color)
    {
        var o = world.Create("Confetti");
        o.Transform.Position = at;
        return o.Add(new ParticleEffect
        {
            Sprite = Sprites.PawPrint,
            Capacity = 24,
            Burst = 24,
            Lifetime = 1.3f,
            MinSpeed = reach * 0.9f,
            MaxSpeed = reach * 1.6f,
            Direction = 0f,
            Spread = 220f,
            Acceleration = new Vector2(0f, -reach * 1.6f),
            Drag = 1.5f,
            StartSize = 1f,
            EndSize = 0.6f,
            StartColor = color,
            EndColor = color.WithAlpha(0f),
            SortingOrder = 40,
        });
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
