using Tilepaw.Content.Generating;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Editing;

/// <summary>Which shipped level a board is too like, for the verdict's warning.</summary>
public static class ShippedLikeness
{
    /// <summary>Names the first shipped level alike the board, by its number and title; the levels are read on first use.</summary>
    public static Func<LevelData, string?> Of(LevelLibrary library)
    {
        var shipped = new Lazy<List<(int Index, LevelData Level)>>(() => library.BuildIndices.Select(index => (index, library.Load(index))).ToList());
        return level => shipped.Value.FirstOrDefault(pair => BoardLikeness.AreAlike(level, pair.Level)) is { Level: not null } like
            ? $"{like.Index:00} \"{like.Level.Name}\""
            : null;
    }
}
