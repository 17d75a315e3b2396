/*
 * Tests OutsideFile.Read and MoveInto directly, without a store around them. Read has three
 * outcomes, and the tests keep them apart: the bytes, null when nothing is there, and an
 * OutsideFileException whose message gives the reason for a refusal. Each test makes its own thing
 * at FilePath, and the second folder takes the targets of links that lead away.
 */
using System.Runtime.Versioning;
using System.Text;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

[UnsupportedOSPlatform("windows")]
public sealed class OutsideFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TempFolder outside = new();

    private string FilePath => Path.Combine(folder.Path, "file");

    public void Dispose()
    {
        folder.Dispose();
        outside.Dispose();
    }

    /// <summary>
    /// With followLinks false the link itself is the reason, even if its target is a good file.
    /// Pipes are refused either way, and the huge file, 1 GiB long, fails on the cap of 4096.
    /// </summary>
    [Theory]
    [InlineData(OddKind.Pipe, false, "not a regular file (a pipe)")]
    [InlineData(OddKind.Pipe, true, "not a regular file (a pipe)")]
    [InlineData(OddKind.Folder, true, "not a regular file (a folder)")]
    [InlineData(OddKind.Huge, true, "larger than 4096 bytes")]
    [InlineData(OddKind.LinkInside, false, "a link")]
    [InlineData(OddKind.LinkOutside, false, "a link")]
    [InlineData(OddKind.DanglingLink, false, "a link")]
    public void What_is_not_a_regular_file_within_the_cap_is_refused_without_blocking_or_reading(OddKind kind, bool followLinks, string reason)
    {
        OddFile.Make(kind, FilePath, "good", outside.Path);

        var refused = Assert.Throws<OutsideFileException>(() => OutsideFile.Read(FilePath, 4096, followLinks));

        Assert.Equal(reason, refused.Message);
    }

    [Theory]
    [InlineData(OddKind.LinkInside, "good")]
    [InlineData(OddKind.LinkOutside, "good")]
    [InlineData(OddKind.DanglingLink, null)]
    [InlineData(OddKind.InvalidUtf8, "{\"from\": \"A")]
    public void A_followed_link_reads_its_target_and_bytes_come_back_as_they_are(OddKind kind, string? start)
    {
        OddFile.Make(kind, FilePath, "good", outside.Path);

        var bytes = OutsideFile.Read(FilePath, 4096, followLinks: true);

        // Latin1 turns each byte into one character, so the invalid UTF-8 can be compared without
        // a decoding error. Only the start is checked, and for the dangling link null is expected.
        Assert.Equal(start, bytes is null ? null : Encoding.Latin1.GetString(bytes)[..start!.Length]);
    }

    [Fact]
    public void Sizes_up_to_the_cap_read_whole_and_a_device_or_a_missing_file_is_told_apart()
    {
        // Exactly the cap is still allowed.
        File.WriteAllBytes(FilePath, new byte[4096]);
        Assert.Equal(4096, OutsideFile.Read(FilePath, 4096, followLinks: false)!.Length);
        File.WriteAllBytes(FilePath, []);
        // An empty file gives an empty array, not the null of a missing one.
        Assert.Empty(OutsideFile.Read(FilePath, 4096, followLinks: false)!);

        Assert.Null(OutsideFile.Read(Path.Combine(folder.Path, "missing"), 4096, followLinks: false));
        // A path that runs through a regular file counts as missing, not as an error.
        Assert.Null(OutsideFile.Read(Path.Combine(FilePath, "below-a-file"), 4096, followLinks: false));
        // This device never ends, so it has to be refused for what it is and not by reading up to
        // the cap.
        Assert.Equal("not a regular file (a device)", Assert.Throws<OutsideFileException>(() => OutsideFile.Read("/dev/zero", 4096, followLinks: true)).Message);
    }

    [Fact]
    public void Moving_into_a_linked_folder_is_refused_and_the_file_stays_where_it_was()
    {
        File.WriteAllText(FilePath, "x");
        var linked = Path.Combine(folder.Path, "aside");
        Directory.CreateSymbolicLink(linked, outside.Path);

        var refused = Assert.Throws<OutsideFileException>(() => OutsideFile.MoveInto(FilePath, linked));

        Assert.Equal($"{linked} is a link, not a folder", refused.Message);
        Assert.True(File.Exists(FilePath));
        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));

        var real = Path.Combine(folder.Path, "real");
        // The file is still at FilePath after the refusal, so it can be moved now. The folder does
        // not exist yet: MoveInto creates it, open to its owner only.
        Assert.Equal(Path.Combine(real, "file"), OutsideFile.MoveInto(FilePath, real));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(real));
    }
}
