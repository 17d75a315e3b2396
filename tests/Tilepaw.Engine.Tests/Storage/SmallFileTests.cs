/*
 * Lets eight writers race on one path to show that SmallFile.Replace swaps in whole files and
 * cleans up after itself.
 */
using System.Text;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

public sealed class SmallFileTests
{
    [Fact]
    public void Writers_racing_on_one_file_each_land_whole_and_leave_no_temporary_file()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "settings.txt");
        // Each text repeats its own letter at its own length, from 20,000 for a to 26,979 for h,
        // so a mixed or cut file equals none of them.
        var texts = Enumerable.Range(0, 8).Select(i => new string((char)('a' + i), 20_000 + (i * 997))).ToArray();
        var failures = 0;

        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, writer =>
        {
            for (var round = 0; round < 25; round++)
            {
                try
                {
                    SmallFile.Replace(path, Encoding.ASCII.GetBytes(texts[writer]));
                }
                catch (IOException)
                {
                    Interlocked.Increment(ref failures);
                }

                // Another writer may have replaced the file since, so any of the whole texts will
                // do.
                Assert.Contains(File.ReadAllText(path), texts);
            }
        });

        Assert.Equal(0, failures);
        Assert.Equal(["settings.txt"], folder.Files());
    }
}
