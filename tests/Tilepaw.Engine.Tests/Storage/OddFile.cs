using System.Runtime.InteropServices;
using System.Text;

namespace Tilepaw.Engine.Tests.Storage;

/// <summary>The kinds of thing a file the game reads from outside can turn out to be.</summary>
public enum OddKind
{
    Pipe,
    LinkInside,
    LinkOutside,
    DanglingLink,
    Folder,
    Huge,
    InvalidUtf8,
    LoneSurrogate,
}

/// <summary>Puts one odd kind of file at a path; links point at a good file beside it or in a folder of their own.</summary>
public static partial class OddFile
{
    /// <summary>Makes <paramref name="kind"/> at <paramref name="path"/>; <paramref name="good"/> is what a link's target holds.</summary>
    public static void Make(OddKind kind, string path, string good, string outsideFolder)
    {
        switch (kind)
        {
            case OddKind.Pipe:
                if (MakeFifo(path, 0b110_000_000) != 0)
                {
                    throw new IOException("mkfifo failed: " + Marshal.GetLastPInvokeError());
                }

                break;
            case OddKind.LinkInside:
                File.WriteAllText(path + ".target", good);
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case OddKind.LinkOutside:
                Directory.CreateDirectory(outsideFolder);
                var target = Path.Combine(outsideFolder, Path.GetFileName(path));
                File.WriteAllText(target, good);
                File.CreateSymbolicLink(path, target);
                break;
            case OddKind.DanglingLink:
                File.CreateSymbolicLink(path, Path.Combine(outsideFolder, "nothing-here"));
                break;
            case OddKind.Folder:
                Directory.CreateDirectory(path);
                break;
            case OddKind.Huge:
                // Sparse: a gigabyte long, next to nothing on the disk.
                using (var file = new FileStream(path, FileMode.CreateNew))
                {
                    file.SetLength(1L << 30);
                }

                break;
            case OddKind.InvalidUtf8:
                // Bytes that are no UTF-8 in every text a reader might look at.
                File.WriteAllBytes(path, [.. Encoding.ASCII.GetBytes("{\"from\": \"A"), 0xFF, 0xC0, .. Encoding.ASCII.GetBytes("\", \"text\": \"x"), 0xFF, .. Encoding.ASCII.GetBytes("\", \"player\": \"p"), 0xFF, .. Encoding.ASCII.GetBytes("\"}\n")]);
                break;
            case OddKind.LoneSurrogate:
                File.WriteAllText(path, "{\"from\": \"\\ud800\", \"text\": \"\\ud800\", \"player\": \"\\ud800\"}");
                break;
        }
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MakeFifo(string path, int mode);
}
