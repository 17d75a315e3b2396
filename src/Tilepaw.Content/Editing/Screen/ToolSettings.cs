using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>
/// The settings the mounted objects are placed with: one set for the whole palette, so a steam pipe
/// after a vine keeps the facing and period the maker chose.
/// </summary>
public sealed class ToolSettings
{
    public static readonly float[] Periods = [2f, 3f, 4f, 5f, 6f, 8f, 10f];

    // How late a cycle runs, so two hazards of one period can take turns.
    public static readonly float[] Phases = [0f, 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 4f, 5f];
    public static readonly float[] Angles = [0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f];
    public static readonly float[] Intervals = [1f, 1.5f, 2f, 3f, 4f];
    public const int MostBullets = 8;

    private static readonly Direction[] Facings = [Direction.Up, Direction.Right, Direction.Down, Direction.Left];

    public Direction Facing { get; private set; } = Direction.Down;

    public float Period { get; private set; } = 6f;

    public float Phase { get; private set; }

    public float Start { get; private set; } = 90f;

    public float End { get; private set; } = 270f;

    public int Bullets { get; private set; } = 4;

    public float Interval { get; private set; } = 2f;

    public float Rotation { get; private set; }

    /// <summary>Steps one setting forwards (+1) or back (-1), wrapping round its values.</summary>
    public void Step(ToolSetting setting, int by)
    {
        switch (setting)
        {
            case ToolSetting.Facing:
                Facing = Facings[Wrap(Array.IndexOf(Facings, Facing) + by, Facings.Length)];
                break;
            case ToolSetting.Period:
                Period = Next(Periods, Period, by);
                break;
            case ToolSetting.Phase:
                Phase = Next(Phases, Phase, by);
                break;
            case ToolSetting.Start:
                Start = Next(Angles, Start, by);
                break;
            case ToolSetting.End:
                End = Next(Angles, End, by);
                break;
            case ToolSetting.Bullets:
                Bullets = 1 + Wrap(Bullets - 1 + by, MostBullets);
                break;
            case ToolSetting.Interval:
                Interval = Next(Intervals, Interval, by);
                break;
            case ToolSetting.Rotation:
                Rotation = Next(Angles, Rotation, by);
                break;
        }
    }

    /// <summary>The settings a tool shows, in the order they are laid out.</summary>
    public static ToolSetting[] Of(EditorTool tool) => tool switch
    {
        EditorTool.Spikes => [ToolSetting.Facing],
        EditorTool.Steam or EditorTool.Vine => [ToolSetting.Facing, ToolSetting.Period, ToolSetting.Phase],
        EditorTool.Shooter => [ToolSetting.Start, ToolSetting.End, ToolSetting.Bullets, ToolSetting.Interval, ToolSetting.Rotation],
        _ => [],
    };

    /// <summary>The object a mounting tool places, or null for the tools that paint a piece.</summary>
    public WallObject? ObjectFor(EditorTool tool) => tool switch
    {
        EditorTool.Spikes => WallObject.Spikes(Facing),
        EditorTool.Steam => WallObject.Steam(Facing, Period, Phase),
        EditorTool.Vine => WallObject.Vine(Facing, Period, Phase),
        EditorTool.Shooter => WallObject.Shooter(Start, End, Bullets, Interval, Rotation),
        _ => null,
    };

    /// <summary>A setting's value as its button shows it.</summary>
    public string ValueText(ToolSetting setting) => setting switch
    {
        ToolSetting.Facing => Facing.ToString().ToLowerInvariant(),
        ToolSetting.Period => $"{WallObject.Number(Period)} s",
        ToolSetting.Phase => Phase == 0f ? "on time" : $"{WallObject.Number(Phase)} s late",
        ToolSetting.Start => $"{WallObject.Number(Start)}°",
        ToolSetting.End => $"{WallObject.Number(End)}°",
        ToolSetting.Bullets => Bullets.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ToolSetting.Interval => $"{WallObject.Number(Interval)} s",
        _ => $"{WallObject.Number(Rotation)}°",
    };

    private static float Next(float[] values, float value, int by)
    {
        var at = Array.IndexOf(values, value);
        return values[Wrap((at < 0 ? 0 : at) + by, values.Length)];
    }

    private static int Wrap(int value, int count) => ((value % count) + count) % count;
}
