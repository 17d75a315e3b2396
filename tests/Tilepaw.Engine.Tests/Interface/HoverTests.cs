/*
 * Checks which button reports hover as the pointer moves, and that a wheel turn is seen for a
 * single frame. The hover test moves the pointer of a loaded world with the Pointer helpers; the
 * wheel test goes through a HeadlessHost, which passes the turn on to the next frame.
 */
using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Tests.Interface;

public sealed class HoverTests
{
    [Fact]
    public void Only_the_top_clickable_button_under_a_resting_pointer_is_hovered()
    {
        UiButton low = null!, high = null!, locked = null!;
        var world = TestWorld.Loaded(w =>
        {
            var canvas = w.Create("canvas");
            canvas.Add(new Canvas());
            // Buttons are 100 wide, so low spans -50 to 50 and high 10 to 110. Both contain x 30,
            // where high, created later, wins.
            low = Button(w, canvas, Vector2.Zero);
            high = Button(w, canvas, new Vector2(60f, 0f));
            locked = Button(w, canvas, new Vector2(400f, 0f));
            locked.Interactable = false;
        });

        world.Hold(new Vector2(-40f, 0f));
        world.Up(new Vector2(-40f, 0f));
        Assert.Equal((true, false), (low.IsHovered, high.IsHovered));

        world.Up(new Vector2(30f, 0f));
        Assert.Equal((false, true), (low.IsHovered, high.IsHovered));

        // The pointer is now over locked, which takes no hover because it is not interactable, and
        // high loses its own.
        world.Up(new Vector2(400f, 0f));
        Assert.False(high.IsHovered || locked.IsHovered);
    }

    [Fact]
    public void A_wheel_turn_lasts_one_frame()
    {
        var host = new Engine.Hosting.HeadlessHost([new SceneDefinition("empty", _ => { })], Engine.Hosting.HeadlessPlatform.Create());
        host.World.LoadSceneNow(0);
        host.Wheel(-2f);
        host.Frames(1);
        Assert.Equal(-2f, host.World.Input.WheelDelta);

        host.Frames(1);
        Assert.Equal(0f, host.World.Input.WheelDelta);
    }

    private static UiButton Button(World w, GameObject canvas, Vector2 at)
    {
        var o = w.Create("button", canvas);
        o.Transform.LocalPosition = at;
        o.Add(new UiImage { Size = new Vector2(100f) });
        return o.Add(new UiButton());
    }
}
