using System.Globalization;

namespace Tilepaw.ArtGen.Imaging;

/// <summary>A colour with straight (not premultiplied) alpha, channels from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string text)
    {
        string digits = text.TrimStart('#');
        float Channel(int index) => int.Parse(digits.AsSpan(index * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Channel(0), Channel(1), Channel(2), digits.Length >= 8 ? Channel(3) : 1f);
    }

    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        a.R + ((b.R - a.R) * t),
        a.G + ((b.G - a.G) * t),
        a.B + ((b.B - a.B) * t),
        a.A + ((b.A - a.A) * t));

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Scales brightness; above 1 brightens, below 1 darkens, alpha untouched.</summary>
    public Rgba Shade(float factor) => new(
        Math.Clamp(R * factor, 0f, 1f),
        Math.Clamp(G * factor, 0f, 1f),
        Math.Clamp(B * factor, 0f, 1f),
        A);

    public Rgba Lighten(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public Rgba Darken(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    /// <summary>Moves the colour toward its own grey by <paramref name="amount"/>.</summary>
    public Rgba Desaturate(float amount)
    {
        float grey = (R * 0.3f) + (G * 0.59f) + (B * 0.11f);
        return Lerp(this, new Rgba(grey, grey, grey, A), amount);
    }
}
