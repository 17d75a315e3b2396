/*
 * Checks what a Tail does once it is solid: it ends the level when the cat runs into it and
 * removes a block that touches it. The tests add the tail to a LevelRun world by hand, so its
 * collider, tag and position are what each test sets.
 */
using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Physics;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Level;

namespace Tilepaw.Game.Tests.Level;

public sealed class TailTests
{
    [Fact]
    public void The_cat_leaves_the_tail_unharmed_and_running_into_it_later_asks_for_the_next_level()
    {
        var run = LevelRun.Of("""
            #####
            #@..#
            #.#.#
            #...#
            #####
            """);
        var tail = run.World.Create("Tail");
        tail.Tag = Tags.Tail;
        tail.Transform.Position = run.Cat.Transform.Position;
        // The tail starts as a trigger because the cat is standing on it; leaving the cell makes
        // it solid.
        var area = tail.Add(new BoxCollider { IsTrigger = true });
        tail.Add(new Tail());
        run.Frames(3);
        var transition = run.World.FindFirst<TransitionCanvas>()!;

        run.Move(Key.D);
        Assert.False(area.IsTrigger);
        Assert.True(transition.shouldReveal);

        run.Move(Key.S);
        run.Move(Key.A);
        run.Move(Key.W);

        // The cat has gone round the ring and stopped one cell below the tail, which now blocks it
        // like a wall.
        Assert.Equal(new Vector2(-1f, 0f), run.Cat.Transform.Position);
        Assert.False(transition.shouldReveal);
    }

    [Fact]
    public void A_block_that_meets_the_solid_tail_is_removed_and_the_cat_is_not()
    {
        var run = LevelRun.Of("""
            ###
            #@#
            ###
            """);
        var tail = run.World.Create("Tail");
        // Tail and block stand outside the walled grid, away from the cat, and this tail is solid
        // from the start.
        tail.Transform.Position = new Vector2(5f, 0f);
        tail.Add(new BoxCollider());
        tail.Add(new Tail());
        var block = run.World.Create("Block");
        block.Tag = Tags.Block;
        block.Transform.Position = new Vector2(6f, 0f);
        block.Add(new BoxCollider());
        block.Add(new Body { Kind = BodyKind.Kinematic });

        run.Frames(2);

        Assert.True(block.IsDestroyed);
        Assert.False(run.Cat.GameObject.IsDestroyed);
    }
}
