/*
 * Builds two-word titles for generated boards by joining a first and a second word from the
 * theme's own pair of lists. All walks every pairing, 10 x 10 = 100 titles per theme, while Pick
 * draws one of them from a seeded sequence. Any theme but Woods gets the underground words.
 */
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Generating;

/// <summary>Titles for generated boards, in each theme's words.</summary>
public static class LevelNames
{
    private static readonly string[] UndergroundFirst = ["Dripping", "Rusty", "Echoing", "Lantern", "Copper", "Hidden", "Sooty", "Glowing", "Crooked", "Quiet"];
    private static readonly string[] UndergroundSecond = ["Shaft", "Burrow", "Vault", "Tunnel", "Cellar", "Drain", "Passage", "Sump", "Gallery", "Den"];
    private static readonly string[] WoodsFirst = ["Fern", "Bramble", "Acorn", "Misty", "Hazel", "Birch", "Mossy", "Willow", "Sunlit", "Thistle"];
    private static readonly string[] WoodsSecond = ["Glade", "Hollow", "Path", "Thicket", "Clearing", "Grove", "Dell", "Copse", "Brook", "Trail"];

    /// <summary>Every title of a theme, in a fixed order.</summary>
    public static IEnumerable<string> All(LevelTheme theme) => theme == LevelTheme.Woods
        ? WoodsFirst.SelectMany(first => WoodsSecond.Select(second => $"{first} {second}"))
        : UndergroundFirst.SelectMany(first => UndergroundSecond.Select(second => $"{first} {second}"));

    /// <summary>
    /// Takes two draws, first word then second, each reduced modulo its list's length, so resizing
    /// or reordering a list changes the titles existing seeds give.
    /// </summary>
    internal static string Pick(SeededRandom random, LevelTheme theme) => theme == LevelTheme.Woods
        ? $"{random.Pick(WoodsFirst)} {random.Pick(WoodsSecond)}"
        : $"{random.Pick(UndergroundFirst)} {random.Pick(UndergroundSecond)}";
}
