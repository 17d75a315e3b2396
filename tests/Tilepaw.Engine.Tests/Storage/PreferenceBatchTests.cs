/*
 * Checks that a PreferenceBatch holds changes back and writes them together when the outermost
 * batch ends. Stores from Open run on the FaultyFileSystem, used here only to count rewrites and
 * fsyncs. Reopen reads the same path through a store without it, so looking at the file does not
 * disturb the counts.
 */
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

public sealed class PreferenceBatchTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FaultyFileSystem disk = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ABatchReachesTheFileInOneRewriteWhenTheOutermostBatchEnds()
    {
        var store = Open();
        store.SetInt("before", 1);
        Assert.Equal(1, disk.Rewrites);

        using (PreferenceBatch.Begin(store))
        {
            store.SetInt("a", 2);
            using (PreferenceBatch.Begin(store))
            {
                store.SetString("b", "three");
                store.DeleteKey("before");
            }

            store.SetFloat("c", 4f);
            Assert.Equal((2, "three", false), (store.GetInt("a"), store.GetString("b"), store.HasKey("before")));
            // The inner batch has ended by now, but the file must still hold the old state, while
            // the store itself already answers with the new one.
            Assert.Equal(1, Reopen().GetInt("before"));
            Assert.False(Reopen().HasKey("a"));
        }

        // One rewrite for the SetInt before the batch and one for its four changes, with four
        // fsyncs over the two.
        Assert.Equal((2, 4), (disk.Rewrites, disk.Fsyncs));
        var reopened = Reopen();
        Assert.Equal((2, "three", 4f, false), (reopened.GetInt("a"), reopened.GetString("b"), reopened.GetFloat("c"), reopened.HasKey("before")));
    }

    [Fact]
    public void ABatchWithoutChangesWritesNothing()
    {
        var store = Open();

        using (PreferenceBatch.Begin(store))
        {
            store.DeleteKey("never there");
        }

        Assert.Equal(0, disk.Rewrites);
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void ABatchLeftByAnExceptionDoesNotHoldBackLaterSaves()
    {
        var store = Open();

        void FailInsideABatch()
        {
            // The using ends the batch as the exception leaves, which saves a on its own; with the
            // later save of b that makes the two rewrites counted below.
            using var batch = PreferenceBatch.Begin(store);
            store.SetInt("a", 1);
            throw new InvalidOperationException("caller failed");
        }

        Assert.Throws<InvalidOperationException>(FailInsideABatch);

        store.SetInt("b", 2);
        Assert.Equal((1, 2), (Reopen().GetInt("a"), Reopen().GetInt("b")));
        Assert.Equal(2, disk.Rewrites);
    }

    [Fact]
    public void EndingABatchThatWasNeverBegunIsAFault()
    {
        // EndBatch is passed uncalled, so that Assert.Throws makes the call.
        Assert.Throws<InvalidOperationException>(Open().EndBatch);
    }

    private FilePreferenceStore Open() => new(folder.PrefsFile, new RecordingLog(), disk);

    private FilePreferenceStore Reopen() => new(folder.PrefsFile, new RecordingLog());
}
