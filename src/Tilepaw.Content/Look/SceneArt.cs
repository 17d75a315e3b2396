using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Look;

/// <summary>
/// Which pictures each kind of scene may draw, so that only those are kept on the card: the menu's own
/// pictures stay out of the levels, the levels' out of the menu, and each theme's board out of the other
/// theme's levels.
/// </summary>
public static class SceneArt
{
    private const string UndergroundPrefix = "underground_";
    private const string WoodsPrefix = "woods_";
    private const string LevelButtonPrefix = "level_button";
    private const string WindowIcon = "app_icon";

    // The menu's own pictures, and the window icon, which is never drawn.
    private static readonly HashSet<string> NotInLevels = new(StringComparer.Ordinal)
    {
        Sprites.Logo.Name, Sprites.CatPortrait.Name, MenuSprites.ThemeCardFrame.Name, MenuSprites.ToggleOn.Name,
        MenuSprites.ToggleOff.Name, MenuSprites.IconSettings.Name, MenuSprites.IconLock.Name, MenuSprites.IconMusic.Name,
        MenuSprites.IconSound.Name, MenuSprites.IconVibrate.Name, MenuSprites.IconArrowLeft.Name, Sprites.IconPlay.Name,
        WindowIcon,
    };

    // What the menu draws besides its own pictures.
    private static readonly HashSet<string> MenuShared = new(StringComparer.Ordinal)
    {
        Sprites.ButtonRound.Name, Sprites.ButtonWide.Name, Sprites.Panel.Name, Sprites.IconClose.Name, Sprites.IconSkip.Name,
        Sprites.IconArrowRight.Name, Sprites.IconRestart.Name, Sprites.UndergroundBackground.Name, MenuSprites.WoodsBackground.Name,

        // The level carousel's play button wears the centred level's paint.
        Sprites.UndergroundPaint.Name, WoodsLook.Paint.Name,

        // A painted level of the player's own wears a star on its tile; making levels has the bulb.
        Sprites.Star.Name, Sprites.IconHint.Name,
        // The daily calendar's mark on a solved day.
        Sprites.PawPrint.Name,
    };

    // Both backdrops stay on the card in every scene: decoding one again holds its full size for a
    // moment, three times what keeping it costs, and the menu shows both.
    private static readonly HashSet<string> Backdrops = new(StringComparer.Ordinal)
    {
        Sprites.UndergroundBackground.Name, MenuSprites.WoodsBackground.Name,
    };

    // The ending: both themes' boards in miniature under the Woods' sky, the cat and the way on.
    private static readonly HashSet<string> EndingOwn = new(StringComparer.Ordinal)
    {
        Sprites.CatAlive.Name, Sprites.ButtonWide.Name, Sprites.ButtonRound.Name, Sprites.Panel.Name, Sprites.IconRestart.Name,
        Sprites.IconHome.Name, Sprites.IconClose.Name, Sprites.BoardPlate.Name, Sprites.UndergroundPaint.Name,
        Sprites.UndergroundFloor[0].Name, WoodsLook.Paint.Name, WoodsLook.Floor[0].Name, WoodsLook.Leaf.Name, WoodsLook.Firefly.Name,
    };

    // The menu's pictures the editor borrows: undo and redo arrows, the play-test button.
    private static readonly HashSet<string> EditorBorrows = new(StringComparer.Ordinal) { MenuSprites.IconArrowLeft.Name, Sprites.IconPlay.Name };

    /// <summary>The editor's pictures: both themes' boards and every object, the interface, and none of the menu's own.</summary>
    public static bool Editor(string name) =>
        name != WindowIcon && !name.StartsWith(LevelButtonPrefix, StringComparison.Ordinal) &&
        (MenuShared.Contains(name) || EditorBorrows.Contains(name) || !NotInLevels.Contains(name));

    public static bool Ending(string name) => Backdrops.Contains(name) || EndingOwn.Contains(name);

    public static bool Menu(string name) =>
        name != WindowIcon && (NotInLevels.Contains(name) || MenuShared.Contains(name) || name.StartsWith(LevelButtonPrefix, StringComparison.Ordinal));

    /// <summary>A level's pictures: everything but the menu's own and the other theme's board.</summary>
    public static Func<string, bool> Level(LevelTheme theme)
    {
        var other = theme == LevelTheme.Woods ? UndergroundPrefix : WoodsPrefix;
        return name => Backdrops.Contains(name) || (!NotInLevels.Contains(name) &&
            !name.StartsWith(LevelButtonPrefix, StringComparison.Ordinal) && !name.StartsWith(other, StringComparison.Ordinal));
    }
}
