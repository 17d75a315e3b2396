namespace Tilepaw.ArtGen.Imaging;

/// <summary>
/// A float RGBA picture that shapes are composited onto. Pixels are stored premultiplied so "over"
/// blending stays exact at soft edges; pixel (x, y) has its centre at (x + 0.5, y + 0.5).
/// </summary>
public sealed class Canvas
{
    private const float Edge = 0.5f;
    private readonly float[] _pixels;
    private View _view = View.Identity;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Draws with design coordinates mapped through <paramref name="view"/>, so one drawing can be
    /// reused at another size and place. Everything inside <paramref name="draw"/> is in design units.
    /// </summary>
    public void InView(View view, Action draw)
    {
        View previous = _view;
        _view = view;
        try
        {
            draw();
        }
        finally
        {
            _view = previous;
        }
    }

    /// <summary>Fills a shape, anti-aliased over one pixel.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f) =>
        Cover(shape.Bounds.Grow(1f / _view.Scale), (x, y) =>
        {
            float coverage = Math.Clamp(Edge - (shape.Distance(x, y) * _view.Scale), 0f, 1f);
            if (coverage <= 0f)
            {
                return (default, 0f);
            }

            Rgba color = paint(x, y);
            return (color, coverage * opacity * color.A);
        });

    public void Fill(Shape shape, Rgba color, float opacity = 1f) => Fill(shape, Paints.Solid(color), opacity);

    /// <summary>A soft drop shadow of the shape, offset and blurred by about <paramref name="blur"/> pixels.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Rgba color) =>
        Cover(shape.Bounds.Offset(dx, dy).Grow(blur + 1f), (x, y) =>
        {
            float coverage = 1f - SmoothStep(-blur, blur, shape.Distance(x - dx, y - dy));
            return (color, coverage * color.A);
        });

    /// <summary>A glow that fades out from the edge of the shape over <paramref name="radius"/> pixels.</summary>
    public void Glow(Shape shape, float radius, Rgba color) =>
        Cover(shape.Bounds.Grow(radius * 3f), (x, y) =>
        {
            float d = MathF.Max(shape.Distance(x, y), 0f) / radius;
            return (color, MathF.Exp(-d * d * 2f) * color.A * (1f - SmoothStep(2.6f, 3f, d)));
        });

    /// <summary>
    /// Lights the rim of a shape as if it were raised: the edge facing the light gets brighter,
    /// the far edge darker, over <paramref name="width"/> pixels. Only tints what is already there.
    /// </summary>
    public void Bevel(Shape shape, float width, float highlight = 0.35f, float shade = 0.3f) =>
        Tint(shape.Bounds, (x, y) =>
        {
            float d = shape.Distance(x, y);
            float edge = Edge - (d * _view.Scale);
            if (edge < 0f)
            {
                return (default, 0f);
            }

            float step = 0.75f / _view.Scale;
            float nx = shape.Distance(x + step, y) - shape.Distance(x - step, y);
            float ny = shape.Distance(x, y + step) - shape.Distance(x, y - step);
            float n = Shape.Length(nx, ny);
            if (n < 1e-5f)
            {
                return (default, 0f);
            }

            float rim = 1f - SmoothStep(0f, width, -d);
            float facing = Light.Facing(nx / n, ny / n) * rim * Math.Clamp(edge, 0f, 1f);
            return facing >= 0f ? (Rgba.White, facing * highlight) : (Rgba.Black, -facing * shade);
        });

    /// <summary>A shadow cast inside a shape by its own rim, as in a hole or a groove lit from the top-left.</summary>
    public void InnerShadow(Shape shape, float depth, float blur, Rgba color) =>
        Tint(shape.Bounds, (x, y) =>
        {
            float inside = Math.Clamp(Edge - (shape.Distance(x, y) * _view.Scale), 0f, 1f);
            if (inside <= 0f)
            {
                return (default, 0f);
            }

            float lit = 1f - SmoothStep(-blur, blur, shape.Distance(x + (Light.Toward.X * depth), y + (Light.Toward.Y * depth)));
            return (color, inside * (1f - lit) * color.A);
        });

    /// <summary>Paints over what is already drawn without changing its coverage, clipped to a shape.</summary>
    public void Overlay(Shape shape, Paint paint, float opacity = 1f) =>
        Tint(shape.Bounds.Grow(1f / _view.Scale), (x, y) =>
        {
            float coverage = Math.Clamp(Edge - (shape.Distance(x, y) * _view.Scale), 0f, 1f);
            if (coverage <= 0f)
            {
                return (default, 0f);
            }

            Rgba color = paint(x, y);
            return (color, coverage * opacity * color.A);
        });

    /// <summary>Straight-alpha 8-bit RGBA, row by row from the top.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            float a = _pixels[i + 3];
            if (a <= 0f)
            {
                continue;
            }

            bytes[i] = ToByte(_pixels[i] / a);
            bytes[i + 1] = ToByte(_pixels[i + 1] / a);
            bytes[i + 2] = ToByte(_pixels[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }

        return bytes;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    // Each pixel depends only on its own position, so rows can run in parallel and stay deterministic.
    private void Cover(Bounds area, Func<float, float, (Rgba Color, float Amount)> source) =>
        ForEachPixel(area, (i, x, y) =>
        {
            var (color, amount) = source(x, y);
            if (amount > 0f)
            {
                Blend(i, color, amount);
            }
        });

    private void Tint(Bounds area, Func<float, float, (Rgba Color, float Amount)> source) =>
        ForEachPixel(area, (i, x, y) =>
        {
            float a = _pixels[i + 3];
            if (a <= 0f)
            {
                return;
            }

            var (color, amount) = source(x, y);
            if (amount <= 0f)
            {
                return;
            }

            amount = Math.Clamp(amount, 0f, 1f);
            _pixels[i] += ((color.R * a) - _pixels[i]) * amount;
            _pixels[i + 1] += ((color.G * a) - _pixels[i + 1]) * amount;
            _pixels[i + 2] += ((color.B * a) - _pixels[i + 2]) * amount;
        });

    // Visits the pixels that the design-space area covers, handing over design coordinates.
    private void ForEachPixel(Bounds area, Action<int, float, float> visit)
    {
        View view = _view;
        Bounds pixels = view.ToPixels(area);
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Max(pixels.Left, -1f)));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Max(pixels.Top, -1f)));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(MathF.Min(pixels.Right, Width + 1f)));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(MathF.Min(pixels.Bottom, Height + 1f)));
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        void Row(int y)
        {
            for (int x = x0; x < x1; x++)
            {
                visit(((y * Width) + x) * 4, view.DesignX(x + 0.5f), view.DesignY(y + 0.5f));
            }
        }

        if ((long)(x1 - x0) * (y1 - y0) > 65536)
        {
            Parallel.For(y0, y1, Row);
        }
        else
        {
            for (int y = y0; y < y1; y++)
            {
                Row(y);
            }
        }
    }

    private void Blend(int i, Rgba color, float amount)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        float keep = 1f - a;
        _pixels[i] = (color.R * a) + (_pixels[i] * keep);
        _pixels[i + 1] = (color.G * a) + (_pixels[i + 1] * keep);
        _pixels[i + 2] = (color.B * a) + (_pixels[i + 2] * keep);
        _pixels[i + 3] = a + (_pixels[i + 3] * keep);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
