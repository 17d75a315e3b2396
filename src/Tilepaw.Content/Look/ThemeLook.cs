using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Look;

/// <summary>What a level's theme chooses: the sky and backdrop, the board's pieces, the paint, the trail and the ambience.</summary>
public sealed class ThemeLook
{
    public static readonly ThemeLook Underground = new()
    {
        Sky = Palette.UndergroundSky,
        Backdrop = Sprites.UndergroundBackground,
        Floor = Sprites.UndergroundFloor,
        Wall = Sprites.UndergroundWall,
        Across = Sprites.UndergroundPipeH,
        Along = Sprites.UndergroundPipeV,
        AlongRotation = 0f,
        Curse = BoardPrefabs.Curse,
        Corner = BoardPrefabs.Corner,
        Shooter = ShooterLook.Turret,
        PlatformFrame = Sprites.PlatformFrame,
    };

    public static readonly ThemeLook Woods = new()
    {
        Sky = WoodsLook.Sky,
        Backdrop = WoodsLook.Background,
        Floor = WoodsLook.Floor,
        Wall = WoodsLook.Wall,
        Across = WoodsLook.Log,
        Along = WoodsLook.Log,
        AlongRotation = 90f,
        Curse = BoardPrefabs.PaintedMarker(WoodsLook.Paint, WoodsLook.PaintGlow),
        Corner = BoardPrefabs.TrailCorner(WoodsLook.Trail),
        DangerPipe = WoodsLook.ThornLog,
        DangerGlint = WoodsLook.ThornGlint,
        GroundSpikesUp = WoodsLook.ThornsUp,
        GroundSpikesDown = WoodsLook.ThornsDown,
        SteamNozzle = WoodsLook.SteamVent,
        BreakableWall = WoodsLook.CrackedWall,
        BreakEffect = ObjectPrefabs.BreakEffectOf(WoodsLook.CrackedWall),
        Spikes = WoodsLook.Spikes,
        BridgeGap = WoodsLook.BridgeGap,
        BridgeCross = ObjectPrefabs.CrossOf(WoodsLook.BridgeBroken),
        Shooter = new ShooterLook(WoodsLook.Pod, WoodsLook.PodSpit, WoodsLook.Burr, ShooterPrefabs.ImpactOf(WoodsLook.Pollen, WoodsLook.PollenGold)),
        PlatformFrame = WoodsLook.PlatformFrame,
        Ambience = WoodsAmbience.Build,
    };

    public required Color Sky { get; init; }

    public required Sprite Backdrop { get; init; }

    /// <summary>Floor variants, chosen per cell so the board does not look stamped.</summary>
    public required Sprite[] Floor { get; init; }

    /// <summary>Corners, ends and junctions of wall.</summary>
    public required Sprite Wall { get; init; }

    /// <summary>A straight run of wall from side to side.</summary>
    public required Sprite Across { get; init; }

    /// <summary>A straight upright run of wall, drawn turned by <see cref="AlongRotation"/>.</summary>
    public required Sprite Along { get; init; }

    public required float AlongRotation { get; init; }

    public required Template Curse { get; init; }

    public required Template Corner { get; init; }

    /// <summary>The theme's own drawing of the danger pipe, or null for the pipe itself.</summary>
    public Sprite? DangerPipe { get; init; }

    public Color? DangerGlint { get; init; }

    /// <summary>The theme's own ground spikes, raised and sunk, or null for the steel ones.</summary>
    public Sprite? GroundSpikesUp { get; init; }

    public Sprite? GroundSpikesDown { get; init; }

    /// <summary>The theme's own steam nozzle, or null for the pipe's.</summary>
    public Sprite? SteamNozzle { get; init; }

    /// <summary>The theme's own breakable wall and the break that shows it, or null for the cave's.</summary>
    public Sprite? BreakableWall { get; init; }

    public Template? BreakEffect { get; init; }

    /// <summary>The theme's own spike strip, or null for the steel blades.</summary>
    public Sprite? Spikes { get; init; }

    /// <summary>The theme's own pit under a bridge and the spent bridge over it, or null for the cave's.</summary>
    public Sprite? BridgeGap { get; init; }

    public Template? BridgeCross { get; init; }

    public required ShooterLook Shooter { get; init; }

    /// <summary>The frame round a shooter level's board, where bullets end.</summary>
    public required Sprite PlatformFrame { get; init; }

    /// <summary>Moving scenery behind the board, if the theme has any.</summary>
    public Action<World>? Ambience { get; init; }

    public static ThemeLook For(LevelTheme theme) => theme == LevelTheme.Woods ? Woods : Underground;
}
