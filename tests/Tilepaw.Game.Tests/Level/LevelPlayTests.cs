/*
 * Plays small levels from key press to outcome and checks painting, resting position, sounds,
 * saved progress and which input is accepted. The tile under the resting cat is not yet painted,
 * so a level counts as filled at one tile short of its total, and the expected numbers follow from
 * that. Move carries a slide through to its end, while Press with Frames or Until lets a test act
 * at a chosen moment. Several tests repeat at different frame rates, because input and physics
 * must agree whatever the length of a frame.
 */
using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Tests;
using Tilepaw.Game.Level;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Level;

public sealed class LevelPlayTests
{
    private const string Corridor = """
        #######
        #@....#
        #######
        """;

    [Fact]
    public void One_swipe_paints_the_corridor_and_the_win_moves_on_to_the_next_level()
    {
        var run = LevelRun.Of(Corridor, Corridor);
        run.Frames(1);
        Assert.Equal(5, run.Manager.noOfTilesInTheLevel);

        run.Press(Key.D);
        Assert.True(run.Until(() => run.Manager.allTilesFilled));
        // Five tiles less the one under the cat make four, and that is already a win. Level 1 then
        // stores 2 as the next level, both overall and for the underground theme.
        Assert.Equal(4, run.Manager.noOfTilesFilled);
        Assert.Equal(2, SecurePrefs.GetInt(PrefKeys.LevelNumber));
        Assert.Equal(2, SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel));

        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 2));
        Assert.Equal(1, run.Sounds("winsound"));
        Assert.Equal(1, run.Sounds("wallHit"));
        Assert.Equal(1, run.Sounds("swipe"));
        Assert.Equal(1, run.LogCount("Here"));
    }

    [Fact]
    public void The_cat_stops_centred_on_its_tile_against_the_wall_with_all_four_sides_felt()
    {
        var run = LevelRun.Of(Corridor);
        run.Move(Key.D);

        var cat = run.Cat;
        // The level is centred on the origin, so five tiles run from x = -2 to x = 2. The left
        // side reads as blocked too, although only the painted tile the cat just left lies there.
        Assert.Equal(new Vector2(2f, 0f), cat.Transform.Position);
        Assert.Equal((true, true, true, true), (cat.upWallCheck, cat.downWallCheck, cat.leftWallCheck, cat.rightWallCheck));
        Assert.Equal(270f, cat.center!.Transform.Rotation);
        Assert.Equal(90f, cat.catSprite!.Rotation);
    }

    [Fact]
    public void Resting_boxed_in_with_tiles_left_is_the_stuck_outcome_and_restarts_the_level()
    {
        var run = LevelRun.Of("""
            #######
            #.@...#
            #######
            """);
        run.Move(Key.D);
        Assert.False(run.Manager.allTilesFilled);

        // isWon is raised on this losing rest as well, so it cannot be used to tell a win from a
        // loss; allTilesFilled stays false.
        Assert.True(run.Until(() => run.Cat.isWon));
        Assert.Equal(1, run.Sounds("qorv-fx panic-hurt"));
        Assert.Equal(1, run.LogCount("Lost"));
        Assert.True(run.Until(() => run.Manager.noOfTilesFilled == 0 && run.Cat.moveAmount == Vector2.Zero));
        // This restart is counted in Repeat, unlike a reload by the R key.
        Assert.Equal(1, SecurePrefs.GetInt(PrefKeys.Repeat));
    }

    [Fact]
    public void A_turn_paints_both_legs_and_the_trail_freezes_at_the_corner()
    {
        var run = LevelRun.Of("""
            #####
            #@..#
            ###.#
            ###.#
            #####
            """);
        run.Move(Key.D);
        run.Move(Key.S);

        Assert.True(run.Manager.allTilesFilled);
        var corners = run.World.Objects.Where(o => o.Name == "Corner").ToList();
        // A slide drops one Corner where it starts. When the second begins, the first trail stops
        // following the cat and its end stays at the second corner.
        Assert.Equal(2, corners.Count);
        var first = corners[0].Get<CornerTile>()!;
        Assert.True(first.stop);
        Assert.Equal(first.lineRenderer!.Point1, corners[1].Transform.Position);
    }

    [Fact]
    public void A_cat_resting_off_centre_does_not_paint_the_tiles_beside_its_next_slide()
    {
        var run = LevelRun.Of("""
            ####
            #..#
            #..#
            #@.#
            ####
            """);
        run.Frames(2);

        // Where a slide to the right would have left it: flush against a wall, a little off the tile's centre.
        run.Cat.Transform.Position += new Vector2(0.05f, 0f);
        run.Move(Key.W);

        // Three tiles lie in the column: the start and the middle one are painted and the cat
        // rests on the third. A count above two would mean that the offset cat had brushed the
        // right-hand column.
        Assert.Equal(2, run.Manager.noOfTilesFilled);
        Assert.Equal(2, run.World.Objects.Count(o => o.Name == "curse"));
    }

    [Fact]
    public void A_cat_that_rested_against_a_wall_slides_past_danger_pipes_beside_it_unharmed()
    {
        var run = LevelRun.Of("""
            ##&&&#
            #....#
            #@####
            ######
            """);
        run.Move(Key.W);
        run.Move(Key.D);

        Assert.True(run.Cat.playerAlive);
        // Either the next level or the menu proves that the level was won and left; where it leads
        // does not matter here.
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 2 || run.World.ActiveSceneIndex == 0));
        Assert.Equal(0, run.Sounds("dangerPipe"));
    }

    [Fact]
    public void A_blocked_key_is_passed_over_and_the_next_pressed_key_is_taken()
    {
        var run = LevelRun.Of(Corridor);
        run.Frames(2);
        // All three keys go down before a frame runs. Up and left meet walls, so the one frame
        // that follows must still reach the right key.
        run.Press(Key.W);
        run.Press(Key.A);
        run.Press(Key.D);
        run.Frames(1);

        Assert.Equal(new Vector2(CatSpeed, 0f), run.Cat.moveAmount);
    }

    [Fact]
    public void Steady_frames_of_a_level_allocate_nothing()
    {
        var run = LevelRun.Of("""
            ########
            #@.....#
            #.####.#
            #......#
            ########
            """);
        // The cat comes to rest at the top right with the way down still open, so neither a win
        // nor a stuck restart can interrupt the measured frames.
        run.Move(Key.D);
        run.Frames(300);

        run.Settle();

        Assert.Equal(0, Allocations.During(() => run.Frames(1_000)));
    }

    [Fact]
    public void The_r_key_reloads_at_once_without_counting_a_restart()
    {
        var run = LevelRun.Of(Corridor);
        run.Frames(2);
        var before = run.Cat;
        run.Press(Key.R);
        // One frame is enough for a new cat to exist, so no closing dissolve is waited for.
        run.Frames(1);

        Assert.NotSame(before, run.Cat);
        Assert.False(SecurePrefs.HasKey(PrefKeys.Repeat));
    }

    private static float CatSpeed => Content.Prefabs.CatPrefab.Speed;

    // The frame turning unlocks, as a player pressing the moment the cat lands: a faster screen changes nothing.
    [Theory]
    [InlineData(60f)]
    [InlineData(144f)]
    [InlineData(240f)]
    public void A_key_on_the_frame_turning_unlocks_is_taken_at_once_and_beats_a_swipe_and_a_second_key(float hertz)
    {
        var run = LevelRun.At(1f / hertz, """
            #####
            #@..#
            ###.#
            ###.#
            #####
            """);
        run.Frames(3);
        run.Press(Key.D);
        run.Frames(1);
        // The finger goes down during the slide, so its later move completes a swipe in the same
        // moment as the S key.
        run.Finger(TouchPhase.Began, 200f, 500f);
        Assert.True(run.Until(() => run.Cat.canChangeMoveDir));

        run.Press(Key.S);
        run.Finger(TouchPhase.Moved, 200f, 500f - (2 * Content.Prefabs.CatPrefab.SwipeRange));
        Assert.Equal(new Vector2(0f, -CatSpeed), run.Cat.moveAmount);
        Assert.Equal(0f, run.Cat.catSprite!.Rotation);

        // The cat is already sliding down, so this key must be ignored. The two swipe sounds
        // belong to D and S.
        run.Press(Key.A);
        run.Frames(1);
        Assert.Equal(new Vector2(0f, -CatSpeed), run.Cat.moveAmount);
        Assert.Equal(2, run.Sounds("swipe"));
    }

    // Leaving the last tile behind and meeting the wall fall in one physics step on some lengths of slide.
    [Theory]
    [InlineData(1, 144f)]
    [InlineData(2, 144f)]
    [InlineData(7, 144f)]
    [InlineData(8, 144f)]
    [InlineData(8, 60f)]
    [InlineData(8, 240f)]
    public void A_key_back_into_the_tile_just_painted_is_refused(int tiles, float hertz)
    {
        // The wall row covers the cat, its floor tiles and both end walls: one tile gives four
        // signs above and below "#@.#".
        var wall = new string('#', tiles + 3);
        var run = LevelRun.At(1f / hertz, $"{wall}\n#@{new string('.', tiles)}#\n{wall}");
        run.Frames(3);
        run.Press(Key.D);
        run.Frames(1);
        Assert.True(run.Until(() => run.Cat.canChangeMoveDir));

        run.Press(Key.A);
        run.Frames(1);
        // moveAmount keeps the velocity of the finished slide while the cat rests, so an accepted
        // A would show as a negative x, a second swipe sound and a second Corner.
        Assert.Equal(new Vector2(CatSpeed, 0f), run.Cat.moveAmount);
        Assert.Equal(1, run.Sounds("swipe"));
        Assert.Single(run.World.Objects, o => o.Name == "Corner");
    }
}
