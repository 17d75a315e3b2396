/*
 * Paints a 1080 by 2160 cave from back to front, ending with a fade that darkens the top and
 * bottom. Draw creates one Noise and one Rng from fixed seeds and passes them to the helpers that
 * need them. The Rng is shared, so changing a loop count or the order of calls shifts the random
 * values of whatever is drawn afterwards. Reach gives the depth of a side wall at a height;
 * SideWall turns it into a shape and Ledge uses it to seat the crystals, which keeps the two in
 * step.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// The Underground backdrop: a dim cave with rock walls, old pipes, hanging roots and amber glows.
/// Its left and right edges are plain rock, so mirrored copies side by side read as one cave.
/// </summary>
public static class CaveBackground
{
    public const int Width = 1080;
    public const int Height = 2160;

    public static void Draw(Canvas canvas)
    {
        var noise = new Noise(301);
        var rng = new Rng(301ul);
        canvas.Fill(Shape.Rect(0f, 0f, Width, Height),
            Paints.Vertical(0f, Height, Rgba.Hex("#2B1E17"), Rgba.Hex("#1D1511"), Rgba.Hex("#140E0C"))
                .Grain((x, y) => noise.Fbm(x, y, 260f, 5), 0.18f));

        FarRocks(canvas, noise, rng);
        DistantPipes(canvas);
        // The walls go on after the far rocks and pipes, so they cover the places where the
        // horizontal pipes run out of the picture.
        var walls = SideWall(noise, 0f).Union(SideWall(noise, Width));
        DrawRock(canvas, noise, walls, Rgba.Hex("#33261E"));
        Stalactites(canvas, noise, rng);
        for (int i = 0; i < 9; i++)
        {
            Root(canvas, rng, rng.Range(60f, Width - 60f), rng.Range(260f, 620f));
        }

        for (int i = 0; i < 9; i++)
        {
            bool left = rng.Next() < 0.5f;
            // Steps of 175 with up to 70 of jitter either way keep neighbouring clusters at least
            // 35 pixels apart in height, since 175 - 140 = 35.
            float y = 420f + (i * 175f) + rng.Range(-70f, 70f);
            float x = Ledge(noise, left ? 0f : Width, y);
            Crystals(canvas, rng, x, y, left ? 0.7f : -0.7f);
        }

        for (int i = 0; i < 90; i++)
        {
            float r = rng.Range(1.2f, 3.2f);
            var mote = Shape.Circle(rng.Range(0f, Width), rng.Range(0f, Height), r);
            canvas.Glow(mote, r * 2.5f, Palette.Amber.WithAlpha(rng.Range(0.08f, 0.25f)));
        }

        // The clear middle stops leave the centre alone while the ends darken. Being last, the
        // fade also dims crystals and motes.
        canvas.Fill(Shape.Rect(0f, 0f, Width, Height), Paints.Vertical(0f, Height,
            Rgba.Black.WithAlpha(0.45f), Rgba.Black.WithAlpha(0f), Rgba.Black.WithAlpha(0f), Rgba.Black.WithAlpha(0.5f)));
    }

    private static void DistantPipes(Canvas canvas)
    {
        Rgba pipe = Palette.Copper.Darken(0.72f);
        void Run(Shape body, Cylinder.Frame frame)
        {
            canvas.Shadow(body, 10f, 16f, 18f, Rgba.Black.WithAlpha(0.35f));
            canvas.Fill(body, Cylinder.Shaded(pipe, frame, 0.15f, 0.5f));
        }

        // Each frame has to match its rectangle: x from 250 to 310 means centre 280 and radius 30,
        // so "across" runs from -1 to 1 exactly edge to edge.
        Run(Shape.Rect(250f, -40f, 310f, 800f), Cylinder.Vertical(280f, 30f));
        // Covers the lower end of the upright pipe, which stops at y = 800 inside this band of 760
        // to 830. The second pair joins the same way at y = 1560.
        Run(Shape.Rect(-40f, 760f, Width + 40f, 830f), Cylinder.Horizontal(795f, 35f));
        Run(Shape.Rect(760f, 1560f, 820f, Height + 40f), Cylinder.Vertical(790f, 30f));
        Run(Shape.Rect(-40f, 1530f, Width + 40f, 1590f), Cylinder.Horizontal(1560f, 30f));
        // Collars stand 8 pixels proud of the pipe above and below, hence radius 43 about the same
        // centre line, 795. The one at x = 280 sits on the joint.
        foreach (float x in new[] { 120f, 280f, 560f, 940f })
        {
            var ring = Shape.Rect(x - 16f, 752f, x + 16f, 838f, 4f);
            canvas.Fill(ring, Cylinder.Shaded(pipe.Darken(0.2f), Cylinder.Horizontal(795f, 43f), 0.1f, 0.5f));
        }
    }

    // How far the rock wall on one side reaches in at height y: a slow wave with ledges.
    private static float Reach(Noise noise, float side, float y) =>
        50f + (190f * noise.Fbm(side, y, 520f, 3)) + (90f * MathF.Pow(MathF.Max(0f, MathF.Sin((y / 230f) + side)), 3f));

    /// <summary>
    /// The point lies 14 pixels inside the rock, so crystals seem rooted in it. For a reach of 200
    /// that is x = 186 on the left and 894 on the right.
    /// </summary>
    private static float Ledge(Noise noise, float side, float y) =>
        side == 0f ? Reach(noise, side, y) - 14f : Width - Reach(noise, side, y) + 14f;

    /// <summary>
    /// The field is negative inside the rock: with a reach of 200, x = 100 gives -100 on the left
    /// wall. The side value, 0 or Width, both selects the wall and feeds the noise. With Fbm at 1
    /// and the ledge term at its peak, Reach is 50 + 190 + 90 = 330, so the 400 pixel bounds must
    /// grow if those numbers do.
    /// </summary>
    private static Shape SideWall(Noise noise, float side) =>
        new Shape(
            (x, y) => side == 0f ? x - Reach(noise, side, y) : Width - Reach(noise, side, y) - x,
            side == 0f ? new Bounds(-10f, 0f, 400f, Height) : new Bounds(Width - 400f, 0f, Width + 10f, Height))
            .Roughen((px, py) => noise.Fbm(px, py, 60f, 4), 18f);

    private static void DrawRock(Canvas canvas, Noise noise, Shape rock, Rgba stone)
    {
        canvas.Shadow(rock, 16f, 22f, 30f, Rgba.Black.WithAlpha(0.55f));
        canvas.Fill(rock, Paints.Solid(stone).Grain((px, py) => noise.Fbm(px + 77f, py, 40f, 4), 0.25f));
        // Draws cracks where the two cell values nearly agree: darkest, at 0.18, for a difference
        // of 1 or less, and gone at 8.
        canvas.Overlay(rock, (px, py) =>
        {
            var (a, b) = noise.Cells(px, py, 120f);
            return Rgba.Black.WithAlpha(0.18f * (1f - Canvas.SmoothStep(1f, 8f, b - a)));
        });
        canvas.Bevel(rock, 30f, 0.12f, 0.35f);
    }

    // Low, dim rock masses deep in the cave, for depth behind everything else.
    private static void FarRocks(Canvas canvas, Noise noise, Rng rng)
    {
        for (int i = 0; i < 7; i++)
        {
            float x = rng.Range(100f, Width - 100f);
            // Heights step evenly from 300 to 1920, so the rocks spread down the cave while x and
            // size vary.
            float y = 300f + (i * 270f);
            var rock = Shape.Ellipse(x, y, rng.Range(160f, 260f), rng.Range(60f, 110f))
                .Roughen((px, py) => noise.Fbm(px, py, 80f, 4), 30f);
            canvas.Fill(rock, Rgba.Hex("#1A120E"), 0.55f);
            canvas.Bevel(rock, 20f, 0.05f, 0.1f);
        }
    }

    private static void Stalactites(Canvas canvas, Noise noise, Rng rng)
    {
        float x = -20f;
        while (x < Width + 20f)
        {
            float w = rng.Range(40f, 110f);
            float h = rng.Range(70f, 260f);
            var spike = Shape.Polygon((x, -10f), (x + w, -10f), (x + (w * rng.Range(0.4f, 0.6f)), h)).Grow(6f)
                .Roughen((px, py) => noise.Value(px, py, 18f), 5f);
            canvas.Shadow(spike, 6f, 10f, 10f, Rgba.Black.WithAlpha(0.4f));
            canvas.Fill(spike, Paints.Vertical(0f, h, Rgba.Hex("#3B2D24"), Rgba.Hex("#2A1F19")));
            canvas.Bevel(spike, 10f, 0.14f, 0.3f);
            // Steps of 0.7 to 1.1 widths make spikes overlap or leave a gap of at most 11 pixels
            // before Grow widens them. The step is at least 28, so the loop ends.
            x += w * rng.Range(0.7f, 1.1f);
        }
    }

    private static void Root(Canvas canvas, Rng rng, float x, float length)
    {
        const int Steps = 14;
        var pieces = new Shape[Steps];
        float y = -10f;
        float sway = rng.Range(0f, 6f);
        for (int i = 0; i < Steps; i++)
        {
            float t = (i + 1f) / Steps;
            // x is overwritten with each result, so the sideways offsets add up and the root
            // wanders further than 22 pixels would suggest. Each piece starts where the last one
            // ended.
            float nx = x + (MathF.Sin(sway + (t * 5f)) * 22f * t);
            float ny = length * t;
            pieces[i] = Shape.Capsule(x, y, nx, ny, 9f * (1f - (t * 0.8f)));
            x = nx;
            y = ny;
        }

        // Joined before painting, so shadow and bevel follow the whole root and no seams show at
        // the joints.
        var root = Shape.Union(pieces);
        canvas.Shadow(root, 6f, 9f, 8f, Rgba.Black.WithAlpha(0.45f));
        canvas.Fill(root, Rgba.Hex("#4A3322"));
        canvas.Bevel(root, 5f, 0.3f, 0.4f);
    }

    // A cluster of glowing shards growing out of a side wall, tilted away from it.
    private static void Crystals(Canvas canvas, Rng rng, float x, float y, float tilt)
    {
        bool teal = rng.Next() < 0.25f;
        Rgba color = teal ? Rgba.Hex("#5FD6C8") : Palette.Amber;
        canvas.Glow(Shape.Circle(x, y - 10f, 16f), 90f, color.WithAlpha(0.2f));
        int count = 3 + rng.Below(3);
        for (int i = 0; i < count; i++)
        {
            // With a tilt of 0.7 the lean stays between 0.2 and 1.2 radians, so no shard in the
            // cluster tips the opposite way.
            float lean = tilt + rng.Range(-0.5f, 0.5f);
            float h = rng.Range(24f, 58f);
            float w = h * 0.28f;
            // A shard of height 50 has a base 28 wide and shoulders 16.8 wide at 40 up, then its
            // tip. It is moved before it is turned about (x, y), so the random shift slides it
            // along its own leaning axis.
            var shard = Shape.Polygon((x - w, y), (x - (w * 0.6f), y - (h * 0.8f)), (x, y - h), (x + (w * 0.6f), y - (h * 0.8f)), (x + w, y))
                .Move(0f, rng.Range(-14f, 14f)).Rotate(lean, x, y);
            canvas.Fill(shard.Grow(1.5f), color.Darken(0.6f));
            canvas.Fill(shard, Paints.Linear(x - w, y - h, x + w, y, color.Lighten(0.45f), color.Darken(0.1f)));
        }

    }
}
