/*
 * Gives each menu picture one shared Sprite, created once from its file name. LevelTiles takes the
 * level buttons from here, and SceneArt compares the names to decide which pictures a scene may
 * draw.
 */
using Tilepaw.Engine.Rendering;

namespace Tilepaw.Content.Look;

/// <summary>The pictures only the menu scene uses, by file name under Art.</summary>
public static class MenuSprites
{
    /// <summary>
    /// SceneArt also keeps this one in levels, as one of the two backdrops.
    /// </summary>
    public static readonly Sprite WoodsBackground = new("woods_background");
    /// <summary>
    /// SceneArt recognises the level buttons by the prefix 'level_button', so a new name must keep
    /// it to stay in the menu's set.
    /// </summary>
    public static readonly Sprite LevelButton = new("level_button");
    public static readonly Sprite LevelButtonNext = new("level_button_next");
    public static readonly Sprite LevelButtonShut = new("level_button_shut");
    public static readonly Sprite ToggleOn = new("toggle_on");
    public static readonly Sprite ToggleOff = new("toggle_off");
    public static readonly Sprite ThemeCardFrame = new("theme_card_frame");
    public static readonly Sprite IconSettings = new("icon_settings");
    public static readonly Sprite IconLock = new("icon_lock");
    public static readonly Sprite IconMusic = new("icon_music");
    public static readonly Sprite IconSound = new("icon_sound");
    public static readonly Sprite IconVibrate = new("icon_vibrate");
    public static readonly Sprite IconClose = new("icon_close");
    public static readonly Sprite IconArrowLeft = new("icon_arrow_left");
    public static readonly Sprite IconArrowRight = new("icon_arrow_right");
}
