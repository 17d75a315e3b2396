/*
 * Paints a 1080 by 2160 forest from back to front: far trunks, light, nearer trunks, canopy,
 * undergrowth and fireflies, then a fade over the top and bottom. Draw makes one Noise and one Rng
 * from fixed seeds; helpers that take the Rng advance it, so a new random call or a changed loop
 * alters what is drawn later. Depth comes from this order, from darker trunk colours toward the
 * front and from the detail value given to Trunk. Canopy, vines and ferns all place their foliage
 * through WoodsTiles.Leaf.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// The Woods backdrop: a deep green forest with trunks at three depths, a leafy canopy, light shafts,
/// ferns and fireflies. Trunks at the left and right edges are cut by the frame, so mirrored copies meet on them.
/// </summary>
public static class ForestBackground
{
    public const int Width = 1080;
    public const int Height = 2160;

    public static void Draw(Canvas canvas)
    {
        var noise = new Noise(404);
        var rng = new Rng(404ul);
        canvas.Fill(Shape.Rect(0f, 0f, Width, Height),
            Paints.Vertical(0f, Height, Rgba.Hex("#2F5A3C"), Rgba.Hex("#1C3A27"), Rgba.Hex("#10231A"))
                .Grain((x, y) => noise.Fbm(x, y, 240f, 5), 0.12f));

        Rgba far = Rgba.Hex("#2A4C36");
        Rgba middle = Rgba.Hex("#1F3A28");
        Rgba near = Rgba.Hex("#152A1C");
        for (int i = 0; i < 7; i++)
        {
            Trunk(canvas, noise, rng.Range(0f, Width), rng.Range(26f, 44f), far, 0.5f);
        }

        // Placed between the far and middle trunks, so the light lies over the distant ones and
        // the nearer ones stand in front of it.
        LightShafts(canvas);
        for (int i = 0; i < 4; i++)
        {
            // Base positions 80, 380, 680 and 980 with 60 of jitter either way keep the centres at
            // least 180 apart.
            Trunk(canvas, noise, 80f + (i * 300f) + rng.Range(-60f, 60f), rng.Range(50f, 80f), middle, 0.8f);
        }

        // These two must stay centred exactly on the frame edges: half of each trunk is cut off,
        // and a mirrored copy alongside supplies the other half.
        Trunk(canvas, noise, 0f, 110f, near, 1f);
        Trunk(canvas, noise, Width, 95f, near, 1f);
        Canopy(canvas, noise, rng);
        Undergrowth(canvas, noise, rng);

        for (int i = 0; i < 60; i++)
        {
            float r = rng.Range(1.5f, 3.5f);
            var fly = Shape.Circle(rng.Range(0f, Width), rng.Range(300f, Height - 100f), r);
            canvas.Glow(fly, r * 4f, Rgba.Hex("#E6F58A").WithAlpha(rng.Range(0.15f, 0.45f)));
            canvas.Fill(fly, Rgba.Hex("#F6FFD0"), 0.8f);
        }

        // Runs last, so fireflies near the top and bottom are dimmed along with the scenery.
        canvas.Fill(Shape.Rect(0f, 0f, Width, Height), Paints.Vertical(0f, Height,
            Rgba.Black.WithAlpha(0.25f), Rgba.Black.WithAlpha(0f), Rgba.Black.WithAlpha(0f), Rgba.Black.WithAlpha(0.45f)));
    }

    /// <summary>
    /// Detail scales edge roughness, shadow and bark grain together. A far trunk at 0.5 gets 2
    /// pixels of roughness, a shadow shifted by 6 and grain of 0.11.
    /// </summary>
    private static void Trunk(Canvas canvas, Noise noise, float x, float halfWidth, Rgba color, float detail)
    {
        // The ellipse flares the foot to 1.8 times the half width, so 110 becomes 198. Shrinking
        // py in the noise stretches the bumps lengthwise, as on bark.
        var trunk = Shape.Rect(x - halfWidth, -50f, x + halfWidth, Height + 50f)
            .Union(Shape.Ellipse(x, Height - 60f, halfWidth * 1.8f, 90f))
            .Roughen((px, py) => noise.Value(px, py * 0.2f, 20f), 4f * detail);
        canvas.Shadow(trunk, 12f * detail, 0f, 24f * detail, Rgba.Black.WithAlpha(0.3f * detail));
        // The shading radius is wider than the trunk, so its straight edge sits at 1 / 1.3, about
        // 0.77 across, and keeps some light. The flared foot goes beyond 1, where Shaded clamps
        // it.
        canvas.Fill(trunk, Cylinder.Shaded(color, Cylinder.Vertical(x, halfWidth * 1.3f), 0f, 0.7f)
            .Grain((px, py) => noise.Fbm(px * 3f, py * 0.08f, 16f, 3), 0.22f * detail));
    }

    private static void LightShafts(Canvas canvas)
    {
        Rgba light = Rgba.Hex("#F3F7C4");
        foreach (var (x, w, a) in new[] { (180f, 120f, 0.07f), (520f, 80f, 0.05f), (760f, 150f, 0.06f) })
        {
            // Each shaft slants right and widens by 200 on the way down: one 120 wide at the top
            // is 320 wide at the bottom.
            var shaft = Shape.Polygon((x, -20f), (x + w, -20f), (x + w + 700f, Height * 0.75f), (x + 500f, Height * 0.75f));
            // A shadow with no offset and a pale colour serves as a blurred beam, with no hard
            // edge as a fill would give.
            canvas.Shadow(shaft, 0f, 0f, 60f, light.WithAlpha(a));
        }
    }

    private static void Canopy(Canvas canvas, Noise noise, Rng rng)
    {
        // The lighter layer hangs lower and is painted first, so it shows below the darker one in
        // front.
        foreach (var (shade, top) in new[] { (Rgba.Hex("#254A31"), 160f), (Rgba.Hex("#1A3624"), 90f) })
        {
            var leaves = Shape.Rect(-60f, -60f, Width + 60f, top);
            for (int i = 0; i < 16; i++)
            {
                // Spreads 16 circles from edge to edge, 72 pixels apart before jitter, to give the
                // layer a lumpy lower rim.
                float x = (i * Width / 15f) + rng.Range(-30f, 30f);
                leaves = leaves.Union(Shape.Circle(x, top + rng.Range(-20f, 40f), rng.Range(60f, 110f)));
            }

            leaves = leaves.Roughen((px, py) => noise.Fbm(px, py, 24f, 3), 14f);
            canvas.Shadow(leaves, 0f, 18f, 24f, Rgba.Black.WithAlpha(0.4f));
            canvas.Fill(leaves, Paints.Vertical(0f, top + 140f, shade.Lighten(0.1f), shade.Darken(0.15f)));
            // Adds lighter patches: noise up to 0.55 leaves the layer unchanged, and from 0.8 the
            // leaf colour reaches its full 0.16.
            canvas.Overlay(leaves, (px, py) => Palette.Leaf.WithAlpha(0.16f * Canvas.SmoothStep(0.55f, 0.8f, noise.Fbm(px, py, 30f, 3))));
            canvas.Bevel(leaves, 14f, 0.12f, 0.25f);
        }

        // Loose leaves fall between y = 120 and 250, around the rims of both layers, and break up
        // their smooth outlines.
        for (int i = 0; i < 110; i++)
        {
            float x = rng.Range(-20f, Width + 20f);
            float y = rng.Range(120f, 250f);
            Rgba green = Rgba.Lerp(Rgba.Hex("#2F6B35"), Rgba.Hex("#5E9E3E"), rng.Next()).Darken(0.15f);
            WoodsTiles.Leaf(canvas, x, y, rng.Range(0.6f, 2.5f), rng.Range(14f, 24f), green);
        }

        for (int i = 0; i < 7; i++)
        {
            Vine(canvas, rng, rng.Range(40f, Width - 40f), rng.Range(300f, 700f));
        }
    }

    private static void Vine(Canvas canvas, Rng rng, float x, float length)
    {
        float phase = rng.Range(0f, 6f);
        var points = new (float X, float Y)[12];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / (points.Length - 1f);
            // Every point swings about the same x, so the vine stays within 18 pixels of it. It
            // starts at y = 60, over the canopy; a length of 300 ends at 360.
            points[i] = (x + (MathF.Sin(phase + (t * 4f)) * 18f), 60f + (length * t));
        }

        canvas.Fill(Shape.Path(3.5f, points), Rgba.Hex("#2F5A2A"));
        // Leaves sit on points 2, 4, 6, 8 and 10, with 4 and 8 on the right and the others on the
        // left. The top and the tip stay bare.
        for (int i = 2; i < points.Length; i += 2)
        {
            float side = i % 4 == 0 ? 1f : -1f;
            WoodsTiles.Leaf(canvas, points[i].X + (side * 9f), points[i].Y, side * 0.9f, 11f, Rgba.Hex("#3E7A36"));
        }
    }

    private static void Undergrowth(Canvas canvas, Noise noise, Rng rng)
    {
        // The strip fills the bottom 90 pixels, so there is ground wherever the random circles
        // leave dips.
        var bushes = Shape.Rect(-60f, Height - 90f, Width + 60f, Height + 60f);
        for (int i = 0; i < 12; i++)
        {
            bushes = bushes.Union(Shape.Circle((i * Width / 11f) + rng.Range(-30f, 30f), Height - rng.Range(60f, 160f), rng.Range(70f, 130f)));
        }

        bushes = bushes.Roughen((px, py) => noise.Fbm(px, py, 20f, 3), 12f);
        canvas.Fill(bushes, Paints.Vertical(Height - 300f, Height, Rgba.Hex("#1F4A2A"), Rgba.Hex("#0C1C12")));
        canvas.Bevel(bushes, 14f, 0.15f, 0.2f);

        for (int i = 0; i < 9; i++)
        {
            Fern(canvas, rng, rng.Range(20f, Width - 20f), Height - rng.Range(120f, 260f));
        }

        for (int i = 0; i < 6; i++)
        {
            Mushroom(canvas, rng.Range(60f, Width - 60f), Height - rng.Range(70f, 150f), rng.Range(0.7f, 1.2f));
        }
    }

    private static void Mushroom(Canvas canvas, float x, float y, float size)
    {
        var stem = Shape.Rect(x - (6f * size), y - (20f * size), x + (6f * size), y, 4f * size);
        // The ellipse is cut off 18 units above the foot, which gives the cap a flat underside.
        // The stem reaches 20 units up, so the two overlap by 2 and no gap opens.
        var cap = Shape.Ellipse(x, y - (22f * size), 20f * size, 13f * size).Intersect(Shape.Rect(x - (30f * size), y - (40f * size), x + (30f * size), y - (18f * size)));
        canvas.Shadow(stem.Union(cap), 4f, 5f, 5f, Rgba.Black.WithAlpha(0.4f));
        canvas.Fill(stem, Paints.Lit(x, y - (10f * size), 12f * size, Rgba.Hex("#D9CDB4").Darken(0.35f), 0.15f, 0.2f));
        canvas.Fill(cap, Paints.Lit(x, y - (26f * size), 22f * size, Rgba.Hex("#C2452F").Darken(0.3f), 0.2f, 0.3f));
        foreach (var (dx, dy, r) in new[] { (-9f, -28f, 3f), (4f, -31f, 2.5f), (10f, -24f, 2f) })
        {
            canvas.Fill(Shape.Circle(x + (dx * size), y + (dy * size), r * size), Rgba.Hex("#E8DCC8").Darken(0.3f));
        }
    }

    private static void Fern(Canvas canvas, Rng rng, float x, float y)
    {
        Rgba color = Rgba.Hex("#3F8040").Shade(rng.Range(0.7f, 1f));
        for (int f = 0; f < 3; f++)
        {
            // Straight up is -pi/2, because y grows downward. The fronds stand 0.55 radians apart,
            // and jitter of 0.15 each way cannot make them swap places.
            float angle = -MathF.PI / 2f + ((f - 1) * 0.55f) + rng.Range(-0.15f, 0.15f);
            float len = rng.Range(110f, 170f);
            float ex = x + (MathF.Cos(angle) * len);
            float ey = y + (MathF.Sin(angle) * len);
            canvas.Fill(Shape.Capsule(x, y, ex, ey, 2.5f), color.Darken(0.3f));
            // Leaflets run from 1/9 to 8/9 of the frond and shrink from about 14.8 to 6, leaving
            // both ends bare. At 1.4 radians, just under a right angle, they lean toward the tip.
            for (int i = 1; i < 9; i++)
            {
                float t = i / 9f;
                float px = x + ((ex - x) * t);
                float py = y + ((ey - y) * t);
                float size = 16f * (1f - (t * 0.7f));
                WoodsTiles.Leaf(canvas, px + (MathF.Cos(angle + 1.4f) * size * 0.7f), py + (MathF.Sin(angle + 1.4f) * size * 0.7f), angle + 1.4f, size, color);
                WoodsTiles.Leaf(canvas, px + (MathF.Cos(angle - 1.4f) * size * 0.7f), py + (MathF.Sin(angle - 1.4f) * size * 0.7f), angle - 1.4f, size, color);
            }
        }
    }
}
