using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// Copper pipe walls. Every open end sits on the middle of a tile edge with the same profile,
/// so any two pieces placed side by side join without a seam.
/// </summary>
public static class Pipes
{
    public const float Radius = 38f;
    private const float T = Sprite.Tile;
    private const float Mid = T / 2f;
    private const float Outline = 2.5f;
    private const float Stub = 8f;
    private static readonly Noise Streaks = new(5, Sprite.Tile);

    public static void Horizontal(Canvas canvas)
    {
        Backing(canvas, Shape.Rect(-20f, 2f, T + 20f, T - 2f));
        Straight(canvas, vertical: false, Palette.Copper);
    }

    public static void Vertical(Canvas canvas)
    {
        Backing(canvas, Shape.Rect(2f, -20f, T - 2f, T + 20f));
        Straight(canvas, vertical: true, Palette.Copper);
    }

    /// <summary>
    /// The stone the pipe is laid in, filling the whole tile so a pipe wall is as wide as any wall; open
    /// at the pipe's ends, so a run of pipe tiles reads as one wall.
    /// </summary>
    public static void Backing(Canvas canvas, Shape slab)
    {
        var noise = new Noise(17, Sprite.Tile);
        canvas.Fill(slab.Grow(2f), Palette.Ink);
        canvas.Fill(slab, Paints.Solid(Palette.Slate).Grain((x, y) => noise.Fbm(x, y, 16f, 3), 0.12f));

        // Courses of brick, so the stone reads as wall and never as the cobbled floor; they repeat every tile.
        canvas.Overlay(slab, (x, y) =>
        {
            float row = MathF.Floor(y / 16f);
            float bx = x + (row % 2f == 0f ? 0f : 16f);
            float jointX = MathF.Abs(bx - (MathF.Round(bx / 32f) * 32f));
            float jointY = MathF.Abs(y - (MathF.Round(y / 16f) * 16f));
            float mortar = 1f - Canvas.SmoothStep(0.8f, 1.8f, MathF.Min(jointX, jointY));
            return Palette.Ink.WithAlpha(0.75f * mortar);
        });
        canvas.Bevel(slab, 6f, 0.3f, 0.4f);
    }

    /// <summary>An elbow joining the right edge to the bottom edge.</summary>
    public static void Corner(Canvas canvas)
    {
        // The bend ends a short way inside the tile, so shadows and streaks reach both edges as on a straight pipe.
        const float Bend = T - Stub;
        const float Turn = Mid - Stub;
        var quarter = Shape.Circle(Bend, Bend, Turn + Radius).Minus(Shape.Circle(Bend, Bend, Turn - Radius))
            .Intersect(Shape.Rect(-20f, -20f, Bend, Bend));
        var body = quarter
            .Union(Shape.Rect(Bend, Mid - Radius, T + 20f, Mid + Radius))
            .Union(Shape.Rect(Mid - Radius, Bend, Mid + Radius, T + 20f));
        var across = Cylinder.Horizontal(Mid, Radius);
        var down = Cylinder.Vertical(Mid, Radius);
        var round = Cylinder.Bend(Bend, Bend, Turn, Radius);
        Cylinder.Frame frame = (x, y) => x >= Bend ? across(x, y) : y >= Bend ? down(x, y) : round(x, y);
        Backing(canvas, Shape.Rect(2f, 2f, T + 20f, T - 2f).Union(Shape.Rect(2f, 2f, T - 2f, T + 20f)));

        canvas.Shadow(body, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(body.Grow(Outline), Palette.Ink);
        canvas.Fill(body, BentStreaks(Cylinder.Shaded(Palette.Copper, frame), Bend));

        float c = Bend - (Turn * 0.70710677f);
        var ring = Shape.Box(c, c, 13f, Radius + 5f, 3f).Rotate(-MathF.PI / 4f, c, c);
        Coupling(canvas, ring, Cylinder.Bend(Bend, Bend, Turn, Radius + 5f));
        float bx = Radius * 0.55f * 0.70710677f;
        Bolt(canvas, c - bx, c - bx);
        Bolt(canvas, c + bx, c + bx);
    }

    /// <summary>A four-way joint: two crossing pipes under a bolted hub.</summary>
    public static void Cross(Canvas canvas)
    {
        var across = Shape.Rect(-20f, Mid - Radius, T + 20f, Mid + Radius);
        var down = Shape.Rect(Mid - Radius, -20f, Mid + Radius, T + 20f);
        var both = across.Union(down);
        Backing(canvas, Shape.Rect(-20f, 2f, T + 20f, T - 2f).Union(Shape.Rect(2f, -20f, T - 2f, T + 20f)));
        canvas.Shadow(both, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(both.Grow(Outline), Palette.Ink);
        canvas.Fill(across, Streaked(Cylinder.Shaded(Palette.Copper, Cylinder.Horizontal(Mid, Radius))));
        canvas.Fill(down, Streaked(Cylinder.Shaded(Palette.Copper, Cylinder.Vertical(Mid, Radius)), vertical: true));
        Hub(canvas, Mid, Mid, Radius + 8f);
    }

    /// <summary>A straight length of pipe in any colour, with its coupling in the middle.</summary>
    public static void Straight(Canvas canvas, bool vertical, Rgba color)
    {
        var body = vertical ? Shape.Rect(Mid - Radius, -20f, Mid + Radius, T + 20f) : Shape.Rect(-20f, Mid - Radius, T + 20f, Mid + Radius);
        var frame = vertical ? Cylinder.Vertical(Mid, Radius) : Cylinder.Horizontal(Mid, Radius);
        canvas.Shadow(body, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(body.Grow(Outline), Palette.Ink);
        canvas.Fill(body, Streaked(Cylinder.Shaded(color, frame), vertical));

        var ring = vertical ? Shape.Box(Mid, Mid, Radius + 5f, 13f, 3f) : Shape.Box(Mid, Mid, 13f, Radius + 5f, 3f);
        Coupling(canvas, ring, vertical ? Cylinder.Vertical(Mid, Radius + 5f) : Cylinder.Horizontal(Mid, Radius + 5f));
        float b = Radius * 0.55f;
        Bolt(canvas, vertical ? Mid - b : Mid, vertical ? Mid : Mid - b);
        Bolt(canvas, vertical ? Mid + b : Mid, vertical ? Mid : Mid + b);
    }

    /// <summary>A rounded bolted hub, shared with the hazards that sit on pipes.</summary>
    public static void Hub(Canvas canvas, float cx, float cy, float radius)
    {
        var hub = Shape.Box(cx, cy, radius, radius, radius * 0.45f);
        canvas.Shadow(hub, 2f, 3f, 3f, Palette.Shadow);
        canvas.Fill(hub.Grow(Outline), Palette.Ink);
        canvas.Fill(hub, Paints.Lit(cx, cy, radius * 1.2f, Palette.Copper.Darken(0.12f), 0.3f, 0.35f));
        canvas.Bevel(hub, 7f, 0.45f, 0.45f);
        var cap = Shape.Circle(cx, cy, radius * 0.42f);
        canvas.Fill(cap.Grow(1.5f), Palette.Ink, 0.7f);
        canvas.Fill(cap, Cylinder.Shaded(Palette.Copper.Lighten(0.05f), Cylinder.Dome(cx, cy, radius * 0.42f)));
        float d = radius * 0.68f;
        Bolt(canvas, cx - d, cy - d);
        Bolt(canvas, cx + d, cy - d);
        Bolt(canvas, cx - d, cy + d);
        Bolt(canvas, cx + d, cy + d);
    }

    public static void Bolt(Canvas canvas, float x, float y, float radius = 4.2f)
    {
        var head = Shape.Circle(x, y, radius);
        canvas.Shadow(head, 1f, 1.5f, 1.2f, Palette.Shadow);
        canvas.Fill(head.Grow(1.2f), Palette.Ink, 0.8f);
        canvas.Fill(head, Cylinder.Shaded(Rgba.Hex("#D9C2A8"), Cylinder.Dome(x, y, radius), 0.7f, 0.5f));
    }

    private static void Coupling(Canvas canvas, Shape ring, Cylinder.Frame frame)
    {
        canvas.Fill(ring.Grow(Outline), Palette.Ink);
        canvas.Fill(ring, Cylinder.Shaded(Palette.Copper.Darken(0.18f), frame, 0.5f));
        canvas.Overlay(ring.Outline(2f).Intersect(ring), Paints.Solid(Palette.Ink.WithAlpha(0.35f)));
    }

    // Fine streaks along the pipe, periodic over a tile so the ends still meet cleanly.
    public static Paint Streaked(Paint paint, bool vertical = false) =>
        paint.Grain((x, y) => vertical ? Streaks.Value(y, x * 4f, 32f) : Streaks.Value(x, y * 4f, 32f), 0.06f);

    // Round the elbow the streaks turn from running across (at the right edge) to running down (at the bottom edge).
    private static Paint BentStreaks(Paint paint, float bend) =>
        paint.Grain(
            (x, y) =>
            {
                float turn = Math.Clamp(MathF.Atan2(bend - y, bend - x) / (MathF.PI / 2f), 0f, 1f);
                float across = Streaks.Value(x, y * 4f, 32f);
                float down = Streaks.Value(y, x * 4f, 32f);
                return down + ((across - down) * turn);
            },
            0.06f);
}
