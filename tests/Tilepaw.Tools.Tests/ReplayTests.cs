/*
 * Plays recorded key presses against the game without a window and checks what comes of them.
 * ReplayScript.Parse turns text into steps, each a wait in frames and a key; ReplaySession plays
 * them one at a time, while ReplayRunner and ReplayCommand run whole recordings and report a win
 * or the reason for none. Shipped recordings must win their levels with one wall hit a move, and
 * small made-up ones cover failure and bad text. One test also steps a second session frame by
 * frame through RecordedDriver and expects it to match the replay exactly.
 */
using System.Numerics;
using Tilepaw.Content;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;
using Tilepaw.Tools.Replays;
using Tilepaw.Tools.Window;

namespace Tilepaw.Tools.Tests;

public sealed class ReplayTests
{
    /// <summary>
    /// The fuzz and hint tests take their cases from here too, so a level added to the library is
    /// covered by all of them.
    /// </summary>
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        foreach (var index in LevelLibrary.Shipped().BuildIndices)
        {
            data.Add(index);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_is_won_by_its_recorded_input(int buildIndex)
    {
        // The report line doubles as the failure message, so a lost level explains itself.
        var (won, line) = ReplayCommand.ReplayOne(buildIndex);
        Assert.True(won, line);
    }

    // The forward sensor unlocks turning before the cat's own trigger meets the wall, so no stop is silent.
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_recorded_move_ends_with_one_wall_hit(int buildIndex)
    {
        var path = Path.Combine(ReplayCommand.ShippedFolder, ReplayCommand.FileName(buildIndex));
        var script = ReplayScript.Parse(File.ReadAllText(path), path);
        var session = new ReplaySession(GameScenes.All, buildIndex);
        foreach (var step in script.Steps)
        {
            session.Play(step);
        }

        // Must come before the count, so that the last move has also run to its wall.
        session.Finish();
        // The log line "info: Here" is the mark of a wall hit, so changing that text in the game
        // breaks this count.
        Assert.Equal(script.Steps.Count, session.Log.Lines.Count(l => l == "info: Here"));
    }

    [Fact]
    public void Every_scene_between_the_title_and_the_ending_is_a_shipped_level_and_the_editor_comes_last()
    {
        // Three scenes are not levels: the title at 0 and the two at the end. With 40 scenes the
        // levels would have to be 1 to 37, without a gap.
        Assert.Equal(LevelLibrary.Shipped().BuildIndices, Enumerable.Range(1, GameScenes.All.Count - 3));
        Assert.Equal(["Ending", "Editor"], GameScenes.All.Skip(GameScenes.All.Count - 2).Select(scene => scene.Name));
    }

    [Fact]
    public void An_input_that_ends_short_of_the_goal_is_not_a_win()
    {
        // A single slide leaves the cat short of the goal, and running out of steps must not count
        // as success.
        var corridor = ReplayRunner.Run(GameScenes.All, 1, new ReplayScript([new ReplayStep(3, Key.A)]));
        Assert.False(corridor.Won);
    }

    // Steam that is on from the first frame kills the cat at its vent; by the second key the level has
    // reloaded, and the same slide, now in the quiet half, wins the fresh level.
    [Fact]
    public void A_death_during_a_long_wait_is_reported_even_when_the_reloaded_level_is_then_won()
    {
        var level = LevelParser.Parse("name: T\ntheme: underground\na: steam facing=left period=4\n\n######\n#@...a\n######\n", "01.txt");
        // A scene's place in the list has to match its build index: the menu is 0, the level under
        // test 1, and a second copy follows at 2.
        var scenes = new List<SceneDefinition> { MenuScene.Define(2), LevelScene.FromData(level, 1), LevelScene.FromData(level, 2) };

        var outcome = ReplayRunner.Run(scenes, 1, new ReplayScript([new ReplayStep(3, Key.D), new ReplayStep(210, Key.D)]));

        Assert.False(outcome.Won);
        // The death falls in the 210-frame wait before the second key, yet it must be charged to
        // move 1, the last one played.
        Assert.StartsWith("the cat died or got stuck after move 1 of 2", outcome.Detail, StringComparison.Ordinal);
    }

    // The window runs the same loop on the replay's clock: after each key's frame, the cat is where and
    // how the replay had it.
    [Fact]
    public void The_window_driver_presses_a_recording_on_the_frames_the_replay_does()
    {
        const int steamVents = 27;
        var path = Path.Combine(ReplayCommand.ShippedFolder, ReplayCommand.FileName(steamVents));
        var steps = ReplayScript.Parse(File.ReadAllText(path), path).Steps.Take(7).ToList();
        var replay = new ReplaySession(GameScenes.All, steamVents);
        var expected = new List<(long Frame, Vector2 At, Vector2 Moving)>();
        foreach (var step in steps)
        {
            replay.Play(step);
            // The moment is taken straight after each step, and its frame number tells the second
            // run when to compare.
            expected.Add(Moment(replay));
        }

        var window = new ReplaySession(GameScenes.All, steamVents);
        var driver = new RecordedDriver(steps);
        var seen = new List<(long Frame, Vector2 At, Vector2 Moving)>();
        while (seen.Count < expected.Count)
        {
            // The order matters: input opens a new frame, the driver then presses its key, and
            // only then does the world advance and read it.
            window.World.Input.BeginFrame();
            driver.BeforeFrame(window.World);
            window.World.Frame(RecordedDriver.FrameTime);
            if (window.World.Clock.FrameCount == expected[seen.Count].Frame)
            {
                seen.Add(Moment(window));
            }
        }

        Assert.False(window.Failed);
        // Positions and directions are compared exactly, without a tolerance, so both runs must
        // take the same frame times in the same order.
        Assert.Equal(expected, seen);

        static (long, Vector2, Vector2) Moment(ReplaySession s)
        {
            var cat = s.World.FindFirst<PlayerController>()!;
            return (s.World.Clock.FrameCount, cat.Transform.Position, cat.moveAmount);
        }
    }

    /// <summary>
    /// Lines are counted from 1 and the message opens with the name and line: in the first case "3
    /// D" is accepted and the X on the second line is refused. The others have the parts swapped
    /// and a negative wait.
    /// </summary>
    [Theory]
    [InlineData("3 D\n4 X\n", "01.txt:2")]
    [InlineData("D 3\n", "01.txt:1")]
    [InlineData("-1 W\n", "01.txt:1")]
    public void Malformed_recordings_name_their_line(string text, string where)
    {
        var error = Assert.Throws<FormatException>(() => ReplayScript.Parse(text, "01.txt"));
        Assert.StartsWith(where, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_command_ends_with_the_tally()
    {
        var output = new StringWriter();
        Assert.Equal(0, ReplayCommand.Run(["1"], output));

        Assert.EndsWith("1 won, 0 failed", output.ToString().TrimEnd(), StringComparison.Ordinal);
    }
}
