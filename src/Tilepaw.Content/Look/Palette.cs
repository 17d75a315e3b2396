using Tilepaw.Engine.Mathematics;

namespace Tilepaw.Content.Look;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static readonly Color UndergroundSky = Color.FromHex("#1B120E");
    public static readonly Color UndergroundOverlay = Color.FromHex("#2A1A12");
    public static readonly Color WoodsOverlay = Color.FromHex("#16301C");

    // Each thing on the board owns a hue and a step of lightness, darkest first: backdrop, plate, floor,
    // wall, paint, cat; hazards glow red-orange, the interface is amber.
    public static readonly Color BackdropShade = Color.FromHex("#6A6A6A");
    public static readonly Color Plate = Color.FromHex("#140E0B");
    public static readonly Color PlateRim = Color.FromHex("#6B5443");
    public static readonly Color Trail = Color.FromHex("#F4FFFB8C");
    public static readonly Color PaintGlow = Color.FromHex("#B8FFF4");
    public static readonly Color Caption = Color.FromHex("#0B0706B8");
    public static readonly Color Bars = Color.FromHex("#0B0706");
    public static readonly Color Text = Color.FromHex("#FFF4E0");
    public static readonly Color Button = Color.FromHex("#F2A541");
    public static readonly Color ButtonDark = Color.FromHex("#5A3A26");
    public static readonly Color Icon = Color.FromHex("#3B2418");
    public static readonly Color AdvertShade = Color.FromHex("#0B0706A8");
    /// <summary>The pad's focus frame: a warm near-white, lighter than every button it rings.</summary>
    public static readonly Color Focus = Color.FromHex("#FFF8E6");

    public static readonly Color AdvertRingEmpty = Color.FromHex("#FFF4E040");
}
