using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Editing;

/// <summary>
/// The edits a level's maker can make, each one undoable. An edit that would change nothing, or that
/// the format cannot hold, returns false and leaves the history alone.
/// </summary>
public sealed class LevelEditor(LevelDraft draft)
{
    /// <summary>Steps of undo kept; older ones are let go.</summary>
    public const int HistoryLimit = 500;

    private readonly LinkedList<LevelDraft> undo = new();
    private readonly Stack<LevelDraft> redo = new();

    public LevelDraft Draft { get; private set; } = draft;

    /// <summary>Counts every change of <see cref="Draft"/>, undo and redo included, so a verdict can say which draft it is about.</summary>
    public int Revision { get; private set; }

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>Paints cells with a piece: one click, or a whole drag as one step. Mounted objects go through Mount.</summary>
    public bool Paint(Piece piece, IEnumerable<GridCell> cells)
    {
        if (piece == Piece.Mounted)
        {
            throw new ArgumentException("a mounted object needs its settings: use Mount", nameof(piece));
        }

        return Commit(Draft.With(cells, piece, null, Draft.Start));
    }

    public bool Paint(Piece piece, GridCell cell) => Paint(piece, [cell]);

    public bool Erase(IEnumerable<GridCell> cells) => Paint(Piece.Void, cells);

    /// <summary>Mounts an object on cells, which become walls carrying it.</summary>
    public bool Mount(WallObject placed, IEnumerable<GridCell> cells)
    {
        var after = Draft.With(cells, Piece.Mounted, placed, Draft.Start);
        return after.DistinctObjects().Count <= LevelWriter.MostLetters && Commit(after);
    }

    public bool Mount(WallObject placed, GridCell cell) => Mount(placed, [cell]);

    /// <summary>Moves the cat's start; the cell becomes plain floor.</summary>
    public bool PlaceStart(GridCell cell) => Draft.Contains(cell) && Commit(Draft.With([cell], Piece.Floor, null, cell));

    /// <summary>Grows or shrinks the board from its bottom right; cells cut off are lost (undo brings them back).</summary>
    public bool Resize(int width, int height) => Commit(Draft.Resized(width, height));

    /// <summary>Puts another board in place of this one, as one step: a new board that undo takes back.</summary>
    public bool Replace(LevelDraft board) => Commit(board);

    public bool Rename(string name) => Commit(Draft.With(Draft.Header with { Name = name }));

    public bool SetCaption(string? caption) => Commit(Draft.With(Draft.Header with { Caption = caption is { Length: > 0 } ? caption : null }));

    public bool SetTheme(LevelTheme theme) => Commit(Draft.With(Draft.Header with { Theme = theme }));

    /// <summary>The bullet settings of every shooter; null keeps the format's default.</summary>
    public bool SetBullets(float? speed, float? lifetime)
    {
        if (speed <= 0 || lifetime <= 0 || speed is { } s && !float.IsFinite(s) || lifetime is { } l && !float.IsFinite(l))
        {
            return false;
        }

        return Commit(Draft.With(Draft.Header with { BulletSpeed = speed, BulletLifetime = lifetime }));
    }

    public bool Undo()
    {
        if (undo.Last is not { } last)
        {
            return false;
        }

        undo.RemoveLast();
        redo.Push(Draft);
        Show(last.Value);
        return true;
    }

    public bool Redo()
    {
        if (!redo.TryPop(out var next))
        {
            return false;
        }

        undo.AddLast(Draft);
        Show(next);
        return true;
    }

    private bool Commit(LevelDraft after)
    {
        if (after.SameAs(Draft))
        {
            return false;
        }

        undo.AddLast(Draft);
        if (undo.Count > HistoryLimit)
        {
            undo.RemoveFirst();
        }

        redo.Clear();
        Show(after);
        return true;
    }

    private void Show(LevelDraft draft)
    {
        Draft = draft;
        Revision++;
    }
}
