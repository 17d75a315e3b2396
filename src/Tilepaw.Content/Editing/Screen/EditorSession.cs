using Tilepaw.Content.LevelFiles;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>
/// The board being edited, kept in the world while the editor scene comes and goes (a play-test and
/// back), beside the draft autosaved on disk.
/// </summary>
public sealed class EditorSession
{
    private PlayerLevelShelf? shelf;
    private VerdictWorker? worker;

    public static EditorSession Of(World world) => world.Shared<EditorSession>();

    /// <summary>The board and its history; null until the editor opens a board, and again once it is left.</summary>
    public LevelEditor? Editor { get; set; }

    /// <summary>The file in the player's folder the board was opened from or saved as; null until it has one.</summary>
    public string? FileName { get; set; }

    /// <summary>What the next opening of the editor loads: a file, or null for a new board or the draft.</summary>
    public string? Requested { get; set; }

    /// <summary>A line for the maker that outlives a scene load: why a file did not open, a play-test won.</summary>
    public string? Note { get; set; }

    public ToolSettings Settings { get; } = new();

    public EditorTool Tool { get; set; } = EditorTool.Wall;

    public bool ShowLine { get; set; }

    public PlayerLevelShelf? Shelf(World world)
    {
        if (shelf is null && world.Platform.DataFolder is { } data && Path.IsPathFullyQualified(data))
        {
            shelf = new PlayerLevelShelf(Path.Combine(data, "levels"), world.Log);
        }

        return shelf;
    }

    /// <summary>The worker judging this board; its answers are matched to edits by the editor's revision.</summary>
    public VerdictWorker Worker => worker ??= NewWorker();

    /// <summary>Starts a board with a worker of its own, so no answer about an earlier board is taken for one about it.</summary>
    public LevelEditor Begin(LevelDraft draft)
    {
        worker?.Dispose();
        worker = NewWorker();
        Editor = new LevelEditor(draft);
        return Editor;
    }

    private static VerdictWorker NewWorker() =>
        new(new LevelJudge(LevelJudge.DefaultBudget, ShippedLikeness.Of(LevelLibrary.Shipped())));
}
