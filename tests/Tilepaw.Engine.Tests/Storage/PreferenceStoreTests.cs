/*
 * Holds the memory store and the file store to the same rules by running each test on both through
 * IPreferenceStore. Values are read back from the instance that took them, so this is about how
 * entries behave and not about what reaches the disk.
 */
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

/// <summary>What every preference store must do, run against each kind of store.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Kinds => ["memory", "file"];

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void MissingAndMismatchedEntriesReadAsTheirTypesMissingValue(string kind)
    {
        IPreferenceStore store = Create(kind);
        store.SetInt("int", 7);
        store.SetFloat("float", 2.5f);
        store.SetString("string", "purr");

        Assert.Equal((0, 0f, ""), (store.GetInt("none"), store.GetFloat("none"), store.GetString("none")));
        // There is no conversion between types: the int 7 reads as 0 through GetFloat, not as 7,
        // and as an empty text through GetString.
        Assert.Equal((7, 0f, ""), (store.GetInt("int"), store.GetFloat("int"), store.GetString("int")));
        Assert.Equal((0, 2.5f, ""), (store.GetInt("float"), store.GetFloat("float"), store.GetString("float")));
        Assert.Equal((0, 0f, "purr"), (store.GetInt("string"), store.GetFloat("string"), store.GetString("string")));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WritingAnotherTypeReplacesTheEntry(string kind)
    {
        IPreferenceStore store = Create(kind);
        store.SetInt("key", 7);
        store.SetString("key", "7");

        // A key holds one entry, not one for each type, and the text "7" is not parsed back into a
        // number.
        Assert.Equal(0, store.GetInt("key"));
        Assert.Equal("7", store.GetString("key"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeleteRemovesOnlyThatKey(string kind)
    {
        IPreferenceStore store = Create(kind);
        store.SetInt("gone", 1);
        store.SetInt("kept", 2);

        store.DeleteKey("gone");
        // Deleting an unknown key must pass quietly.
        store.DeleteKey("never there");

        Assert.False(store.HasKey("gone"));
        Assert.Equal(0, store.GetInt("gone"));
        Assert.True(store.HasKey("kept"));
    }

    /// <summary>
    /// Any kind other than "memory" gives the file store, so a new entry in Kinds needs a branch
    /// here.
    /// </summary>
    private IPreferenceStore Create(string kind) =>
        kind == "memory" ? new MemoryPreferenceStore() : new FilePreferenceStore(folder.PrefsFile, new RecordingLog());
}
