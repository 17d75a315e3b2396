/*
 * Requires that repeated scrolling, tapping, coasting and bar dragging allocate no managed memory
 * on the calling thread, once an unmeasured first round has done the one-off work.
 */
using System.Numerics;

namespace Tilepaw.Engine.Tests.Interface;

public sealed class InterfaceAllocationTests
{
    [Fact]
    public void Steady_frames_of_drags_taps_coasting_and_bar_moves_allocate_nothing()
    {
        var scene = new ScrollScene(coasts: true);
        void Play()
        {
            scene.World.Drag(new Vector2(200f, 0f), new Vector2(-200f, 20f));
            scene.World.Idle(20);
            scene.World.Drag(new Vector2(-200f, 0f), new Vector2(200f, 0f));
            // Five units are too few to count as a drag, so this is the tap.
            scene.World.Drag(Vector2.Zero, new Vector2(5f, 0f), steps: 2);
            scene.World.Drag(ScrollScene.BarCentre, ScrollScene.BarCentre + new Vector2(100f, 0f));
            // Puts the row back at its start, so that each round repeats the same moves.
            scene.View.Value = 0f;
            scene.World.Idle(20);
        }

        Play();
        // 68 frames a round.
        var allocated = Allocations.During(() =>
        {
            for (var round = 0; round < 5; round++)
            {
                Play();
            }
        });

        Assert.Equal(0, allocated);
    }
}
