namespace Tilepaw.ArtGen.Imaging;

/// <summary>
/// A signed distance field in pixels: negative inside, positive outside, zero on the edge.
/// Shapes combine like sets and move like pictures; the result stays a distance field closely enough
/// for anti-aliasing, outlines and bevels near the edge.
/// </summary>
public sealed class Shape(Func<float, float, float> distance, Bounds bounds)
{
    public Bounds Bounds { get; } = bounds;

    public float Distance(float x, float y) => distance(x, y);

    public static Shape Circle(float cx, float cy, float radius) =>
        new((x, y) => Length(x - cx, y - cy) - radius, Bounds.Around(cx, cy, radius, radius));

    /// <summary>An ellipse; the distance is approximate away from the edge.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        float scale = MathF.Min(rx, ry);
        return new(
            (x, y) =>
            {
                float u = (x - cx) / rx;
                float v = (y - cy) / ry;
                float k0 = Length(u, v);
                float k1 = Length(u / rx, v / ry);
                return k1 == 0f ? -scale : k0 * (k0 - 1f) / k1;
            },
            Bounds.Around(cx, cy, rx, ry));
    }

    /// <summary>A box centred on (cx, cy) with corners rounded by <paramref name="radius"/>.</summary>
    public static Shape Box(float cx, float cy, float halfWidth, float halfHeight, float radius = 0f) =>
        new(
            (x, y) =>
            {
                float qx = MathF.Abs(x - cx) - halfWidth + radius;
                float qy = MathF.Abs(y - cy) - halfHeight + radius;
                return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
            },
            Bounds.Around(cx, cy, halfWidth, halfHeight));

    /// <summary>A box given by its edges rather than its centre.</summary>
    public static Shape Rect(float left, float top, float right, float bottom, float radius = 0f) =>
        Box((left + right) / 2f, (top + bottom) / 2f, (right - left) / 2f, (bottom - top) / 2f, radius);

    /// <summary>A line from (x0, y0) to (x1, y1) with round caps, <paramref name="radius"/> thick on each side.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float radius) =>
        new(
            (x, y) => SegmentDistance(x, y, x0, y0, x1, y1) - radius,
            new Bounds(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1)).Grow(radius));

    /// <summary>A round-capped polyline through the given points.</summary>
    public static Shape Path(float radius, params (float X, float Y)[] points)
    {
        var bounds = new Bounds(points[0].X, points[0].Y, points[0].X, points[0].Y);
        foreach (var p in points)
        {
            bounds = bounds.Union(new Bounds(p.X, p.Y, p.X, p.Y));
        }

        return new(
            (x, y) =>
            {
                float best = float.MaxValue;
                for (int i = 1; i < points.Length; i++)
                {
                    best = MathF.Min(best, SegmentDistance(x, y, points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y));
                }

                return best - radius;
            },
            bounds.Grow(radius));
    }

    /// <summary>A stroke along a circular arc from angle <paramref name="from"/> to <paramref name="to"/> (radians, clockwise on screen).</summary>
    public static Shape Arc(float cx, float cy, float radius, float from, float to, float thickness)
    {
        var points = new (float X, float Y)[Math.Max(8, (int)(MathF.Abs(to - from) * radius / 3f))];
        for (int i = 0; i < points.Length; i++)
        {
            float a = from + ((to - from) * i / (points.Length - 1));
            points[i] = (cx + (MathF.Cos(a) * radius), cy + (MathF.Sin(a) * radius));
        }

        return Path(thickness, points);
    }

    /// <summary>A closed polygon (either winding) with exact distance.</summary>
    public static Shape Polygon(params (float X, float Y)[] points)
    {
        var bounds = new Bounds(points[0].X, points[0].Y, points[0].X, points[0].Y);
        foreach (var p in points)
        {
            bounds = bounds.Union(new Bounds(p.X, p.Y, p.X, p.Y));
        }

        return new(
            (x, y) =>
            {
                float best = float.MaxValue;
                bool inside = false;
                for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
                {
                    var (ax, ay) = points[j];
                    var (bx, by) = points[i];
                    best = MathF.Min(best, SegmentDistance(x, y, ax, ay, bx, by));
                    if ((ay > y) != (by > y) && x < ax + ((bx - ax) * (y - ay) / (by - ay)))
                    {
                        inside = !inside;
                    }
                }

                return inside ? -best : best;
            },
            bounds);
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing along <paramref name="angle"/> (radians).</summary>
    public static Shape Star(float cx, float cy, int points, float outer, float inner, float angle = -MathF.PI / 2f)
    {
        var corners = new (float X, float Y)[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = angle + (MathF.PI * i / points);
            corners[i] = (cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return Polygon(corners);
    }

    /// <summary>Everything on the side of the line through (x0, y0)-(x1, y1) to the right of its direction (on screen).</summary>
    public static Shape HalfPlane(float x0, float y0, float x1, float y1)
    {
        float len = Length(x1 - x0, y1 - y0);
        float nx = -(y1 - y0) / len;
        float ny = (x1 - x0) / len;
        return new((x, y) => -(((x - x0) * nx) + ((y - y0) * ny)), Bounds.Everywhere);
    }

    public Shape Union(Shape other) =>
        new((x, y) => MathF.Min(distance(x, y), other.Distance(x, y)), Bounds.Union(other.Bounds));

    public static Shape Union(params Shape[] shapes)
    {
        Shape result = shapes[0];
        for (int i = 1; i < shapes.Length; i++)
        {
            result = result.Union(shapes[i]);
        }

        return result;
    }

    /// <summary>A union that fillets the seam with a radius of <paramref name="k"/> pixels.</summary>
    public Shape Blend(Shape other, float k) =>
        new(
            (x, y) =>
            {
                float a = distance(x, y);
                float b = other.Distance(x, y);
                float h = Math.Clamp(0.5f + (0.5f * (b - a) / k), 0f, 1f);
                return b + ((a - b) * h) - (k * h * (1f - h));
            },
            Bounds.Union(other.Bounds).Grow(k));

    public Shape Minus(Shape other) =>
        new((x, y) => MathF.Max(distance(x, y), -other.Distance(x, y)), Bounds);

    public Shape Intersect(Shape other) =>
        new((x, y) => MathF.Max(distance(x, y), other.Distance(x, y)), Bounds.Intersect(other.Bounds));

    /// <summary>Swells (positive) or shrinks (negative) the shape, rounding its corners.</summary>
    public Shape Grow(float amount) => new((x, y) => distance(x, y) - amount, Bounds.Grow(MathF.Max(amount, 0f)));

    /// <summary>A band <paramref name="width"/> wide centred on the edge.</summary>
    public Shape Outline(float width) =>
        new((x, y) => MathF.Abs(distance(x, y)) - (width / 2f), Bounds.Grow(width / 2f));

    public Shape Move(float dx, float dy) => new((x, y) => distance(x - dx, y - dy), Bounds.Offset(dx, dy));

    /// <summary>Turns the shape by <paramref name="angle"/> radians (clockwise on screen) about (cx, cy).</summary>
    public Shape Rotate(float angle, float cx, float cy)
    {
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);
        var b = Bounds;
        float reach = MathF.Max(
            MathF.Max(Length(b.Left - cx, b.Top - cy), Length(b.Right - cx, b.Top - cy)),
            MathF.Max(Length(b.Left - cx, b.Bottom - cy), Length(b.Right - cx, b.Bottom - cy)));
        var turned = b.Left == float.MinValue ? Bounds.Everywhere : Bounds.Around(cx, cy, reach, reach);
        return new(
            (x, y) =>
            {
                float dx = x - cx;
                float dy = y - cy;
                return distance(cx + (dx * cos) + (dy * sin), cy - (dx * sin) + (dy * cos));
            },
            turned);
    }

    /// <summary>Flips the shape left to right about the vertical line x = <paramref name="axis"/>.</summary>
    public Shape MirrorX(float axis) =>
        new((x, y) => distance((2f * axis) - x, y), new Bounds((2f * axis) - Bounds.Right, Bounds.Top, (2f * axis) - Bounds.Left, Bounds.Bottom));

    /// <summary>Makes the shape symmetric about x = <paramref name="axis"/> by joining it with its mirror image.</summary>
    public Shape Symmetric(float axis) => Union(MirrorX(axis));

    /// <summary>Roughens the edge by up to <paramref name="amount"/> pixels with the given field (0 to 1).</summary>
    public Shape Roughen(Func<float, float, float> field, float amount) =>
        new((x, y) => distance(x, y) + ((field(x, y) - 0.5f) * 2f * amount), Bounds.Grow(amount));

    public static float Length(float x, float y) => MathF.Sqrt((x * x) + (y * y));

    private static float SegmentDistance(float x, float y, float x0, float y0, float x1, float y1)
    {
        float px = x - x0;
        float py = y - y0;
        float bx = x1 - x0;
        float by = y1 - y0;
        float lengthSquared = (bx * bx) + (by * by);
        float h = lengthSquared == 0f ? 0f : Math.Clamp(((px * bx) + (py * by)) / lengthSquared, 0f, 1f);
        return Length(px - (bx * h), py - (by * h));
    }
}
