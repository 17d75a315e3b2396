/*
 * Checks the two answers a cached layer needs from a SpriteQuad: Bounds, the box of whole pixels
 * it covers, and Matches, whether another quad would draw the same. Quads are plain values here
 * and nothing is drawn, so no window is needed.
 */
using System.Numerics;
using Raylib_cs;
using Tilepaw.Engine.Raylib.Rendering;

namespace Tilepaw.Desktop.Tests.Rendering;

public class SpriteQuadTests
{
    // Whatever a quad covers must lie inside its bounds, or the cached layer would cut it off.
    [Theory]
    [InlineData(0f, 40f, 10f, 80, 95, 40, 10)]
    [InlineData(90f, 40f, 10f, 95, 80, 10, 40)]
    [InlineData(-90f, 40f, 10f, 95, 80, 10, 40)]
    [InlineData(45f, 20f, 20f, 85, 85, 30, 30)]
    [InlineData(0f, 9f, 9f, 95, 95, 10, 10)]
    public void Bounds_cover_the_turned_quad_in_whole_pixels(float rotation, float width, float height, int x, int y, int w, int h)
    {
        var quad = new SpriteQuad(default, new Vector2(100f, 100f), width, height, rotation, false, false, Color.White);

        // Edges go outward to whole pixels around the centre at 100, 100. A 20 by 20 quad turned
        // by 45 degrees reaches 14.14 each way, 85.86 to 114.14, so the box runs from 85 to 115. A
        // 9 by 9 quad covers 95.5 to 104.5, boxed as 95 to 105.
        Assert.Equal(new ScissorBox(x, y, w, h), quad.Bounds());
    }

    [Fact]
    public void Quads_match_only_when_everything_that_reaches_the_pixels_is_the_same()
    {
        var texture = new Texture2D { Id = 7, Width = 64, Height = 64 };
        var quad = new SpriteQuad(texture, new Vector2(10f, 20f), 30f, 30f, 0f, false, false, Color.White);
        // Each entry differs from the quad in one argument, so a value that Matches overlooks
        // fails on its own. Steps as small as 0.01 in position or one level of alpha must count.
        var changed = new[]
        {
            new SpriteQuad(texture with { Id = 8 }, new Vector2(10f, 20f), 30f, 30f, 0f, false, false, Color.White),
            new SpriteQuad(texture, new Vector2(10.01f, 20f), 30f, 30f, 0f, false, false, Color.White),
            new SpriteQuad(texture, new Vector2(10f, 20f), 30f, 31f, 0f, false, false, Color.White),
            new SpriteQuad(texture, new Vector2(10f, 20f), 30f, 30f, 90f, false, false, Color.White),
            new SpriteQuad(texture, new Vector2(10f, 20f), 30f, 30f, 0f, true, false, Color.White),
            new SpriteQuad(texture, new Vector2(10f, 20f), 30f, 30f, 0f, false, true, Color.White),
            new SpriteQuad(texture, new Vector2(10f, 20f), 30f, 30f, 0f, false, false, new Color(255, 255, 255, 254)),
        };

        Assert.True(quad.Matches(new SpriteQuad(texture, new Vector2(10f, 20f), 30f, 30f, 0f, false, false, Color.White)));
        Assert.All(changed, other => Assert.False(quad.Matches(other)));
    }
}
