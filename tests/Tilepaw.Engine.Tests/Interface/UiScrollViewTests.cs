/*
 * Checks how a scroll view turns drags into row movement, keeps the row over the viewport and
 * tells a tap from a drag. Each test builds its own ScrollScene, plays the pointer frame by frame
 * and reads the value, the row's edges or the click count. Value 0 shows the row's left end and 1
 * its right end, so a drag to the left raises the value.
 */
using System.Numerics;

namespace Tilepaw.Engine.Tests.Interface;

public sealed class UiScrollViewTests
{
    [Fact]
    public void Dragging_inside_the_viewport_moves_the_row_with_the_pointer_and_the_value_follows()
    {
        var scene = new ScrollScene();
        var seen = new List<float>();
        scene.View.ValueChanged += seen.Add;

        scene.World.Drag(new Vector2(0f, 0f), new Vector2(-300f, 50f));

        // The left edge starts at -300 and moves by the full 300 units, including the first part
        // of the drag.
        Assert.Equal(-600f, scene.ContentLeft, 3);
        Assert.Equal(300f / ScrollScene.Travel, scene.View.Value, 5);
        // One event for each of the six held steps; the press and the release move nothing and
        // report nothing.
        Assert.Equal(6, seen.Count);
        Assert.Equal(scene.View.Value, seen[^1]);
        Assert.Equal(0f, scene.Content.Transform.Position.Y);
    }

    [Theory]
    [InlineData(0f, 400f, 0f)]
    [InlineData(0f, -5000f, 1f)]
    [InlineData(1f, -400f, 1f)]
    [InlineData(1f, 5000f, 0f)]
    public void The_row_never_leaves_the_viewport_edges(float start, float pull, float expected)
    {
        var scene = new ScrollScene();
        scene.View.Value = start;

        // The pulls of 5000 far exceed the 1200 units of travel, and those of 400 push against an
        // end already reached.
        scene.World.Drag(new Vector2(100f, 0f), new Vector2(100f + pull, 0f));

        Assert.Equal(expected, scene.View.Value);
        // The viewport spans -300 to 300, so a gap would show if either edge of the row came
        // inside it. The 1e-3 allows for rounding.
        Assert.True(scene.ContentLeft <= -300f + 1e-3f, $"left edge at {scene.ContentLeft}");
        Assert.True(scene.ContentRight >= 300f - 1e-3f, $"right edge at {scene.ContentRight}");
    }

    [Theory]
    [InlineData(0f, 0f, 600f)]
    [InlineData(0.25f, 0.25f, 300f)]
    [InlineData(1f, 1f, -600f)]
    [InlineData(1.5f, 1f, -600f)]
    [InlineData(-2f, 0f, 600f)]
    public void Setting_the_value_moves_the_row_at_once(float set, float value, float centre)
    {
        var scene = new ScrollScene();

        // The value is first held to 0 to 1, then the centre is 600 - value × 1200: 0.25 gives
        // 300, while 1.5 counts as 1 and gives -600. No frame is needed in between.
        scene.View.Value = set;

        Assert.Equal(value, scene.View.Value);
        Assert.Equal(centre, scene.Content.Transform.Position.X, 3);
        Assert.Equal(centre, scene.Content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_drag_that_starts_outside_the_viewport_leaves_the_row_alone()
    {
        var scene = new ScrollScene();

        // The press at y 200 is above the viewport's top edge at 150. The path then leads inside,
        // but where the press began decides.
        scene.World.Drag(new Vector2(0f, 200f), new Vector2(-300f, 0f));

        Assert.Equal(0f, scene.View.Value);
    }

    /// <summary>
    /// The limit lies between 19 and 21 units. In a longer drag the row moves along and keeps the
    /// button under the pointer, so the click is lost to the drag, not to a miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(12f, 1)]
    [InlineData(19f, 1)]
    [InlineData(21f, 0)]
    [InlineData(250f, 0)]
    public void A_short_tap_on_a_button_in_the_row_clicks_it_and_a_drag_does_not(float travel, int clicks)
    {
        var scene = new ScrollScene();

        scene.World.Drag(new Vector2(0f, 0f), new Vector2(-travel, 0f), steps: 3);

        Assert.Equal(clicks, scene.Clicks);
    }

    [Fact]
    public void A_drag_that_comes_back_to_where_it_began_is_still_a_drag()
    {
        var scene = new ScrollScene();

        scene.World.Down(Vector2.Zero);
        // 80 units are past the tap limit, and coming back does not turn the drag into a tap
        // again.
        scene.World.Hold(new Vector2(-80f, 0f));
        scene.World.Hold(Vector2.Zero);
        scene.World.Up(Vector2.Zero);

        Assert.Equal(0, scene.Clicks);
        Assert.False(scene.Button.IsPressed);
    }

    [Fact]
    public void A_button_scrolled_out_of_the_viewport_cannot_be_clicked_where_it_is_clipped_away()
    {
        var scene = new ScrollScene();
        // Half the travel carries the button from x 0 to -600, beyond the viewport's left edge at
        // -300. The press below hits its rectangle, but in the clipped part.
        scene.View.Value = 0.5f;
        scene.World.Idle(1);
        Assert.Equal(-600f, scene.Button.Transform.Position.X, 3);

        scene.World.Down(new Vector2(-600f, 0f));
        scene.World.Up(new Vector2(-600f, 0f));

        Assert.Equal(0, scene.Clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flicked_row_coasts_to_rest_only_when_coasting_is_on(bool coasts)
    {
        var scene = new ScrollScene(coasts: coasts);
        // Moves 200 of 1200 units and lets go at about 0.167, which leaves plenty of room to
        // coast.
        scene.World.Drag(new Vector2(200f, 0f), new Vector2(0f, 0f), steps: 4);
        var released = scene.View.Value;

        scene.World.Idle(1);
        var next = scene.View.Value;
        // 120 frames are two seconds, by which time the row must be at rest: the one frame after
        // them may not change the value.
        scene.World.Idle(120);
        var settled = scene.View.Value;
        scene.World.Idle(1);

        Assert.Equal(coasts, next > released);
        Assert.Equal(coasts, settled > next);
        Assert.Equal(settled, scene.View.Value);
        // The row has to stop by slowing down, not by running into its end.
        Assert.True(settled < 1f, $"coasted to {settled}");
    }
}
