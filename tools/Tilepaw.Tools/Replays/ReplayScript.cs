/*
 * Converts replay steps to and from their text form. Parse accepts what Format writes, skipping
 * its comment line, and refuses the whole text at the first bad line.
 */
using System.Globalization;
using System.Text;
using Tilepaw.Engine.Input;

namespace Tilepaw.Tools.Replays;

/// <summary>
/// A recorded input: one step per line, "&lt;frames to wait&gt; &lt;key&gt;", the key pressed in the frame after the
/// wait. Lines starting with # are comments.
/// </summary>
public sealed record ReplayScript(IReadOnlyList<ReplayStep> Steps)
{
    public static ReplayScript Parse(string text, string fileName)
    {
        var steps = new List<ReplayStep>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counts blank and comment lines too, so the error names the line an editor shows.
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Signs and overflowing waits fail the number parse. Enum.TryParse takes any key's
            // name or number, hence the check for the four; a lower-case w is refused.
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var wait) ||
                !Enum.TryParse<Key>(parts[1], out var key) || key is not (Key.W or Key.A or Key.S or Key.D))
            {
                throw new FormatException($"{fileName}:{lineNumber}: expected '<frames> <W|A|S|D>', found '{line}'");
            }

            steps.Add(new ReplayStep(wait, key));
        }

        return new ReplayScript(steps);
    }

    public string Format(string comment)
    {
        var text = new StringBuilder();
        // Only the first line gets the #, so the comment must not contain a line break.
        text.Append("# ").Append(comment).Append('\n');
        foreach (var step in Steps)
        {
            text.Append(step.WaitFrames.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(step.Key).Append('\n');
        }

        return text.ToString();
    }
}
