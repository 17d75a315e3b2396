/*
 * Checks how ProgressMerge picks between two saves of the same key. Saved builds a store holding
 * the woods unlock with its check and salt entries, and KeepsTheirs compares two such stores,
 * while GroupOf names the value that a companion entry belongs to.
 */
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Persistence;

public sealed class ProgressMergeTests
{
    private const string Unlock = PrefKeys.UnlockedWoodsLevel;
    private const int Tampered = -1;

    // Their unlock and ours (null: absent; Tampered: present but failing its check), and whether theirs stands.
    public static TheoryData<int?, int?, bool> Unlocks => new()
    {
        { 9, 4, true },
        { 4, 9, false },
        { 6, 6, false },
        { 9, null, true },
        { null, 4, false },
        { 9, Tampered, true },
        { Tampered, 4, false },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void TheHigherCheckedUnlockStands(int? their, int? our, bool theirsStands)
    {
        // The two sides are signed with different salts, so each value has to be checked against
        // the salt index in its own store.
        Assert.Equal(theirsStands, new ProgressMerge().KeepsTheirs(Unlock, Saved(their, salt: 1), Saved(our, salt: 2)));
    }

    [Fact]
    public void AValueAndItsCompanionsStandOrFallTogether()
    {
        var merge = new ProgressMerge();

        Assert.Equal([Unlock, Unlock, Unlock], new[] { Unlock, Unlock + "_encryption_check", Unlock + "_used_key" }.Select(merge.GroupOf));
        Assert.Equal(PrefKeys.Repeat, merge.GroupOf(PrefKeys.Repeat));
    }

    [Theory]
    [InlineData(PrefKeys.LevelNumber)]
    [InlineData(PrefKeys.Repeat)]
    [InlineData("UnlockedLevel")]
    public void EveryOtherKeyFollowsTheLaterChange(string key)
    {
        var theirs = new MemoryPreferenceStore();
        theirs.SetInt(key, 80);
        // Even with 80 on their side and nothing on ours the answer is false, as size decides only
        // for checked unlocks.
        Assert.False(new ProgressMerge().KeepsTheirs(key, theirs, new MemoryPreferenceStore()));
    }

    private static MemoryPreferenceStore Saved(int? unlock, int salt)
    {
        var store = new MemoryPreferenceStore();
        if (unlock is int value)
        {
            store.SetInt(Unlock, value == Tampered ? 70 : value);
            // A tampered save holds 70 beside the digest for 7: it would win on size against 9 or
            // 4, and loses only because its check fails.
            store.SetString(Unlock + "_encryption_check", ValueCheck.Digest(ValueCheck.IntType, salt, ValueCheck.Text(value == Tampered ? 7 : value)));
            store.SetInt(Unlock + "_used_key", salt);
        }

        return store;
    }
}
