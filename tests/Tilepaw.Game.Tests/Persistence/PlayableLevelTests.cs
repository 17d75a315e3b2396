/*
 * Checks how PlayableLevel works out the highest open level and the level to continue at from
 * saved progress, which each test writes through a MenuFixture callback.
 */
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Tests.Ui;

namespace Tilepaw.Game.Tests.Persistence;

public sealed class PlayableLevelTests
{
    // Real progress: the first N levels completed in order, then one replayed.
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(12, 0, 13, 13)]
    [InlineData(35, 0, 36, 36)]
    [InlineData(35, 5, 36, 6)]
    [InlineData(49, 0, 50, 50)]
    [InlineData(80, 0, 80, 1)]
    public void The_highest_level_comes_from_both_theme_records_and_continue_from_the_last_completion(int completed, int replayed, int highest, int continueAt)
    {
        // With 35 completed and 5 replayed, the highest stays 36 while continuing moves to 6.
        // After level 80 the highest stays at 80 and continuing wraps to 1.
        _ = new MenuFixture(_ => { }, () => MenuFixture.Complete(completed, replayed == 0 ? [] : [replayed]));

        Assert.Equal((highest, continueAt), (PlayableLevel.Highest(), PlayableLevel.Continue()));
    }

    [Fact]
    public void The_never_written_keys_and_a_tampered_record_count_for_nothing()
    {
        var run = new MenuFixture(_ => { }, () =>
        {
            MenuFixture.Complete(40);
            SecurePrefs.SetInt(PrefKeys.UnlockedLevel, 70);
            SecurePrefs.SetInt(PrefKeys.LevekNumber, 70);
        });
        Assert.Equal(41, PlayableLevel.Highest());

        // A write straight to the store leaves the old check behind, so the woods record drops out
        // and the underground one, 36 after its 35 levels, decides.
        run.Store.SetInt(PrefKeys.UnlockedWoodsLevel, 60);
        Assert.Equal(36, PlayableLevel.Highest());
    }
}
