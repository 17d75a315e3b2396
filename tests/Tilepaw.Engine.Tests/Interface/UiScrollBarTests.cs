/*
 * Checks the scroll bar alone and linked to a scroll view, in the layout of ScrollScene. Most
 * tests start unlinked, so that a result can come only from the bar itself. The linked test
 * listens to both ValueChanged events, to show that a change crosses over once and does not echo
 * back.
 */
using System.Numerics;

namespace Tilepaw.Engine.Tests.Interface;

public sealed class UiScrollBarTests
{
    // The handle's centre runs from -250 to 250 along the 600-wide track.
    [Theory]
    [InlineData(0f, -250f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 250f)]
    [InlineData(3f, 250f)]
    public void The_value_places_the_handle_along_the_track(float value, float handleX)
    {
        var scene = new ScrollScene(linked: false);

        // A value of 3 is out of range and leaves the handle at the end of the track, just as 1
        // does.
        scene.Bar.Value = value;

        Assert.Equal(handleX, scene.Handle.Transform.Position.X, 3);
        Assert.Equal(ScrollScene.BarCentre.Y, scene.Handle.Transform.Position.Y);
    }

    [Fact]
    public void Dragging_the_handle_sets_the_value_from_where_it_was_grabbed()
    {
        var scene = new ScrollScene(linked: false);

        // The grab at -280 is 30 left of the handle's centre, and that gap is kept: ending at -30
        // puts the centre at 0, which is 0.5. Vertical movement has no effect.
        scene.World.Drag(ScrollScene.BarCentre + new Vector2(-280f, 10f), ScrollScene.BarCentre + new Vector2(-30f, -50f));

        Assert.Equal(0.5f, scene.Bar.Value, 5);
        Assert.Equal(0f, scene.View.Value);
    }

    [Fact]
    public void Pressing_the_track_beside_the_handle_brings_the_handle_under_the_pointer()
    {
        var scene = new ScrollScene(linked: false);

        // The handle covers -300 to -200 at value 0, so this press misses it. The centre jumps to
        // 125, and (125 + 250) / 500 is 0.75.
        scene.World.Down(ScrollScene.BarCentre + new Vector2(125f, 0f));

        Assert.Equal(0.75f, scene.Bar.Value, 5);
        Assert.Equal(125f, scene.Handle.Transform.Position.X, 3);
    }

    [Fact]
    public void A_linked_bar_and_view_move_each_other_both_ways_and_each_reports_once()
    {
        var scene = new ScrollScene();
        var barEvents = new List<float>();
        var viewEvents = new List<float>();
        scene.Bar.ValueChanged += barEvents.Add;
        scene.View.ValueChanged += viewEvents.Add;

        scene.Bar.Value = 0.5f;
        Assert.Equal(0f, scene.Content.Transform.Position.X, 3);
        Assert.Equal([0.5f], barEvents);
        Assert.Equal([0.5f], viewEvents);

        scene.View.Value = 1f;
        Assert.Equal(250f, scene.Handle.Transform.Position.X, 3);
        Assert.Equal([0.5f, 1f], barEvents);
        Assert.Equal([0.5f, 1f], viewEvents);

        // Pulling the row right by 300 of its 1200 units takes 0.25 off the value of 1.
        scene.World.Drag(Vector2.Zero, new Vector2(300f, 0f));
        Assert.Equal(0.75f, scene.Bar.Value, 5);
        Assert.Equal(125f, scene.Handle.Transform.Position.X, 3);

        // 250 of the handle's 500 units take 0.5 off, leaving 0.25 and the row's centre at 600 -
        // 0.25 × 1200 = 300.
        scene.World.Drag(ScrollScene.BarCentre + new Vector2(125f, 0f), ScrollScene.BarCentre + new Vector2(-125f, 0f));
        Assert.Equal(0.25f, scene.View.Value, 5);
        Assert.Equal(300f, scene.Content.Transform.Position.X, 3);
        Assert.Equal(barEvents, viewEvents);
    }

    [Fact]
    public void Linking_gives_the_bar_the_view_value()
    {
        var scene = new ScrollScene(linked: false);
        scene.View.Value = 0.4f;

        // Linking passes the view's 0.4 to the bar, not the bar's 0 to the view. Setting null
        // below parts them again.
        scene.View.ScrollBar = scene.Bar;

        Assert.Equal(0.4f, scene.Bar.Value);
        scene.View.ScrollBar = null;
        scene.Bar.Value = 0.9f;
        Assert.Equal(0.4f, scene.View.Value);
    }
}
