using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Look;

/// <summary>The one look of a level's tile, shared by the grids and the level carousel.</summary>
public static class LevelTiles
{
    public static LevelTileLook Look() => new()
    {
        openSprite = MenuSprites.LevelButton,
        nextSprite = MenuSprites.LevelButtonNext,
        lockedSprite = MenuSprites.LevelButtonShut,
        nextTint = MenuPalette.NextLevel,
        lockedTint = MenuPalette.LockedLevel,
        labelColor = Palette.Icon,
        lockedLabelColor = MenuPalette.LockedText,
    };
}
