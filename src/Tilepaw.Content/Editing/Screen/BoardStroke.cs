using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>
/// One drag over the board: painted at once on a copy, so the maker sees it, and kept as one step of
/// the history when the button comes up.
/// </summary>
public sealed class BoardStroke
{
    private readonly List<GridCell> cells = [];
    private LevelEditor? preview;
    private EditorTool tool;
    private WallObject? mounted;

    public bool IsActive => preview is not null;

    /// <summary>True while the right button drags: it erases whatever tool is chosen.</summary>
    public bool Erasing { get; private set; }

    /// <summary>The board with the drag so far on it.</summary>
    public LevelDraft? Draft => preview?.Draft;

    public void Begin(LevelDraft from, EditorTool with, WallObject? placed, bool erase, GridCell cell)
    {
        tool = with;
        mounted = placed;
        Erasing = erase;
        cells.Clear();
        preview = new LevelEditor(from);
        Extend(cell);
    }

    /// <summary>Takes the drag on to a cell, through the cells between, so a quick drag leaves no gaps; true when it reached a new one.</summary>
    public bool Extend(GridCell cell)
    {
        var last = cells.Count > 0 ? cells[^1] : cell;
        if (preview is null || (cells.Count > 0 && last == cell))
        {
            return false;
        }

        var steps = Math.Max(Math.Abs(cell.Column - last.Column), Math.Abs(cell.Row - last.Row));
        for (var i = cells.Count == 0 ? 0 : 1; i <= steps; i++)
        {
            var t = steps == 0 ? 0f : i / (float)steps;
            var between = new GridCell((int)MathF.Round(last.Column + ((cell.Column - last.Column) * t)), (int)MathF.Round(last.Row + ((cell.Row - last.Row) * t)));
            if (!cells.Contains(between))
            {
                cells.Add(between);
                Apply(preview, [between]);
            }
        }

        return true;
    }

    /// <summary>Ends the drag, kept as one step or given up; says why when a kept drag could not be made.</summary>
    public string? End(LevelEditor editor, bool keep)
    {
        if (preview is null)
        {
            return null;
        }

        preview = null;
        var full = mounted is not null && !Erasing && !editor.Draft.DistinctObjects().Contains(mounted)
            && editor.Draft.DistinctObjects().Count >= LevelWriter.MostLetters;
        if (keep)
        {
            Apply(editor, cells);
        }

        cells.Clear();
        return keep && full ? $"A level holds at most {LevelWriter.MostLetters} kinds of mounted object" : null;
    }

    private bool Apply(LevelEditor editor, IReadOnlyList<GridCell> on)
    {
        if (Erasing)
        {
            return editor.Erase(on);
        }

        if (mounted is not null)
        {
            return editor.Mount(mounted, on);
        }

        return tool switch
        {
            EditorTool.Floor => editor.Paint(Piece.Floor, on),
            EditorTool.Wall => editor.Paint(Piece.Wall, on),
            EditorTool.Star => editor.Paint(Piece.Star, on),
            EditorTool.BreakableWall => editor.Paint(Piece.BreakableWall, on),
            EditorTool.Bridge => editor.Paint(Piece.Bridge, on),
            EditorTool.GroundSpikes => editor.Paint(Piece.GroundSpikes, on),
            EditorTool.DangerPipe => editor.Paint(Piece.DangerPipe, on),
            EditorTool.Platform => editor.Paint(Piece.Platform, on),
            _ => editor.Erase(on),
        };
    }
}
