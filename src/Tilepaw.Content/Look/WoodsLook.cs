/*
 * Supplies the Woods pictures and colours, many of which ThemeLook.Woods reads once while it
 * builds itself. Some go into its properties as they are; others are first wrapped in templates by
 * BoardPrefabs, ObjectPrefabs and ShooterPrefabs. Changing a value here therefore reaches the
 * theme without an edit there, but these fields must not read ThemeLook.Woods, which is still null
 * at that point.
 */
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;

namespace Tilepaw.Content.Look;

/// <summary>The Woods theme's pictures and colours.</summary>
public static class WoodsLook
{
    public static readonly Sprite[] Floor = [new("woods_floor_0"), new("woods_floor_1"), new("woods_floor_2"), new("woods_floor_3")];

    public static readonly Sprite Wall = new("woods_wall");
    /// <summary>
    /// Serves as both Across and Along: ThemeLook.Woods sets AlongRotation to 90, so the picture
    /// must lie sideways at rest.
    /// </summary>
    public static readonly Sprite Log = new("woods_log");
    public static readonly Sprite ThornLog = new("woods_thorn_log");
    public static readonly Sprite ThornsUp = new("woods_thorns_up");
    public static readonly Sprite ThornsDown = new("woods_thorns_down");
    public static readonly Sprite SteamVent = new("woods_steam_vent");
    /// <summary>
    /// Used twice, as the wall itself and as the source of its break effect, so the two match.
    /// </summary>
    public static readonly Sprite CrackedWall = new("woods_cracked_wall");
    public static readonly Sprite Spikes = new("woods_spikes");
    public static readonly Sprite BridgeGap = new("woods_bridge_gap");
    public static readonly Sprite BridgeBroken = new("woods_bridge_broken");
    public static readonly Sprite Pod = new("woods_pod");
    public static readonly Sprite Burr = new("woods_burr");
    public static readonly Sprite PodSpit = new("woods_pod_spit");
    public static readonly Sprite Pollen = new("woods_pollen");
    public static readonly Sprite PlatformFrame = new("woods_platform_frame");
    public static readonly Sprite Paint = new("woods_paint");
    public static readonly Sprite Background = new("woods_background");
    public static readonly Sprite Leaf = new("woods_leaf");
    public static readonly Sprite Firefly = new("woods_firefly");

    public static readonly Color Sky = Color.FromHex("#0C1A0F");

    // Cream reads over the dark moss and, a step darker in value, still over the lime paint.
    public static readonly Color Trail = Color.FromHex("#FFF1C4");
    public static readonly Color PaintGlow = Color.FromHex("#D8FF8A");
    public static readonly Color LeafGold = Color.FromHex("#D9A441");
    public static readonly Color LeafGreen = Color.FromHex("#7FAF45");
    public static readonly Color FireflyGlow = Color.FromHex("#F3FF9A");
    public static readonly Color ThornGlint = Color.FromHex("#FF6A4D");
    /// <summary>
    /// Passed with Pollen to ShooterPrefabs.ImpactOf to make the bullet's impact.
    /// </summary>
    public static readonly Color PollenGold = Color.FromHex("#F6E27A");
}
