using System.Globalization;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Generating;

/// <summary>
/// The daily boards, made by the generator ahead of time and shipped: two years of them, each checked
/// against every other and every shipped level, so no two days a year apart or less ever feel alike.
/// A day's board is the one at its place in the cycle; the cycle is whole weeks, so each board keeps
/// its weekday and with it its difficulty.
/// </summary>
public sealed class DailyPool
{
    /// <summary>104 weeks: any 365 days in a row take 365 different boards.</summary>
    public const int Days = 728;

    public const string FileName = "boards.txt";

    // Boards follow each other in the file, one line of this between two.
    private const string Separator = "=";

    private static readonly Lazy<DailyPool> ShippedPool = new(() => Read(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "Daily", FileName)));

    private readonly string[] texts;

    public DailyPool(IReadOnlyList<string> texts)
    {
        if (texts.Count != Days)
        {
            throw new LevelFormatException(FileName, 0, 0, $"holds {texts.Count} boards, not {Days}");
        }

        this.texts = [.. texts];
    }

    /// <summary>The pool the game ships with, read once.</summary>
    public static DailyPool Shipped() => ShippedPool.Value;

    /// <summary>The place of <paramref name="date"/>'s board in the cycle: the first daily is place 0.</summary>
    public static int Place(DateOnly date) => (((date.DayNumber - DailyPuzzle.FirstDay.DayNumber) % Days) + Days) % Days;

    /// <summary>The date of the first cycle that a place stands for; its seed and difficulty made the board.</summary>
    public static DateOnly DateOf(int place) => DailyPuzzle.FirstDay.AddDays(place);

    /// <summary>The level file's text of the day's board, as it would be saved.</summary>
    public string Text(DateOnly date) => texts[Place(date)];

    public LevelData Level(DateOnly date) => LevelParser.Parse(Text(date), LevelName(date));

    public static string Format(IEnumerable<string> boards) => string.Join(Separator + "\n", boards);

    public static DailyPool Parse(string text)
    {
        var boards = text.Split("\n" + Separator + "\n");
        for (var i = 0; i < boards.Length - 1; i++)
        {
            boards[i] += "\n";
        }

        return new DailyPool(boards);
    }

    private static DailyPool Read(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException(FileName, 0, 0, $"cannot read the file ({error.Message})");
        }
    }

    private static string LevelName(DateOnly date) => "daily-" + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".txt";
}
