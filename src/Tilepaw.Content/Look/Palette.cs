using Tilepaw.Engine.Mathematics;

namespace Tilepaw.Content.Look;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static readonly Color UndergroundSky = Color.FromHex("#1B120E");
    public static readonly Color UndergroundOverlay = Color.FromHex("#2A1A12");
    public static readonly Color WoodsOverlay = Color.FromHex("#16301C");
    public static readonly Color Trail = Color.FromHex("#3FE0D0");
    public static readonly Color PaintGlow = Color.FromHex("#FFD27A");
    public static readonly Color Bars = Color.FromHex("#0B0706");
    public static readonly Color Text = Color.FromHex("#FFF4E0");
    public static readonly Color TextShadow = Color.FromHex("#00000080");
    public static readonly Color Button = Color.FromHex("#F2A541");
    public static readonly Color ButtonDark = Color.FromHex("#5A3A26");
    public static readonly Color Icon = Color.FromHex("#3B2418");
    public static readonly Color AdvertShade = Color.FromHex("#0B0706A8");
    public static readonly Color AdvertRingEmpty = Color.FromHex("#FFF4E040");
}
