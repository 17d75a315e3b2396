/*
 * Checks what Progress writes when levels are completed, replayed or deleted. The constructor
 * opens a world over an in-memory store, after which Progress and SecurePrefs work on that store
 * through their static methods. Tests go through SecurePrefs for checked values and to the store
 * itself to tamper or to look for leftover entries.
 */
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Persistence;

public sealed class ProgressTests
{
    private const int UndergroundLevels = 35;

    private readonly MemoryPreferenceStore store = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts from an empty store.
    /// </summary>
    public ProgressTests() => SaveWorld.Open(store, new SeededRandom(3));

    [Fact]
    public void EachThemeRecordsItsOwnLevelsAndLevelNumberFollowsThePlayer()
    {
        Progress.RecordCompletion(35, UndergroundLevels);
        // Completing the last underground level records 36 under the underground key, although
        // level 36 belongs to the woods, whose own key stays unwritten.
        Assert.Equal((36, 36), (SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel), SecurePrefs.GetInt(PrefKeys.LevelNumber)));
        Assert.False(SecurePrefs.HasKey(PrefKeys.UnlockedWoodsLevel));

        Progress.RecordCompletion(36, UndergroundLevels);
        Assert.Equal((36, 37, 37), Saved());

        Progress.RecordCompletion(80, UndergroundLevels);
        Assert.Equal((36, 81, 81), Saved());
    }

    [Fact]
    public void ReplayingAnEarlierLevelKeepsTheUnlocksButMovesContinueBack()
    {
        Progress.RecordCompletion(20, UndergroundLevels);
        Progress.RecordCompletion(50, UndergroundLevels);

        // Unlocks only rise: 4 and 40 leave 21 and 51 as they were, while LevelNumber goes to 5
        // and then 41.
        Progress.RecordCompletion(4, UndergroundLevels);
        Progress.RecordCompletion(40, UndergroundLevels);

        Assert.Equal((21, 51, 41), Saved());
    }

    [Fact]
    public void ATamperedUnlockReadsAsNoneAndTheNextCompletionRepairsIt()
    {
        Progress.RecordCompletion(10, UndergroundLevels);
        store.SetInt(PrefKeys.UnlockedUndergroundLevel, 36);
        Assert.Equal(1, SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel, 1));

        // The stored 36 fails its check and counts as no unlock, so finishing level 2 can write 3;
        // had 36 still counted, it would have stayed.
        Progress.RecordCompletion(2, UndergroundLevels);

        Assert.Equal(3, SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel, 1));
    }

    [Fact]
    public void DeletingProgressForgetsTheLevelsButKeepsTheCameraOptions()
    {
        Progress.RecordCompletion(40, UndergroundLevels);
        Progress.RecordCompletion(3, UndergroundLevels);
        SecurePrefs.SetInt(PrefKeys.Repeat, 5);
        SecurePrefs.SetInt(PrefKeys.ZoomSC, 2);
        SecurePrefs.SetInt(PrefKeys.CameraShake, 1);

        Progress.Delete();

        string[] progressKeys = [PrefKeys.Repeat, PrefKeys.UnlockedUndergroundLevel, PrefKeys.UnlockedWoodsLevel, PrefKeys.LevelNumber];
        // The store is asked directly for the companion entries too, since SecurePrefs.HasKey
        // reports on the value alone.
        Assert.DoesNotContain(progressKeys.SelectMany(key => new[] { key, key + "_encryption_check", key + "_used_key" }), store.HasKey);
        Assert.Equal((2, 1), (SecurePrefs.GetInt(PrefKeys.ZoomSC), SecurePrefs.GetInt(PrefKeys.CameraShake)));
    }

    private (int Underground, int Woods, int LevelNumber) Saved() =>
        (SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel), SecurePrefs.GetInt(PrefKeys.UnlockedWoodsLevel), SecurePrefs.GetInt(PrefKeys.LevelNumber));
}
