using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>
/// A line of text the maker types into: a click starts typing, Enter or a click elsewhere keeps the
/// text, Escape gives it up. Only the font's characters are taken.
/// </summary>
public sealed class TextField : Component
{
    /// <summary>Shown, dimmed, while the field is empty.</summary>
    public string placeholder = "";
    public int longest = 30;
    public UiLabel? label;
    public UiImage? frame;
    public Color idleColor;
    public Color typingColor;

    private string text = "";

    public bool IsTyping { get; private set; }

    /// <summary>Raised with the text when typing ends with the text kept.</summary>
    public event Action<string>? Committed;

    public string Text
    {
        get => text;
        set
        {
            text = value;
            Draw();
        }
    }

    public void Begin()
    {
        IsTyping = true;
        Draw();
    }

    /// <summary>Ends typing, keeping the text or putting back the text it had.</summary>
    public void End(bool keep, string before)
    {
        if (!IsTyping)
        {
            return;
        }

        IsTyping = false;
        if (keep)
        {
            text = text.Trim();
            Committed?.Invoke(text);
        }
        else
        {
            text = before;
        }

        Draw();
    }

    /// <summary>Takes this frame's typing; a frame without any costs nothing.</summary>
    public void Take(ReadOnlySpan<char> typed, bool backspace)
    {
        if (typed.Length == 0 && !backspace)
        {
            return;
        }

        var changed = text;
        if (backspace && changed.Length > 0)
        {
            changed = changed[..^1];
        }

        foreach (var character in typed)
        {
            // The interface's font holds Latin-1; a name or caption outside it would show as boxes.
            if (character is >= ' ' and <= '\u00FF' and not '\u007F' && changed.Length < longest)
            {
                changed += character;
            }
        }

        text = changed;
        Draw();
    }

    private void Draw()
    {
        if (label is null)
        {
            return;
        }

        label.Text = IsTyping ? text + "_" : text.Length == 0 ? placeholder : text;
        label.Color = text.Length == 0 && !IsTyping ? Look.Palette.Text.WithAlpha(0.55f) : Look.Palette.Text;
        if (frame is not null)
        {
            frame.Color = IsTyping ? typingColor : idleColor;
        }
    }
}
