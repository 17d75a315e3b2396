using Tilepaw.Content.Look;
using Tilepaw.Engine.Rendering;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>One button of the palette: its tool, its name, the key that picks it and the label the key shows as.</summary>
public sealed record PaletteEntry(EditorTool Tool, string Name, string KeyName, string KeyLabel)
{
    /// <summary>In two rows of seven, keyed along the number row and the row under it.</summary>
    public static readonly PaletteEntry[] All =
    [
        new(EditorTool.Floor, "Floor", "One", "1"),
        new(EditorTool.Wall, "Wall", "Two", "2"),
        new(EditorTool.Start, "Cat's start", "Three", "3"),
        new(EditorTool.Star, "Star", "Four", "4"),
        new(EditorTool.BreakableWall, "Breakable wall", "Five", "5"),
        new(EditorTool.Bridge, "Bridge", "Six", "6"),
        new(EditorTool.Erase, "Erase", "Seven", "7"),
        new(EditorTool.GroundSpikes, "Ground spikes", "Q", "Q"),
        new(EditorTool.DangerPipe, "Danger pipe", "W", "W"),
        new(EditorTool.Spikes, "Spikes", "E", "E"),
        new(EditorTool.Steam, "Steam", "R", "R"),
        new(EditorTool.Vine, "Vine", "T", "T"),
        new(EditorTool.Shooter, "Shooter", "Y", "Y"),
        new(EditorTool.Platform, "Platform frame", "U", "U"),
    ];

    /// <summary>What the status line says while the pointer rests on the button.</summary>
    public string Title { get; } = $"{Name} \u00B7 key {KeyLabel}";

    /// <summary>The tool's picture in the theme's look.</summary>
    public Sprite Icon(ThemeLook look) => Tool switch
    {
        EditorTool.Floor => look.Floor[0],
        EditorTool.Wall => look.Wall,
        EditorTool.Start => Sprites.CatAlive,
        EditorTool.Star => Sprites.Star,
        EditorTool.BreakableWall => look.BreakableWall ?? Sprites.BreakableWall,
        EditorTool.Bridge => Sprites.Bridge,
        EditorTool.Erase => Sprites.IconClose,
        EditorTool.GroundSpikes => look.GroundSpikesUp ?? Sprites.GroundSpikeUp,
        EditorTool.DangerPipe => look.DangerPipe ?? Sprites.DangerPipe,
        EditorTool.Spikes => look.Spikes ?? Sprites.Spikes,
        EditorTool.Steam => look.SteamNozzle ?? Sprites.SteamPipe,
        EditorTool.Vine => Sprites.VineBase,
        EditorTool.Shooter => look.Shooter.Body,
        _ => look.PlatformFrame,
    };
}
