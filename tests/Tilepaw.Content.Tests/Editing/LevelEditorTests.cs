/*
 * Exercises LevelEditor through its results: whether an edit reports a change, what LevelWriter
 * then writes, and what undo and redo bring back. Most tests start from the same blank 5 by 5
 * board with a wall round its edge, built afresh by Editor so that no undo history leaks between
 * cases. An edit that has no effect or is refused returns false, whereas a size outside the limits
 * throws.
 */
using Tilepaw.Content.Editing;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Tests.Editing;

public class LevelEditorTests
{
    private static readonly GridCell Middle = new(2, 2);

    private static LevelEditor Editor() => new(LevelDraft.Blank(5, 5, "Mine", LevelTheme.Underground));

    /// <summary>
    /// The writer puts one blank line between header and grid, so the second piece is the grid
    /// alone and header lines cannot disturb the comparison.
    /// </summary>
    private static string Grid(LevelEditor editor) => LevelWriter.Write(editor.Draft).Split("\n\n")[1];

    /// <summary>
    /// Cells are (column, row) counted from zero. Erasing columns 4 and 3 of row 2 is expected as
    /// "#..", because empty cells at the end of a row are not written; the column added by growing
    /// to 6 vanishes from the text for the same reason. Shrinking keeps the top left corner. The
    /// &amp;&amp; chain makes the whole case false if one paint is refused.
    /// </summary>
    public static TheoryData<string, Func<LevelEditor, bool>, string> Edits => new()
    {
        { "paint a wall", editor => editor.Paint(Piece.Wall, Middle), "#####\n#...#\n#.#.#\n#...#\n#####\n" },
        { "a drag is one edit", editor => editor.Paint(Piece.Star, [new(1, 1), new(2, 1), new(3, 1)]), "#####\n#***#\n#...#\n#...#\n#####\n" },
        { "erase", editor => editor.Erase([new(4, 2), new(3, 2)]), "#####\n#...#\n#..\n#...#\n#####\n" },
        { "start", editor => editor.PlaceStart(Middle), "#####\n#...#\n#.@.#\n#...#\n#####\n" },
        { "mount", editor => editor.Mount(WallObject.Vine(Direction.Right, 4), new GridCell(0, 2)), "#####\n#...#\na...#\n#...#\n#####\n" },
        { "every piece", editor => editor.Paint(Piece.Bridge, new GridCell(1, 1)) && editor.Paint(Piece.GroundSpikes, new GridCell(2, 1))
            && editor.Paint(Piece.DangerPipe, new GridCell(3, 1)) && editor.Paint(Piece.BreakableWall, Middle) && editor.Paint(Piece.Platform, new GridCell(0, 0)),
            "+####\n#=^&#\n#.%.#\n#...#\n#####\n" },
        { "grow", editor => editor.Resize(6, 5), "#####\n#...#\n#...#\n#...#\n#####\n" },
        { "shrink", editor => editor.Resize(3, 3), "###\n#..\n#..\n" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EachEditChangesTheBoardAndUndoesAndRedoesWhole(string edit, Func<LevelEditor, bool> apply, string grid)
    {
        var editor = Editor();
        var before = Grid(editor);

        Assert.True(apply(editor), edit);
        Assert.Equal(grid, Grid(editor));
        var after = editor.Draft;

        // Undo runs until it returns false, since a case may be several edits: "every piece" makes
        // five.
        while (editor.Undo())
        {
        }

        Assert.Equal(before, Grid(editor));
        while (editor.Redo())
        {
        }

        // The text alone would not prove the redo: growing the board writes the same grid as
        // before, so the drafts themselves are compared.
        Assert.True(editor.Draft.SameAs(after), edit);
    }

    [Fact]
    public void HeaderEditsUndoAndAreWritten()
    {
        var editor = Editor();
        editor.PlaceStart(Middle);
        // The header holds one value to a line, so a line break inside the name is expected back
        // as a space.
        Assert.True(editor.Rename("Cellar\nStairs"));
        Assert.True(editor.SetTheme(LevelTheme.Woods));
        Assert.True(editor.SetCaption("Mind the pit"));

        Assert.StartsWith("name: Cellar Stairs\ntheme: woods\nhint: Mind the pit\n\n", LevelWriter.Write(editor.Draft), StringComparison.Ordinal);
        // The two undos take back the caption and then the theme; the rename made before them
        // stays.
        editor.Undo();
        editor.Undo();
        Assert.StartsWith("name: Cellar Stairs\ntheme: underground\n\n", LevelWriter.Write(editor.Draft), StringComparison.Ordinal);
        // A caption of spaces counts as none, so no hint line is written.
        editor.SetCaption("   ");
        Assert.StartsWith("name: Cellar Stairs\ntheme: underground\n\n", LevelWriter.Write(editor.Draft), StringComparison.Ordinal);
    }

    [Fact]
    public void AnEditThatChangesNothingIsNotAStepOfUndo()
    {
        var editor = Editor();
        editor.Paint(Piece.Wall, Middle);
        var revision = editor.Revision;

        // Four ways to change nothing: the same piece again, a cell outside the 5 by 5 board, the
        // name it already has, and bullet settings it already has. Each must return false and
        // leave Revision alone, so the single Undo below uses up the history.
        Assert.False(editor.Paint(Piece.Wall, Middle));
        Assert.False(editor.Paint(Piece.Floor, new GridCell(9, 9)));
        Assert.False(editor.Rename("Mine"));
        Assert.False(editor.SetBullets(0, null));
        Assert.Equal(revision, editor.Revision);
        Assert.True(editor.Undo());
        Assert.False(editor.CanUndo);
    }

    [Fact]
    public void ANewEditAfterUndoDropsTheRedo()
    {
        var editor = Editor();
        editor.Paint(Piece.Wall, Middle);
        editor.Undo();
        Assert.True(editor.CanRedo);

        editor.Paint(Piece.Star, Middle);

        Assert.False(editor.CanRedo);
        Assert.False(editor.Redo());
        Assert.Equal(Piece.Star, editor.Draft.PieceAt(Middle));
    }

    [Fact]
    public void PaintingOverTheStartTakesItAwayAndPlainFloorKeepsIt()
    {
        var editor = Editor();
        editor.PlaceStart(Middle);
        // A board has one start, so placing a second moves the first.
        editor.PlaceStart(new GridCell(1, 1));
        Assert.Equal(new GridCell(1, 1), editor.Draft.Start);

        editor.Paint(Piece.Floor, new GridCell(1, 1));
        Assert.Equal(new GridCell(1, 1), editor.Draft.Start);

        editor.Paint(Piece.Star, new GridCell(1, 1));
        Assert.Null(editor.Draft.Start);
        editor.Undo();
        Assert.Equal(new GridCell(1, 1), editor.Draft.Start);
    }

    [Fact]
    public void EqualObjectsShareALetterAndATwentySeventhIsRefused()
    {
        var editor = new LevelEditor(LevelDraft.Blank(16, 32, "Big", LevelTheme.Underground));
        // Each steam differs in its number, so every round uses up another letter until
        // MostLetters is reached.
        for (var i = 0; i < LevelWriter.MostLetters; i++)
        {
            Assert.True(editor.Mount(WallObject.Steam(Direction.Right, i + 1), new GridCell(0, i + 1)));
        }

        Assert.True(editor.Mount(WallObject.Steam(Direction.Right, 1), new GridCell(0, 30)));
        // Row 30 holds a steam equal to the one in row 1, so replacing it frees no letter and the
        // vine would need one more than there are.
        Assert.False(editor.Mount(WallObject.Vine(Direction.Right, 1), new GridCell(0, 30)));
        Assert.Equal(LevelWriter.MostLetters, editor.Draft.DistinctObjects().Count);
        // Counts the grid rows that begin with "a.", which are rows 1 and 30. The definition line
        // in the header reads "a:" and is not counted.
        Assert.Equal(2, LevelWriter.Write(editor.Draft).Split("\na.").Length - 1);
    }

    [Fact]
    public void ABoardIsThreeToSixteenWideAndThreeToThirtyTwoHigh()
    {
        var editor = Editor();
        Assert.True(editor.Resize(16, 32));
        Assert.Throws<ArgumentOutOfRangeException>(() => editor.Resize(17, 32));
        Assert.Throws<ArgumentOutOfRangeException>(() => editor.Resize(2, 5));
        Assert.Throws<LevelFormatException>(() => WallObject.Steam(Direction.Up, 0));
    }
}
