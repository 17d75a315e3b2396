/*
 * Follows one steam pipe through its first cycle to check that the warning puffs and the steam
 * never show together at the sampled moments.
 */
using Tilepaw.Content.Motion;

namespace Tilepaw.Game.Tests.Hazards;

public class SteamWarningTests
{
    [Fact]
    public void Steam_hisses_in_the_second_before_it_vents_and_not_while_venting()
    {
        // Period 6: the first venting comes 2 s in, so the hiss starts at 1 s.
        var run = HazardWorld.Level("#s###\n#..@#\n#####", "s: steam facing=down period=6");
        var warning = run.World.FindFirst<SteamWarning>()!;

        // The samples fall at 0.5 s, 1.5 s and about 2.2 s: before the hiss, during it and after
        // venting begins.
        run.Frames(30);
        Assert.False(warning.puffs!.IsEmitting);

        run.Frames(60);
        Assert.True(warning.puffs.IsEmitting);
        Assert.False(warning.pipe!.steamEffect!.IsEmitting);

        run.Frames(40);
        Assert.True(warning.pipe.steamEffect.IsEmitting);
        Assert.False(warning.puffs.IsEmitting);
    }
}
