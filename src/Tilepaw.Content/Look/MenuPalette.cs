using Tilepaw.Engine.Mathematics;

namespace Tilepaw.Content.Look;

/// <summary>The menu scene's own colours; the shared ones are in <see cref="Palette"/>.</summary>
public static class MenuPalette
{
    /// <summary>The background behind each theme's card and grid; the carousel switches between them.</summary>
    public static readonly Color UndergroundBack = Color.FromBytes(43, 27, 19);
    public static readonly Color WoodsBack = Color.FromBytes(19, 44, 27);
    public static readonly Color WoodsButton = Color.FromHex("#9FD46A");
    public static readonly Color NextLevel = Color.FromHex("#FFF1C9");
    public static readonly Color LockedLevel = Color.FromHex("#8A8F99");
    public static readonly Color LockedText = Color.FromHex("#3E4450");
    public static readonly Color Dim = Color.FromHex("#000000B0");
    public static readonly Color Danger = Color.FromHex("#E86A5A");
    public static readonly Color Band = Color.FromHex("#0000008C");
    public static readonly Color Track = Color.FromHex("#00000066");

    /// <summary>The disc that marks a skipped level: dark, so its light arrow reads on either theme's button.</summary>
    public static readonly Color SkippedBadge = Color.FromHex("#2B3140");
}
