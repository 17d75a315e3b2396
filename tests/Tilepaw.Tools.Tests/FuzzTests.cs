/*
 * Drives levels headlessly and fails as soon as the board shows a fault. The random sweep leaves
 * the play to FuzzRun and reads its tally of faults; the scripted cases press keys on a
 * HeadlessHost through FramesWatched, which asks a BoardWatch after each frame, and then check
 * where the cat rests. Those cases trust a null answer from the watch, so another test misplaces
 * the cat on purpose and expects a report. The last test runs the command itself and reads its
 * exit codes and closing line.
 */
using System.Globalization;
using System.Numerics;
using Tilepaw.Content;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;
using Tilepaw.Tools.Fuzzing;

namespace Tilepaw.Tools.Tests;

public sealed class FuzzTests
{
    // 200 seconds of frantic play per level keeps the whole sweep over every level within seconds.
    private const int FramesPerLevel = 12_000;

    [Theory]
    [MemberData(nameof(ReplayTests.ShippedLevels), MemberType = typeof(ReplayTests))]
    public void Random_keys_swipes_and_frame_times_never_break_the_board(int buildIndex)
    {
        var run = new FuzzRun(GameScenes.All, buildIndex, seed: 8);
        run.Run(FramesPerLevel);

        // Comparing the count, not just asserting emptiness, lets the failure message carry the
        // listed faults, one to a line.
        Assert.True(run.FaultCount == 0, string.Join("\n", run.Faults));
    }

    // Keys pressed as the cat arrives, at 60 frames a second: "3S" is S three frames after the previous key.
    [Theory]
    [InlineData(20, "1W 3S")]
    [InlineData(4, "1W 3A 4D 1S")]
    [InlineData(4, "1W 3A 4D 2S")]
    [InlineData(4, "1W 3A 4D 4S")]
    public void A_key_pressed_as_the_cat_arrives_never_takes_it_into_paint_or_walls(int buildIndex, string script)
    {
        var host = new HeadlessHost(GameScenes.All, HeadlessPlatform.Create(new RecordingLog()));
        host.World.LoadSceneNow(buildIndex);
        var watch = new BoardWatch();
        foreach (var step in script.Split(' '))
        {
            // The frame run after the press is part of the count, so the wait is one less: "3S"
            // runs 2 frames, presses S and runs the third. A count of 1 waits for no frame at all.
            // The key is the step's last character, so only one-letter key names work here.
            FramesWatched(host, watch, int.Parse(step[..^1], CultureInfo.InvariantCulture) - 1);
            host.Press(Enum.Parse<Key>(step[^1..]));
            FramesWatched(host, watch, 1);
        }

        // Two seconds at 60 frames a second let the last slide end before the resting place is
        // read.
        FramesWatched(host, watch, 120);

        var cat = host.World.FindFirst<PlayerController>()!;
        var rest = cat.Transform.Position;
        // Five more frames must leave the position exactly equal, which a cat still sliding would
        // not manage.
        FramesWatched(host, watch, 5);
        Assert.Equal(rest, cat.Transform.Position);
        // Resting on a tile's centre, give or take the rounding of the stop itself; a board of even width or
        // height has its centres on the half units.
        var level = LevelLibrary.Shipped().Load(buildIndex);
        // A width of 8 gives 3.5 % 1 = 0.5 and a width of 7 gives 3 % 1 = 0. Taking the offset
        // away before rounding and adding it back finds the nearest centre: 2.5 on the wide board
        // becomes 2, then 2.5 again.
        var offset = new Vector2((level.Width - 1) / 2f % 1f, (level.Height - 1) / 2f % 1f);
        var at = cat.Transform.Position;
        Assert.True(Vector2.Distance(Round(at - offset) + offset, at) < 1e-4f, $"the cat rests at {at}");
    }

    [Fact]
    public void The_watch_reports_a_cat_in_a_wall_or_off_the_board()
    {
        var world = new World(GameScenes.All, HeadlessPlatform.Create(new RecordingLog()));
        world.MakeCurrent();
        world.LoadSceneNow(1);
        var watch = new BoardWatch();
        world.Frame(1f / 60f);
        // The untouched board has to pass first, or the reports below would prove nothing.
        Assert.Null(watch.Check(world));

        var cat = world.FindFirst<PlayerController>()!;
        var walls = world.Objects.Where(o => o.Name == "Wall").Select(o => o.Transform.Position).ToList();
        var start = cat.Transform.Position;
        // The limit of 1.01 admits a wall one unit away and shuts out a diagonal one at about
        // 1.41.
        var beside = walls.First(w => Vector2.Distance(w, start) < 1.01f);
        // No frame runs between placing the cat and checking, so the game gets no chance to move
        // it back.
        cat.Transform.Position = start + (0.3f * Vector2.Normalize(beside - start));
        Assert.Contains("sank into Wall", watch.Check(world), StringComparison.Ordinal);

        cat.Transform.Position = new Vector2(-100f, 0f);
        Assert.Contains("left the board", watch.Check(world), StringComparison.Ordinal);
    }

    [Fact]
    public void The_command_ends_with_the_tally()
    {
        var output = new StringWriter();
        Assert.Equal(0, FuzzCommand.Run(["1", "--frames", "300", "--seed", "5"], output));
        // Both runs share one writer, so the check on the ending also fails if the refused run
        // prints something after the tally.
        Assert.Equal(2, FuzzCommand.Run(["--frames", "300"], output));

        Assert.EndsWith("300 frames, 0 faults", output.ToString().TrimEnd(), StringComparison.Ordinal);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    /// <summary>
    /// Checks after each single frame, so a fault that lasts one frame and then mends itself is
    /// still caught.
    /// </summary>
    private static void FramesWatched(HeadlessHost host, BoardWatch watch, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Frames(1);
            Assert.Null(watch.Check(host.World));
        }
    }
}
