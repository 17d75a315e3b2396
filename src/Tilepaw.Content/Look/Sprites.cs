/*
 * Holds one shared Sprite per picture name, built once, by the time a field is first read.
 * ThemeLook.Underground takes its backdrop, floor, wall, pipes and platform frame from here, and
 * ShooterLook.Turret takes the shooter, its flash and its bullet. Those looks copy the references
 * in their own static initialisers, so nothing here should read them back: a look still being
 * built would be seen as null. The Woods pictures live in WoodsLook instead.
 */
using Tilepaw.Engine.Rendering;

namespace Tilepaw.Content.Look;

/// <summary>Every picture the scenes use, by its file name under Art.</summary>
public static class Sprites
{
    /// <summary>
    /// Only the array reference is readonly. ThemeLook.Underground.Floor hands out this same array,
    /// so writing to an element would change the floor for every holder of it. Valid indexes run
    /// from 0 to 3; take the bound from Length when adding a variant.
    /// </summary>
    public static readonly Sprite[] UndergroundFloor =
        [new("underground_floor_0"), new("underground_floor_1"), new("underground_floor_2"), new("underground_floor_3")];

    public static readonly Sprite UndergroundWall = new("underground_wall");
    /// <summary>
    /// Fills Across, while the vertical pipe below fills Along with an AlongRotation of 0, because
    /// it is a separate picture that needs no turning. Woods has a single log and turns it by 90
    /// instead.
    /// </summary>
    public static readonly Sprite UndergroundPipeH = new("underground_pipe_h");
    public static readonly Sprite UndergroundPipeV = new("underground_pipe_v");
    public static readonly Sprite UndergroundPaint = new("underground_paint");
    public static readonly Sprite UndergroundBackground = new("underground_background");
    public static readonly Sprite PaintSplash = new("paint_splash");
    public static readonly Sprite Sparkle = new("sparkle");
    public static readonly Sprite PawPrint = new("paw_print");
    public static readonly Sprite Dust = new("dust");
    public static readonly Sprite CatAlive = new("cat_alive");
    public static readonly Sprite CatDead = new("cat_dead");
    public static readonly Sprite CatPortrait = new("cat_portrait");
    public static readonly Sprite Spikes = new("spikes");
    public static readonly Sprite GroundSpikeUp = new("ground_spike_up");
    public static readonly Sprite GroundSpikeDown = new("ground_spike_down");
    public static readonly Sprite DangerPipe = new("danger_pipe");
    public static readonly Sprite SteamPipe = new("steam_pipe");
    public static readonly Sprite SteamPuff = new("steam_puff");
    public static readonly Sprite VineBase = new("vine_base");
    public static readonly Sprite VineTongue = new("vine_tongue");
    public static readonly Sprite VineTongueTip = new("vine_tongue_tip");
    /// <summary>
    /// ShooterLook.Turret passes this, Bullet and MuzzleFlash directly, but takes its impact as the
    /// ShooterPrefabs.Impact template, not as the Impact sprite below.
    /// </summary>
    public static readonly Sprite Shooter = new("shooter");
    public static readonly Sprite Bullet = new("bullet");
    public static readonly Sprite MuzzleFlash = new("muzzle_flash");
    public static readonly Sprite Impact = new("impact");
    public static readonly Sprite BreakableWall = new("breakable_wall");
    public static readonly Sprite Debris = new("debris");
    public static readonly Sprite Bridge = new("bridge");
    public static readonly Sprite BridgeGap = new("bridge_gap");
    public static readonly Sprite BridgeBroken = new("bridge_broken");
    public static readonly Sprite BoardPlate = new("board_plate");
    public static readonly Sprite Star = new("star");
    public static readonly Sprite PlatformFrame = new("platform_frame");
    public static readonly Sprite ButtonRound = new("button_round");
    public static readonly Sprite ButtonWide = new("button_wide");
    public static readonly Sprite Panel = new("panel");
    public static readonly Sprite IconClose = new("icon_close");
    public static readonly Sprite AdvertPicture = new("advert_picture");
    public static readonly Sprite IconRestart = new("icon_restart");
    public static readonly Sprite IconHome = new("icon_home");
    public static readonly Sprite IconSkip = new("icon_skip");
    public static readonly Sprite IconFeedback = new("icon_feedback");
    public static readonly Sprite IconPlay = new("icon_play");
    public static readonly Sprite IconZoom = new("icon_zoom");
    public static readonly Sprite IconHint = new("icon_hint");
    public static readonly Sprite IconArrowRight = new("icon_arrow_right");
    /// <summary>
    /// The three zoom icons each pair a plain name with the same name plus _filled.
    /// </summary>
    public static readonly Sprite IconZoomIn = new("icon_zoom_in");
    public static readonly Sprite IconZoomInFilled = new("icon_zoom_in_filled");
    public static readonly Sprite IconZoomDefault = new("icon_zoom_default");
    public static readonly Sprite IconZoomDefaultFilled = new("icon_zoom_default_filled");
    public static readonly Sprite IconZoomOut = new("icon_zoom_out");
    public static readonly Sprite IconZoomOutFilled = new("icon_zoom_out_filled");
    public static readonly Sprite Logo = new("logo");
}
