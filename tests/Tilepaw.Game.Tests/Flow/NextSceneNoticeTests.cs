/*
 * Checks that a scene change is announced through ScenePreparing while the old scene is still
 * active, whichever route asks for it. Each test subscribes, lets the starting scene run, triggers
 * the change and waits for the target index before comparing the recorded announcements.
 */
using Tilepaw.Engine.Input;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Flow;

// The renderer decodes a scene's art while the overlay closes only when the scene was announced.
public sealed class NextSceneNoticeTests
{
    private const string Corridor = """
        #######
        #@....#
        #######
        """;

    public enum Way
    {
        Grid,
        Play,
        NextLevel,
        MenuButton,
    }

    [Theory]
    [InlineData(Way.Grid, 0, 2)]
    [InlineData(Way.Play, 0, 1)]
    [InlineData(Way.NextLevel, 1, 2)]
    [InlineData(Way.MenuButton, 1, 0)]
    public void Every_way_into_a_scene_announces_it_once_while_the_overlay_closes(Way way, int from, int to)
    {
        var run = from == 0 ? LevelRun.AtMenu(Corridor, Corridor) : LevelRun.Of(Corridor, Corridor);
        var announced = new List<(int Scene, int During)>();
        // The active index is stored with each announcement, so the expected pair (to, from)
        // proves the notice came before the switch. Subscribing ahead of the 90 frames means a
        // stray notice during start-up would fail the test too.
        run.World.ScenePreparing += index => announced.Add((index, run.World.ActiveSceneIndex));
        run.Frames(90);

        switch (way)
        {
            case Way.Grid:
                LevelGrid.Load(run.World.FindFirst<TransitionCanvas>(), to);
                break;
            case Way.Play:
                run.World.FindFirst<MainMenu>()!.ContinueButtonGame();
                break;
            // One press to the right is enough to finish the corridor, and the win itself asks for
            // the next scene.
            case Way.NextLevel:
                run.Press(Key.D);
                break;
            case Way.MenuButton:
                run.World.FindFirst<IntereactionCanvas>()!.MainMenu();
                break;
        }

        Assert.True(run.Until(() => run.World.ActiveSceneIndex == to), $"scene {to} never loaded");
        Assert.Equal([(to, from)], announced);
    }

    [Fact]
    public void A_next_level_asked_for_and_taken_back_is_announced_again_when_asked_for_anew()
    {
        var run = LevelRun.Of(Corridor, Corridor);
        var announced = new List<int>();
        run.World.ScenePreparing += announced.Add;
        run.Frames(90);
        var transition = run.World.FindFirst<TransitionCanvas>()!;

        transition.LoadNextScene();
        run.Frames(3);
        // The second request takes the first back and announces nothing. The third must announce
        // again, hence two entries for scene 2; a notice given just once per canvas would leave
        // one.
        transition.LoadNextScene();
        run.Frames(3);
        transition.LoadNextScene();

        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 2));
        Assert.Equal([2, 2], announced);
    }
}
