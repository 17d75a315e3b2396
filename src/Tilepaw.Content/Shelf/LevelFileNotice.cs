using Tilepaw.Content.Motion;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Shelf;

/// <summary>
/// A card at the top of the screen for a level file that would not open: what was wrong and where, for a
/// few seconds, one notice after another; one cut short by a change of scene shows again in the next. It
/// never takes a click, so play goes on under it.
/// </summary>
public sealed class LevelFileNotice : Component, IFrameUpdate
{
    public GameObject? panel;
    public UiLabel[] lines = [];
    public float showFor = 7f;
    public float fadeFor = 0.3f;

    /// <summary>Where the message's lines centre on the card, and how far apart they are.</summary>
    public float middle;
    public float lineGap = 50f;

    /// <summary>The longest line the card fits, in characters.</summary>
    public int lineLength = 44;

    private float shown = -1f;

    /// <summary>The message on show, or null.</summary>
    public string? Showing { get; private set; }

    public void Show(string message) => World.Shared<DroppedLevels>().Notices.Enqueue(message);

    public void OnFrame()
    {
        if (shown < 0f)
        {
            if (!World.Shared<DroppedLevels>().Notices.TryPeek(out var next))
            {
                return;
            }

            Showing = next;
            var wrapped = Wrap(next, lineLength, lines.Length);
            var top = middle + ((wrapped.Count - 1) * lineGap / 2f);
            for (var i = 0; i < lines.Length; i++)
            {
                lines[i].Text = i < wrapped.Count ? wrapped[i] : "";
                lines[i].Transform.LocalPosition = new System.Numerics.Vector2(0f, top - (i * lineGap));
            }

            panel?.SetActive(true);
            shown = 0f;
        }

        shown += World.Clock.DeltaTime;
        CardSwell.Apply(panel, shown, showFor, fadeFor);

        if (shown >= showFor)
        {
            World.Shared<DroppedLevels>().Notices.Dequeue();
            shown = -1f;
            Showing = null;
            panel?.SetActive(false);
        }
    }

    /// <summary>Breaks the message at spaces into at most <paramref name="count"/> lines; what does not fit ends in an ellipsis.</summary>
    public static List<string> Wrap(string message, int length, int count)
    {
        var result = new List<string>(count);
        var line = "";
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var piece = word.Length > length ? word[..(length - 1)] + "…" : word;
            if (line.Length == 0)
            {
                line = piece;
            }
            else if (line.Length + 1 + piece.Length <= length)
            {
                line += " " + piece;
            }
            else
            {
                result.Add(line);
                line = piece;
            }
        }

        if (line.Length > 0)
        {
            result.Add(line);
        }

        if (result.Count > count)
        {
            var last = result[count - 1];
            result.RemoveRange(count, result.Count - count);
            result[count - 1] = (last.Length >= length ? last[..(length - 1)] : last).TrimEnd() + "…";
        }

        return result;
    }
}
