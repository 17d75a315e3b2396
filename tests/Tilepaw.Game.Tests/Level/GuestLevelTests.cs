/*
 * Plays a level handed in from outside the shipped list and checks that it reports to its
 * GuestVisit and leaves the saved progress alone. Playing starts at the menu, hands the parsed
 * Corridor to GuestPlay and waits until the guest scene is active. From there a win, a restart or
 * the back key drives the run, while Visit counts the calls its callbacks receive.
 */
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Game.Level;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Level;

public sealed class GuestLevelTests
{
    private const string Shipped = """
        #######
        #@....#
        #######
        """;

    private static readonly LevelData Corridor = LevelParser.Parse("name: Visitor\ntheme: woods\n\n#####\n#@..#\n#####\n", "guest.txt");

    private sealed class Visit
    {
        public int Wins;
        public int Leaves;
        public bool OpenedOnArrival;

        public GuestVisit For(bool woods = true) => new()
        {
            Title = "Daily #7",
            Woods = woods,
            Won = _ => Wins++,
            Leave = world =>
            {
                Leaves++;
                // Then is set before the load is requested, so the callback is waiting when the
                // menu arrives. OpenedOnArrival turning true proves that it ran.
                MenuArrival.Of(world).Then = _ => OpenedOnArrival = true;
                world.LoadScene(0);
            },
        };
    }

    private static LevelRun Playing(Visit visit)
    {
        var run = LevelRun.AtMenu(Shipped);
        run.Frames(2);
        GuestPlay.Start(run.World, Corridor, visit.For());
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == run.World.GuestSceneIndex), "the guest level never loaded");
        return run;
    }

    [Fact]
    public void A_won_guest_level_tells_its_visit_once_leaves_its_way_and_never_touches_the_save()
    {
        var visit = new Visit();
        var run = Playing(visit);
        Assert.Contains(run.World.Objects, o => o.Get<UiLabel>() is { Text: "Daily #7" });
        // The guest takes the index just past the last listed scene, so it replaces no shipped
        // level.
        Assert.Equal(run.World.SceneCount, run.World.GuestSceneIndex);

        Assert.True(run.Until(() => run.Cat.canChangeMoveDir));
        run.Press(Key.D);
        Assert.True(run.Until(() => run.Manager.allTilesFilled));
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0), "the win never left the guest level");
        // Gives the menu a moment to run its arrival callback before the counts are read. Exactly
        // one win and one leave are accepted, so a repeated report would fail.
        run.Frames(2);

        Assert.Equal((1, 1, true), (visit.Wins, visit.Leaves, visit.OpenedOnArrival));
        Assert.False(SecurePrefs.HasKey(PrefKeys.LevelNumber));
        Assert.False(SecurePrefs.HasKey(PrefKeys.UnlockedUndergroundLevel));
        Assert.False(SecurePrefs.HasKey(PrefKeys.UnlockedWoodsLevel));
    }

    [Fact]
    public void Restart_plays_the_guest_again_and_the_back_key_leaves_it_without_a_win()
    {
        var visit = new Visit();
        var run = Playing(visit);
        var first = run.Manager;
        run.Press(Key.R);
        // The scene index is the same before and after a restart, so only a different GameManager
        // instance shows that the level was loaded again.
        Assert.True(run.Until(() => run.World.FindFirst<GameManager>() is { } again && again != first));
        Assert.Equal(run.World.GuestSceneIndex, run.World.ActiveSceneIndex);

        run.Frames(30);
        run.Press(Key.Escape);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0), "the back key never left the guest level");
        Assert.Equal((0, 1), (visit.Wins, visit.Leaves));
    }

    [Fact]
    public void A_guest_never_offers_the_skip_however_often_it_restarts()
    {
        var run = Playing(new Visit());
        // Six restarts go past the five at which an ordinary level offers its skip button. Waiting
        // for a new manager on each pass makes sure that one restart has finished before the next
        // is asked for.
        for (var i = 0; i < 6; i++)
        {
            var before = run.Manager;
            run.World.FindFirst<IntereactionCanvas>()!.Restart();
            Assert.True(run.Until(() => run.World.FindFirst<GameManager>() is { } again && again != before));
        }

        run.Frames(5);
        Assert.DoesNotContain(run.World.Objects, o => o.Name == "Skip" && o.ActiveInHierarchy);
    }
}
