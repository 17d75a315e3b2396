using Tilepaw.Content.Motion;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Input;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Tests.Hazards;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>How a level's end looks: the reason line for a restart, the banner for a win, and the slower dissolve of a restart.</summary>
public class EndingMomentTests
{
    public static TheoryData<string, string[], Key, string> Deaths => new()
    {
        { "#####\n#@.^#\n#####", [], Key.D, "Floor spikes!" },
        { "#####\n#@..&\n#####", [], Key.D, "Hot pipe!" },
        { "#####\n#@..s\n#####", ["s: spikes facing=left"], Key.D, "Spikes!" },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_death_names_the_hazard_and_slows_the_dissolve(string grid, string[] objects, Key move, string expected)
    {
        var run = HazardWorld.Level(grid, objects);
        var reason = run.World.FindFirst<RestartReason>()!;
        run.Frames(2);
        run.Press(move);

        Assert.True(run.Until(() => reason.Said is not null));
        Assert.Equal(expected, reason.Said);
        Assert.True(reason.panel!.ActiveSelf);
        Assert.False(run.Cat!.playerAlive);
        Assert.Equal(SceneBasics.TransitionSpeed / 2f, run.Transition.transitionSpeed);
    }

    [Fact]
    public void A_dead_cat_is_drawn_where_it_died_while_its_body_slides_on()
    {
        // The floor spikes are at x = 0 and kill as the cat's leading edge meets them; the body carries on to the wall at x = 2.
        var run = HazardWorld.Level("#######\n#@.^..#\n#######");

        // Once the level has opened, the restart's dissolve outlasts the slide.
        Assert.True(run.Until(() => run.Transition.transitionImage!.Material!.GetFloat(TransitionCanvas.CutOff) >= TransitionCanvas.OpenCutOff));
        run.Press(Key.D);
        Assert.True(run.Until(() => !run.Cat!.playerAlive));
        var picture = run.Cat!.spriteRenderer!.Transform;
        run.Frames(1);
        var pinned = picture.Position;

        run.Frames(30);

        Assert.Equal(pinned.X, picture.Position.X, 4);
        Assert.Equal(pinned.Y, picture.Position.Y, 4);
        Assert.InRange(pinned.X, -1f, 0.5f);
        Assert.InRange(run.Cat.Transform.Position.X, 1.9f, 2.1f);
        Assert.Equal(run.Cat.catDiedSprite, run.Cat.spriteRenderer.Sprite);
    }

    [Fact]
    public void Coming_to_rest_boxed_in_counts_the_tiles_still_needed()
    {
        // The slide right paints three tiles and ends boxed in by its own paint; two of the six remain.
        var run = HazardWorld.Level(
            """
            ######
            #@...#
            ##.###
             #.#
             ###
            """);
        var reason = run.World.FindFirst<RestartReason>()!;
        run.Frames(2);
        run.Press(Key.D);

        Assert.True(run.Until(() => reason.Said is not null));
        Assert.Equal("Boxed in — 2 tiles left", reason.Said);
        Assert.True(run.Transition.shouldRepeat);
    }

    [Fact]
    public void A_win_shows_the_banner_and_gives_no_reason()
    {
        var run = HazardWorld.Level("####\n#@.#\n####");
        var moment = run.World.FindFirst<WinMoment>()!;
        var reason = run.World.FindFirst<RestartReason>()!;
        run.Frames(2);
        Assert.False(moment.banner!.ActiveSelf);
        run.Press(Key.D);

        Assert.True(run.Until(() => !run.Transition.shouldReveal));
        Assert.True(moment.banner.ActiveSelf);
        Assert.Null(reason.Said);
        Assert.Equal(SceneBasics.TransitionSpeed, run.Transition.transitionSpeed);
    }

    [Fact]
    public void A_win_lifts_each_painted_tile_in_a_wave_bursts_paw_prints_and_the_cat_hops_without_allocating()
    {
        var run = HazardWorld.Level("######\n#@...#\n######");
        var moment = run.World.FindFirst<WinMoment>()!;
        run.Frames(2);
        run.Press(Key.D);
        Assert.True(run.Until(() => moment.Shown));
        run.Frames(1);

        Assert.Equal(3, moment.Painted.Count);
        Assert.All(moment.confetti, burst => Assert.True(burst.LiveCount > 0));
        var sizes = new float[30];
        var heights = new float[30];
        var picture = run.Cat!.spriteRenderer!.Transform;
        for (var i = 0; i < 30; i++)
        {
            run.Frames(1);
            sizes[i] = moment.Painted[0].Transform.LocalScale.X;
            heights[i] = picture.LocalPosition.Y;
        }

        Assert.Contains(sizes, s => s > 1.05f);
        Assert.Contains(1f, sizes);
        Assert.Contains(heights, h => h > 0.1f);

        // The level's search checks the resting position on a worker: once its answer is in, the beat's
        // frames up to the dissolve allocate nothing.
        var transition = run.Transition;
        Assert.True(run.UntilAnswered(() => run.World.FindFirst<Tilepaw.Game.Hints.HintGiver>()!.Answer is not null));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20 && !transition.IsClosing; i++)
        {
            run.Frames(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_shot_cat_leaves_its_remains_and_the_line_says_so()
    {
        var run = HazardWorld.Level("#####\n#.@.#\n#####");
        var reason = run.World.FindFirst<RestartReason>()!;
        run.Frames(2);
        var at = run.Cat!.Transform.Position;

        // What a bullet does to the cat: its object is removed, and nothing restarts by itself.
        run.World.Destroy(run.Cat.GameObject);
        run.Frames(2);

        Assert.Equal(RestartReason.Shot, reason.Said);
        Assert.Contains(run.World.Objects, o => o.Name == "remains" && o.Transform.Position == at);
        Assert.False(run.Transition.shouldRepeat);
    }

    [Theory]
    [InlineData(1, "Boxed in — 1 tile left")]
    [InlineData(3, "Boxed in — 3 tiles left")]
    public void The_boxed_in_line_counts_in_words(int left, string expected) =>
        Assert.Equal(expected, RestartReason.BoxedIn(left));
}
