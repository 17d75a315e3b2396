using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Editing;

/// <summary>
/// Keeps the board on disk while it is edited: a few seconds after the first edit not yet saved, the
/// draft is written on a worker, one write after another, so a crash loses at most the last few edits.
/// </summary>
public sealed class DraftAutosave(PlayerLevelShelf shelf, TimeSpan delay)
{
    public static readonly TimeSpan DefaultDelay = TimeSpan.FromSeconds(3);

    private readonly Lock gate = new();
    private Task writing = Task.CompletedTask;
    private int savedRevision;
    private TimeSpan? unsavedSince;

    /// <summary>Called once a frame; costs nothing until an edit is due. Returns the write when it starts one.</summary>
    public Task? Update(LevelEditor editor, TimeSpan now)
    {
        if (editor.Revision == savedRevision)
        {
            return null;
        }

        // Timed from the first unsaved edit, so that steady editing is still saved every few seconds.
        unsavedSince ??= now;
        return now - unsavedSince >= delay ? Save(editor) : null;
    }

    /// <summary>Writes the board now, as when the editor is left; the task ends when it is on disk.</summary>
    public Task Save(LevelEditor editor)
    {
        savedRevision = editor.Revision;
        unsavedSince = null;
        var text = LevelWriter.Write(editor.Draft);
        lock (gate)
        {
            writing = writing.ContinueWith(_ => shelf.SaveDraftText(text), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            return writing;
        }
    }
}
