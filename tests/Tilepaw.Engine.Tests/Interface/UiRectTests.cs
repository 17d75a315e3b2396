/*
 * Checks how UiRect places an object: Anchor picks a point of the rectangle above it, from 0 at
 * the left or bottom edge to 1 at the right or top, and AnchoredPosition is the offset from there
 * to the object's centre. Further tests change rectangles after creation and check the size shared
 * by an image and a UiRect on one object. Objects are built in a loading callback and kept in
 * locals for the assertions.
 */
using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Tests.Interface;

public sealed class UiRectTests
{
    public enum Under
    {
        Canvas,
        Outer,
        OuterThroughPlainObject,
        OuterScaledTwice,
    }

    // The outer rectangle is 400 × 200, centred at (100, 50) on the canvas; the plain object sits 30 to its right.
    public static TheoryData<Under, float, float, float, float, float, float> Placements => new()
    {
        { Under.Canvas, 0f, 0f, 0f, 0f, -540f, -1080f },
        { Under.Canvas, 1f, 1f, 0f, 0f, 540f, 1080f },
        { Under.Canvas, 0f, 1f, 40f, -60f, -500f, 1020f },
        { Under.Canvas, 0.5f, 0.5f, 12f, -7f, 12f, -7f },
        { Under.Outer, 1f, 0f, -10f, 10f, 290f, -40f },
        { Under.Outer, 0.5f, 0.5f, 0f, 0f, 100f, 50f },
        { Under.OuterThroughPlainObject, 0f, 1f, 0f, 0f, -70f, 150f },
        { Under.OuterScaledTwice, 1f, 1f, 10f, 0f, 520f, 250f },
    };

    /// <summary>
    /// Example for Outer: anchor (1, 0) is its lower right corner, (100 + 200, 50 - 100) = (300,
    /// -50), and the offset (-10, 10) gives (290, -40).
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchor_and_anchored_position_place_the_centre(Under under, float ax, float ay, float px, float py, float x, float y)
    {
        Transform placed = null!;
        TestWorld.Loaded(w =>
        {
            var parent = w.Create("canvas");
            parent.Add(new Canvas());
            if (under != Under.Canvas)
            {
                parent = w.Create("outer", parent);
                parent.Add(new UiRect { AnchoredPosition = new Vector2(100f, 50f), Size = new Vector2(400f, 200f) });
            }

            if (under == Under.OuterScaledTwice)
            {
                // Scale acts on the half size and on the offset: x is 100 + 2 × 200 + 2 × 10 =
                // 520, y is 50 + 2 × 100 = 250.
                parent.Transform.LocalScale = new Vector2(2f);
            }
            else if (under == Under.OuterThroughPlainObject)
            {
                // The plain object has no rectangle, so the anchor still uses the outer size, but
                // its own shift counts: the corner (-100, 150) becomes (-70, 150).
                parent = w.Create("plain", parent);
                parent.Transform.LocalPosition = new Vector2(30f, 0f);
            }

            var o = w.Create("placed", parent);
            o.Add(new UiRect { Anchor = new Vector2(ax, ay), AnchoredPosition = new Vector2(px, py) });
            placed = o.Transform;
        });

        Assert.Equal(new Vector2(x, y), placed.Position);
    }

    [Fact]
    public void Changes_after_creation_place_the_object_again_and_a_resized_parent_moves_anchored_children()
    {
        UiRect outer = null!;
        UiRect corner = null!;
        TestWorld.Loaded(w =>
        {
            var o = w.Create("outer");
            outer = o.Add(new UiRect { Size = new Vector2(200f, 100f) });
            var inner = w.Create("plain", o);
            corner = w.Create("corner", inner).Add(new UiRect { Anchor = new Vector2(1f, 1f) });
        });
        Assert.Equal(new Vector2(100f, 50f), corner.Transform.Position);

        // Only the parent changes here, and no frame runs before the child is read. Its corner is
        // half the new size, (200, 150).
        outer.Size = new Vector2(400f, 300f);
        Assert.Equal(new Vector2(200f, 150f), corner.Transform.Position);

        // The anchor moves to the lower left corner, (-200, -150), and the offset of 5 each way
        // gives (-195, -145).
        corner.Anchor = new Vector2(0f, 0f);
        corner.AnchoredPosition = new Vector2(5f, 5f);
        Assert.Equal(new Vector2(-195f, -145f), corner.Transform.Position);
    }

    [Fact]
    public void An_image_on_a_rectangle_takes_its_size_from_it_and_an_image_alone_keeps_its_own()
    {
        UiImage framed = null!;
        UiRect rect = null!;
        UiImage alone = null!;
        TestWorld.Loaded(w =>
        {
            var o = w.Create("framed");
            // The image comes first with a size of its own, which the rectangle added after it
            // must replace.
            framed = o.Add(new UiImage { Size = new Vector2(1f, 1f) });
            rect = o.Add(new UiRect { Size = new Vector2(300f, 80f) });
            alone = w.Create("alone").Add(new UiImage { Size = new Vector2(40f, 20f) });
        });

        Assert.Equal(new Vector2(300f, 80f), framed.Size);
        // Setting the size on the image writes it to the rectangle, so the two stay equal.
        framed.Size = new Vector2(90f, 90f);
        Assert.Equal(new Vector2(90f, 90f), rect.Size);
        Assert.Equal(new Vector2(40f, 20f), alone.Size);
        Assert.Equal((new Vector2(-20f, -10f), new Vector2(20f, 10f)), alone.Rect());
    }
}
