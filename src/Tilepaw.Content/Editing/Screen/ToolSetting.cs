namespace Tilepaw.Content.Editing.Screen;

/// <summary>One setting of a mounted object, as the palette offers it.</summary>
public enum ToolSetting
{
    Facing,
    Period,
    Start,
    End,
    Bullets,
    Interval,
    Rotation,
    Phase,
}
