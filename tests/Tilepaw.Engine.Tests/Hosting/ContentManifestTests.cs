/*
 * Checks ContentManifest.FindDamage on real files in a temporary folder: it gives null for a
 * complete folder, and otherwise a sentence naming the first bad file. Each test writes its own
 * files and list through Write, and the folder is disposed with the test instance.
 */
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Tests.Storage;

namespace Tilepaw.Engine.Tests.Hosting;

public sealed class ContentManifestTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_complete_folder_has_no_damage_whatever_separator_the_list_was_written_with()
    {
        Write("Art/cat.png", "png");
        Write("Levels/01.txt", "level");
        // A backslash, a forward slash and a blank line in one list: the blank line must not be
        // taken for a file.
        Write(ContentManifest.FileName, "Art\\cat.png\n\nLevels/01.txt\n");

        Assert.Null(ContentManifest.FindDamage(folder.Path));
    }

    /// <summary>
    /// In the last row 01 is empty and 02 is missing; the one listed first is reported.
    /// </summary>
    [Theory]
    [InlineData("Levels/02.txt", false, "Levels/02.txt", "missing")]
    [InlineData("Sounds/swipe.wav", false, "Sounds/swipe.wav", "missing")]
    [InlineData("Levels/02.txt", true, "Levels/01.txt", "empty")]
    public void The_first_missing_or_empty_file_is_named_by_its_full_path(string listed, bool firstIsEmpty, string named, string problem)
    {
        Write("Levels/01.txt", firstIsEmpty ? "" : "level");
        Write(ContentManifest.FileName, $"Levels/01.txt\n{listed}\n");

        var expected = $"{Path.Combine(folder.Path, named.Replace('/', Path.DirectorySeparatorChar))} is {problem}";
        Assert.Equal(expected, ContentManifest.FindDamage(folder.Path));
    }

    [Fact]
    public void A_missing_list_is_itself_the_damage()
    {
        Assert.Equal($"{Path.Combine(folder.Path, ContentManifest.FileName)} is missing or unreadable", ContentManifest.FindDamage(folder.Path));
    }

    private void Write(string name, string text)
    {
        var path = Path.Combine(folder.Path, name);
        // Names carry sub-folders, and WriteAllText does not create them.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
