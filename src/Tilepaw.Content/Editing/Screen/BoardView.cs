using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>
/// The board on the editor's canvas, drawn with the level's own pictures from pools made once for the
/// largest board, so an edit only changes pictures and places, and a still frame changes nothing.
/// </summary>
public sealed class BoardView : Component
{
    /// <summary>A small board is drawn no larger than this, so its pictures stay crisp.</summary>
    public const float LargestTile = 120f;

    public UiImage? plate;
    public UiImage[] grounds = [];
    public UiImage[] tops = [];
    public UiImage[] marks = [];
    public UiImage[] ghost = [];
    public UiImage? arrow;
    public UiImage? cat;
    public UiImage? hover;
    public Vector2 areaSize;

    private int width;
    private int height;

    /// <summary>Canvas units per tile for the board now shown.</summary>
    public float Tile { get; private set; }

    public void Show(LevelDraft draft)
    {
        width = draft.Width;
        height = draft.Height;
        Tile = MathF.Min(LargestTile, MathF.Min(areaSize.X / width, areaSize.Y / height));
        var look = ThemeLook.For(draft.Header.Theme);
        plate!.Size = new Vector2((width * Tile) + 28f, (height * Tile) + 28f);
        for (var i = 0; i < grounds.Length; i++)
        {
            var inside = i < width * height;
            grounds[i].GameObject.SetActive(false);
            tops[i].GameObject.SetActive(false);
            if (!inside)
            {
                continue;
            }

            var cell = new GridCell(i % width, i / width);
            var (ground, turn) = PieceLook.Ground(draft, cell, look);
            if (ground is not null)
            {
                Place(grounds[i], cell, ground, turn, Vector2.One);
            }

            var (top, topTurn, size) = PieceLook.Top(draft, cell, look);
            if (top is not null)
            {
                Place(tops[i], cell, top, topTurn, size);
            }
        }

        cat!.GameObject.SetActive(draft.Start is not null);
        if (draft.Start is { } start)
        {
            Place(cat, start, Sprites.CatAlive, 0f, new Vector2(0.9f));
        }

        ClearMarks();
        ClearLine();
    }

    /// <summary>The board cell under a point of the canvas, if any.</summary>
    public bool CellAt(Vector2 canvasPoint, out GridCell cell)
    {
        var local = canvasPoint - Transform.Position;
        var column = (int)MathF.Floor((local.X / Tile) + (width / 2f));
        var row = (int)MathF.Floor((height / 2f) - (local.Y / Tile));
        cell = new GridCell(column, row);
        return Tile > 0f && column >= 0 && row >= 0 && column < width && row < height;
    }

    /// <summary>Marks what the verdict on <paramref name="draft"/> points at, and its shortest line when asked for.</summary>
    public void Judged(LevelVerdict verdict, LevelDraft draft, bool showLine)
    {
        Lost(verdict is { Proven: true, Line: null, IsLevel: true });

        // The verdict speaks of the level as written, cropped to its drawn cells.
        var (left, top, _, _) = LevelWriter.Drawn(draft);
        GridCell OnBoard(GridCell cell) => new(cell.Column + left, cell.Row + top);
        if (verdict.ProblemCell is { } problem)
        {
            Mark([problem], problem: true);
        }
        else
        {
            Mark(verdict.Measures is { } measures ? measures.Inert.Select(placed => OnBoard(placed.Cell)).ToList() : [], problem: false);
        }

        ClearLine();
        if (showLine && verdict.Line is { } line && EditorOpening.Playable(draft, out _) is { } level)
        {
            Line(LineCorners.Of(level, line).Select(OnBoard).ToList());
        }
    }

    /// <summary>Darkens the plate towards red under a board that cannot be won, so the board itself says so.</summary>
    public void Lost(bool lost) => plate!.Color = lost ? EditorLook.LostPlate : Palette.Plate;

    /// <summary>The centre of a cell of the board now shown, in canvas units.</summary>
    public Vector2 CentreOf(GridCell cell) => Transform.Position + Centre(cell);

    public void Hover(GridCell? cell)
    {
        hover!.GameObject.SetActive(cell is not null);
        if (cell is { } at)
        {
            Place(hover, at, null, 0f, Vector2.One);
        }
    }

    /// <summary>Marks cells: the objects that do nothing, or where the board is not yet a level.</summary>
    public void Mark(IReadOnlyList<GridCell> cells, bool problem)
    {
        ClearMarks();
        for (var i = 0; i < cells.Count && i < marks.Length; i++)
        {
            var mark = marks[i];
            mark.Sprite = problem ? Sprites.ButtonRound : Sprites.IconClose;
            mark.Color = problem ? EditorLook.Problem : EditorLook.Inert;
            Place(mark, cells[i], mark.Sprite, 0f, new Vector2(problem ? 1f : 0.5f));
            if (!problem)
            {
                // In the corner, so the object it marks still shows.
                mark.Transform.LocalPosition += new Vector2(Tile * 0.26f, Tile * 0.26f);
            }
        }
    }

    /// <summary>Draws a line through the cells as the hint's ghost draws a slide, with its arrow on the first.</summary>
    public void Line(IReadOnlyList<GridCell> corners)
    {
        ClearLine();
        for (var i = 0; i + 1 < corners.Count && i < ghost.Length; i++)
        {
            var from = Centre(corners[i]);
            var to = Centre(corners[i + 1]);
            var along = to - from;
            var piece = ghost[i];
            piece.GameObject.SetActive(true);
            piece.Transform.LocalPosition = (from + to) / 2f;
            piece.Transform.LocalRotation = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
            piece.Size = new Vector2(along.Length() + (Tile * HintPieces.GhostWidth), Tile * HintPieces.GhostWidth);
        }

        if (corners.Count > 1)
        {
            var first = Centre(corners[1]) - Centre(corners[0]);
            arrow!.GameObject.SetActive(true);
            arrow.Transform.LocalPosition = Centre(corners[0]) + (Vector2.Normalize(first) * Tile * 0.5f);
            arrow.Transform.LocalRotation = MathF.Atan2(first.Y, first.X) * 180f / MathF.PI;
            arrow.Size = new Vector2(Tile * 0.85f);
        }
    }

    public void ClearLine()
    {
        foreach (var piece in ghost)
        {
            piece.GameObject.SetActive(false);
        }

        arrow!.GameObject.SetActive(false);
    }

    private void ClearMarks()
    {
        foreach (var mark in marks)
        {
            mark.GameObject.SetActive(false);
        }
    }

    private Vector2 Centre(GridCell cell) => new((cell.Column - ((width - 1) / 2f)) * Tile, (((height - 1) / 2f) - cell.Row) * Tile);

    private void Place(UiImage image, GridCell cell, Sprite? sprite, float turn, Vector2 size)
    {
        image.GameObject.SetActive(true);
        image.Sprite = sprite;
        image.Transform.LocalPosition = Centre(cell);
        image.Transform.LocalRotation = turn;
        image.Size = size * Tile;
    }
}
