/*
 * Plays small drawn levels through LevelRun and checks which way finger drags and keys send the
 * cat, read from its moveAmount. A test builds its grid with Ready, then feeds input: Finger runs
 * a frame of its own, while Press waits for the next frame to be run. Drags are measured in
 * multiples of the prefab's swipe range and results in multiples of its speed, so tuning the
 * prefab leaves the expectations valid. The later tests cover the end of a level, by death or by
 * being boxed in.
 */
using System.Numerics;
using Tilepaw.Engine.Input;

namespace Tilepaw.Game.Tests.Level;

public sealed class SwipeTests
{
    // The cat starts in the middle of a plus: every direction is open.
    private const string Cross = """
        #####
        ##.##
        #.@.#
        ##.##
        #####
        """;

    private static float Range => Content.Prefabs.CatPrefab.SwipeRange;

    private static float Speed => Content.Prefabs.CatPrefab.Speed;

    /// <summary>
    /// The limit is strict: a drag of exactly one range leaves moveAmount at zero, while 1.001
    /// ranges is a swipe. The length of the drag does not matter beyond that, as 1.5 and 2 ranges
    /// both give plain Speed. In the last case both axes are equally long and open, and the
    /// horizontal one wins.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(1.001f, 0f, 1f, 0f)]
    [InlineData(-1.5f, 0f, -1f, 0f)]
    [InlineData(0f, 2f, 0f, 1f)]
    [InlineData(0f, -2f, 0f, -1f)]
    [InlineData(-2f, 2f, -1f, 0f)]
    public void A_drag_past_the_range_along_one_axis_is_a_swipe(float dxRanges, float dyRanges, float x, float y)
    {
        var run = Ready(Cross);
        run.Finger(TouchPhase.Began, 200, 400);
        run.Finger(TouchPhase.Moved, 200 + (dxRanges * Range), 400 + (dyRanges * Range));

        Assert.Equal(new Vector2(x, y) * Speed, run.Cat.moveAmount);
    }

    [Fact]
    public void A_diagonal_swipe_whose_left_is_blocked_goes_up()
    {
        var run = Ready("""
            ####
            #.##
            #@.#
            ####
            """);
        run.Finger(TouchPhase.Began, 200, 400);
        // The drag is as long to the left as it is upwards. On open ground that goes left, but
        // here a wall stands on that side, so the vertical part is used instead.
        run.Finger(TouchPhase.Moved, 200 - (2 * Range), 400 + (2 * Range));

        Assert.Equal(new Vector2(0, Speed), run.Cat.moveAmount);
    }

    [Fact]
    public void After_a_swipe_the_finger_must_lift_before_the_next()
    {
        var run = Ready("""
            #####
            #@..#
            ###.#
            #####
            """);
        run.Finger(TouchPhase.Began, 200, 400);
        run.Finger(TouchPhase.Moved, 200 + (2 * Range), 400);
        // Long enough for the cat to slide two cells right and stop above the open cell, so the
        // next drag meets a cat that may turn.
        run.Frames(40);
        Assert.True(run.Cat.canChangeMoveDir);

        // Down is open and the finger has travelled far enough, yet moveAmount keeps its old
        // value: this touch has already spent its swipe. A new Began is what allows another.
        run.Finger(TouchPhase.Moved, 200 + (2 * Range), 400 - (4 * Range));
        Assert.Equal(new Vector2(Speed, 0), run.Cat.moveAmount);

        run.Finger(TouchPhase.Ended, 200 + (2 * Range), 400 - (4 * Range));
        run.Finger(TouchPhase.Began, 200, 400);
        run.Finger(TouchPhase.Moved, 200, 400 - (2 * Range));
        Assert.Equal(new Vector2(0, -Speed), run.Cat.moveAmount);
    }

    [Fact]
    public void A_swipe_made_while_sliding_turns_the_cat_at_the_first_movement_after_it_stops()
    {
        var run = Ready("""
            ######
            #@...#
            ####.#
            ####.#
            ######
            """);
        run.Press(Key.D);
        run.Frames(1);
        run.Finger(TouchPhase.Began, 200, 400);
        run.Finger(TouchPhase.Moved, 200, 400 - (2 * Range));
        Assert.Equal(new Vector2(Speed, 0), run.Cat.moveAmount);

        // The drag made during the slide was ignored then but not spent, because the finger is
        // still down.
        Assert.True(run.Until(() => run.Cat.canChangeMoveDir));
        run.Frames(3);
        // A single pixel sideways is enough to have the touch looked at again. The drag still
        // counts from where the finger began, so it is two ranges down and the cat turns.
        run.Finger(TouchPhase.Moved, 201, 400 - (2 * Range));
        Assert.Equal(new Vector2(0, -Speed), run.Cat.moveAmount);
    }

    [Fact]
    public void A_key_and_a_swipe_in_one_frame_take_the_key()
    {
        var run = Ready(Cross);
        run.Finger(TouchPhase.Began, 200, 400);
        run.Press(Key.W);
        // Finger runs the frame that also delivers the waiting W, so both inputs arrive together.
        run.Finger(TouchPhase.Moved, 200 + (2 * Range), 400);

        Assert.Equal(new Vector2(0, Speed), run.Cat.moveAmount);
        Assert.Equal(180f, run.Cat.catSprite!.Rotation);
    }

    [Fact]
    public void W_and_s_together_under_a_wall_go_down_and_only_the_keyboard_turns_the_picture()
    {
        var run = Ready("""
            ###
            #@#
            #.#
            ###
            """);
        run.Press(Key.W);
        run.Press(Key.S);
        run.Frames(1);
        // W is blocked by the wall above, so S decides. The picture stands at 0 for this move,
        // against 180 for a move up.
        Assert.Equal(new Vector2(0, -Speed), run.Cat.moveAmount);
        Assert.Equal(0f, run.Cat.catSprite!.Rotation);
    }

    [Fact]
    public void A_dead_cat_takes_no_input_but_keeps_sliding_and_its_countdown_still_ends_the_level()
    {
        var run = Ready("""
            #######
            #.@...#
            #######
            """);
        run.Press(Key.D);
        run.Frames(2);
        run.Cat.PlayerDied();
        Assert.Equal(Content.Look.Sprites.CatDead, run.Cat.spriteRenderer!.Sprite);

        // isWon turns true for a dead cat too, so it marks the end of the level rather than a
        // victory.
        Assert.True(run.Until(() => run.Cat.isWon));
        Assert.Equal(1, run.Sounds("qorv-fx panic-hurt"));
        // The cell to the left is open, so no wall explains why A is ignored.
        run.Press(Key.A);
        run.Frames(1);
        Assert.Equal(new Vector2(Speed, 0), run.Cat.moveAmount);
    }

    [Fact]
    public void With_no_wait_the_outcome_comes_on_the_second_boxed_in_frame()
    {
        var run = Ready("""
            ###
            #@#
            ###
            """);
        var cat = run.Cat;
        Assert.True(cat.upWallCheck && cat.downWallCheck && cat.leftWallCheck && cat.rightWallCheck);
        // Set after Ready, when the four wall checks are already known to be true. Even with no
        // time to wait, one frame passes before the outcome.
        cat.startWaitTime = 0f;
        run.Frames(1);
        Assert.False(cat.isWon);
        run.Frames(1);
        Assert.True(cat.isWon);
    }

    private static LevelRun Ready(string grid)
    {
        // The wall checks are filled in by running frames, so a test that sent input at once could
        // be judged against walls not yet felt.
        var run = LevelRun.Of(grid);
        run.Frames(3);
        return run;
    }
}
