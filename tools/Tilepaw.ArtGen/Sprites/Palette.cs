/*
 * Colours parsed from hex once, when the type is initialised, and read directly by the drawing
 * code, so a change here reaches each sprite that uses the entry but not the hex literals written
 * inside the sprites.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>The colours the sprites share, so the two themes and the objects in them stay consistent.</summary>
public static class Palette
{
    public static readonly Rgba Ink = Rgba.Hex("#1C120E");
    /// <summary>
    /// Carries its own alpha, so it can be handed straight to Canvas.Shadow.
    /// </summary>
    public static readonly Rgba Shadow = Rgba.Hex("#0A0604").WithAlpha(0.55f);

    public static readonly Rgba Umber = Rgba.Hex("#35261D");
    public static readonly Rgba Stone = Rgba.Hex("#6A5748");
    public static readonly Rgba Amber = Rgba.Hex("#F2A541");

    /// <summary>
    /// Shades both the plain pipes and the cold ends of the red-hot one, which keeps their joins
    /// matched.
    /// </summary>
    public static readonly Rgba Copper = Rgba.Hex("#C47A45");
    public static readonly Rgba Slate = Rgba.Hex("#5A4D44");
    public static readonly Rgba Paint = Rgba.Hex("#52D8C8");
    public static readonly Rgba Heat = Rgba.Hex("#FF6A1F");
    public static readonly Rgba Ember = Rgba.Hex("#FFD36B");
    public static readonly Rgba Steel = Rgba.Hex("#7C8794");
    public static readonly Rgba Gunmetal = Rgba.Hex("#4A535E");

    public static readonly Rgba Moss = Rgba.Hex("#2E3B21");
    public static readonly Rgba Wood = Rgba.Hex("#9C6A3C");
    public static readonly Rgba Leaf = Rgba.Hex("#6FB04A");
    public static readonly Rgba Lime = Rgba.Hex("#A8D64F");

    public static readonly Rgba Gold = Rgba.Hex("#FFD34E");
    public static readonly Rgba Hazard = Rgba.Hex("#FFC928");
    public static readonly Rgba Tongue = Rgba.Hex("#EE7D9B");
}
