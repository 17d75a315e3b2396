/*
 * Checks that level text survives the way through DraftReader, LevelEditor and LevelWriter.
 * Shipped files must come back character for character apart from spaces at line ends, and edited
 * or unfinished drafts must read back as equal drafts. Open is used on finished levels, Recover on
 * one that is not. The size allowed depends on the limits handed to LevelParser, not on the
 * writer.
 */
using Tilepaw.Content.Editing;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Tests.Editing;

public class LevelFileRoundTripTests
{
    public static TheoryData<int> BuildIndices => new(LevelLibrary.Shipped().BuildIndices);

    private static string ShippedText(int buildIndex) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", LevelLibrary.FileName(buildIndex)));

    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void EveryShippedLevelLoadsIntoTheEditorAndSavesAsItWas(int buildIndex)
    {
        var text = ShippedText(buildIndex);

        var written = LevelWriter.Write(DraftReader.Open(text, "level.txt"));

        // Spaces left at the end of a grid row are the only thing the writer does not keep.
        var trimmed = string.Join('\n', text.Split('\n').Select(line => line.TrimEnd()));
        Assert.Equal(trimmed, written);
        // Parses both texts as well, so the written file must still load and hold as many objects.
        Assert.Equal(LevelParser.Parse(text, "level.txt").Objects.Count, LevelParser.Parse(written, "level.txt").Objects.Count);
    }

    [Fact]
    public void AnEditedLevelKeepsItsLettersAndCropsToWhatIsDrawn()
    {
        var editor = new LevelEditor(DraftReader.Open(LevelText.Of("b: vine facing=right period=4", "#####", "b@..#", "#####"), "t.txt"));
        editor.Resize(8, 6);
        editor.Mount(WallObject.Spikes(Direction.Up), new GridCell(3, 2));

        var written = LevelWriter.Write(editor.Draft);

        // The vine keeps its letter b and the new spikes take the free a, which is listed first.
        // The board was resized to 8 by 6, but the added cells are empty, so 5 by 3 is written.
        Assert.Equal("name: Test\ntheme: underground\na: spikes facing=up\nb: vine facing=right period=4\n\n#####\nb@..#\n###a#\n", written);
        Assert.True(DraftReader.Open(written, "t.txt").SameAs(DraftReader.Recover(written)));
    }

    [Fact]
    public void APlayersLevelMayBeSixteenByThirtyTwoButAShippedOneMayNot()
    {
        var editor = new LevelEditor(LevelDraft.Blank(16, 32, "Tall", LevelTheme.Woods));
        editor.PlaceStart(new GridCell(1, 1));
        editor.Paint(Piece.Bridge, new GridCell(5, 20));
        var text = LevelWriter.Write(editor.Draft);

        var level = LevelParser.Parse(text, "tall.txt", GridLimits.PlayerLevel);

        Assert.Equal((16, 32), (level.Width, level.Height));
        Assert.True(DraftReader.Open(text, "tall.txt").SameAs(editor.Draft));
        // Without explicit limits the parser applies the tighter ones. The width of 16 is within
        // 18, so it is the 32 rows that are refused.
        var error = Assert.Throws<LevelFormatException>(() => LevelParser.Parse(text, "tall.txt"));
        Assert.Contains("at most 18", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnfinishedDraftIsRecoveredAsItWasLeft()
    {
        var editor = new LevelEditor(LevelDraft.Blank(6, 4, "Half done", LevelTheme.Underground));
        // The draft has an open edge and no start, so it is not yet a level. The fractions 1.5 and
        // 2.5 must also come through the text unchanged.
        editor.Erase([new GridCell(5, 1)]);
        editor.Mount(WallObject.Shooter(0, 180, 3, 1.5f, 45), new GridCell(2, 0));
        editor.SetBullets(2.5f, null);

        var recovered = DraftReader.Recover(LevelWriter.Write(editor.Draft));

        Assert.Null(recovered.Start);
        Assert.True(recovered.SameAs(editor.Draft));
    }
}
