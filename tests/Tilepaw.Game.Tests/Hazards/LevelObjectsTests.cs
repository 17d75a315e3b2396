/*
 * Builds one level that uses the grid glyphs and lettered definitions together, then counts the
 * resulting components by type to check that each symbol produced its object. A long idle run
 * afterwards checks that the assembled level leaves a resting cat unharmed.
 */
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hazards;

namespace Tilepaw.Game.Tests.Hazards;

public sealed class LevelObjectsTests
{
    [Fact]
    public void Every_glyph_and_letter_of_a_level_file_builds_its_object()
    {
        var run = HazardWorld.Level(
            """
            +++++++++++
            +####k####+
            +#@...*..#+
            +#.%..=..#+
            +s...^...#+
            +#.......v+
            +#&......#+
            +####a####+
            +++++++++++
            """,
            "k: spikes facing=down",
            "s: steam facing=right period=6",
            "v: vine facing=left period=7",
            "a: shooter start=135 end=225 bullets=2 interval=2 rotation=0");
        int Count<T>()
            where T : Component => run.World.Objects.Count(o => o.Get<T>() is not null);

        Assert.Equal(1, Count<Star>());
        Assert.Equal(1, Count<BreakableWalls>());
        Assert.Equal(1, Count<Bridge>());
        Assert.Equal(1, Count<GoundSpike>());
        Assert.Equal(1, Count<Spikes>());
        // The grid draws a single `&`, yet two pipes are expected, so another of its objects
        // carries a `Pipe` as well.
        Assert.Equal(2, Count<Pipe>());
        Assert.Equal(1, Count<SteamPipe>());
        Assert.Equal(1, Count<VineTongue>());
        Assert.Equal(1, Count<VineTongueCollid>());
        Assert.Equal(1, Count<FireInAllDirection>());
        Assert.Equal(1, Count<SingleShotFireEnemy>());
        Assert.Equal(1, Count<BGTextureMovement>());
        // The `+` frame gives this number: two full rows of 11 and two ends on each of seven rows,
        // 22 + 14 = 36.
        Assert.Equal(36, run.World.Objects.Count(o => o.CompareTag(Tags.Platform)));
        Assert.Equal(6f, run.World.FindFirst<SteamPipe>()!.startTimeToLeak);
        Assert.Equal(7f, run.World.FindFirst<VineTongue>()!.startTimeToPeak);

        // Ten seconds at 60 frames each outlast both periods, 6 and 7 s.
        run.Frames(600);
        Assert.True(run.Cat!.playerAlive);
    }
}
