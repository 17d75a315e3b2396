/*
 * Feeds damaged level text to the parser, the draft reader and the validate command, and checks
 * the form of each answer. One test mutates the shipped levels in memory and follows both
 * outcomes: refused text must name its place and still be recoverable, accepted text must survive
 * a save. The other writes random bytes and mutated files to a temporary folder for
 * ValidateCommand. The random generators have fixed seeds, so a failing round comes back on the
 * next run as long as the order of random calls is kept.
 */
using System.Text;
using Tilepaw.Content.Editing;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Tools.Editing;

namespace Tilepaw.Content.Tests.Editing;

/// <summary>Random bytes and random edits of real level files: the parser and validate answer each with one message, never an exception.</summary>
public sealed class LevelFileFuzzTests : IDisposable
{
    /// <summary>
    /// Characters are drawn from here one at a time, so the words only make their letters more
    /// frequent. The line breaks, the accented letter and the NUL reach cases that plain glyphs do
    /// not.
    /// </summary>
    private const string Pool = "#.@*%=^&+ abqz:=\n\n-0123456789 facing=up period=shooter vine steam spikes name: theme: woods hint: bullet-speed: \t\u00e9\u0000";

    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and Dispose removes
    /// it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tilepaw-fuzz-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EditedLevelFilesParseOrNameTheLineAndWhatParsesSavesBack()
    {
        var (parsed, refused) = (0, 0);
        foreach (var buildIndex in LevelLibrary.Shipped().BuildIndices)
        {
            var original = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", LevelLibrary.FileName(buildIndex)));
            // Seeding by level keeps the edits of one level the same when others are added or
            // removed.
            var random = new Random(buildIndex);
            for (var round = 0; round < 60; round++)
            {
                var text = Mutate(original, random, 1 + random.Next(4));
                LevelData level;
                try
                {
                    level = LevelParser.Parse(text, "f.txt", GridLimits.PlayerLevel);
                }
                catch (LevelFormatException error)
                {
                    Assert.True(error.Line >= 1, $"no line in \"{error.Message}\" for:\n{text}");
                    Assert.StartsWith($"f.txt line {error.Line}, column ", error.Message, StringComparison.Ordinal);
                    // Text the parser refuses must still give a draft, so that a player's broken
                    // file can be opened for repair.
                    Assert.NotNull(DraftReader.Recover(text));
                    refused++;
                    continue;
                }

                // Open, write and parse again, then compare counts and name rather than text,
                // because a mutated file need not be laid out as the writer would do it.
                var again = LevelParser.Parse(LevelWriter.Write(DraftReader.Open(text, "f.txt")), "f.txt", GridLimits.PlayerLevel);
                Assert.Equal((level.FloorCount, level.Objects.Count, level.Name), (again.FloorCount, again.Objects.Count, again.Name));
                parsed++;
            }
        }

        // Guards the test itself: edits that were all harmless or all fatal would leave one branch
        // unchecked.
        Assert.True(parsed > 0 && refused > 0, $"{parsed} parsed, {refused} refused: the edits test one side only");
    }

    [Fact]
    public void RandomBytesAndMutatedFilesGetOneMessageFromValidate()
    {
        var random = new Random(25);
        // A small search budget keeps 200 judgements short; a board beyond it still gets an
        // answer.
        var judge = new LevelJudge(20_000);
        var seed = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "12.txt"));
        var messages = new HashSet<string>();
        for (var round = 0; round < 200; round++)
        {
            var path = Path.Combine(folder, $"{round}.txt");
            var bytes = round % 2 == 0 ? RandomBytes(random) : Encoding.UTF8.GetBytes(Mutate(seed, random, 1 + random.Next(6)));
            File.WriteAllBytes(path, bytes);
            var output = new List<string>();

            var good = ValidateCommand.Check(path, judge, output);

            Assert.NotEmpty(output);
            if (!good && output[0].StartsWith("validate: ", StringComparison.Ordinal))
            {
                Assert.Single(output);
                // A refusal is one line, either for binary data or with a place. Lines count from
                // 1, while the pattern also lets column 0 through.
                Assert.Matches($"^validate: {round}\\.txt(: binary data| line [1-9][0-9]*, column [0-9]+: )", output[0]);
                messages.Add(output[0].Contains("binary", StringComparison.Ordinal) ? "binary" : "line");
            }
            else
            {
                messages.Add("verdict");
            }
        }

        // The set can hold "binary", "line" and "verdict", so three means that each kind of answer
        // came up at least once.
        Assert.Equal(3, messages.Count);
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 3000)];
        random.NextBytes(bytes);
        return bytes;
    }

    private static string Mutate(string text, Random random, int edits)
    {
        var builder = new StringBuilder(text);
        // Removals can empty the text, and indexing or replacing a character in an empty builder
        // would throw, so the loop stops there.
        for (var i = 0; i < edits && builder.Length > 0; i++)
        {
            var at = random.Next(builder.Length);
            switch (random.Next(5))
            {
                case 0:
                    builder[at] = Pool[random.Next(Pool.Length)];
                    break;
                case 1:
                    builder.Insert(at, Pool[random.Next(Pool.Length)]);
                    break;
                case 2:
                    // Cuts one to three characters, clipped at the end: with one character left
                    // after the position, at most that one goes.
                    builder.Remove(at, Math.Min(builder.Length - at, 1 + random.Next(3)));
                    break;
                case 3:
                    var lines = builder.ToString().Split('\n').ToList();
                    var line = random.Next(lines.Count);
                    // Copies a whole line to a random place, which yields repeated header entries
                    // and extra grid rows.
                    lines.Insert(random.Next(lines.Count), lines[line]);
                    builder.Clear().Append(string.Join('\n', lines));
                    break;
                default:
                    builder.Insert(at, new string(Pool[random.Next(Pool.Length)], random.Next(1, 20)));
                    break;
            }
        }

        return builder.ToString();
    }
}
