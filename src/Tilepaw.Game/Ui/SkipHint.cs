using System.Globalization;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>
/// Once a level has been restarted, says how far the skip button is, and which restarts count: the R
/// key's instant reload does not, so a player pressing it would otherwise wait for a skip that never comes.
/// </summary>
public sealed class SkipHint : Component
{
    public const int RestartsForSkip = 5;

    public UiLabel? label;

    /// <summary>The line for a level entered with <paramref name="restarts"/> counted restarts, or null when none is due.</summary>
    public static string? Line(int restarts)
    {
        var left = RestartsForSkip - restarts;
        return restarts <= 0 || left <= 0 ? null
            : left == 1 ? "One more restart brings the skip button\n(the restart button and dying count; R does not)"
            : $"{left.ToString(CultureInfo.InvariantCulture)} more restarts bring the skip button\n(the restart button and dying count; R does not)";
    }

    protected override void OnStart()
    {
        if (label is null)
        {
            return;
        }

        var line = Line(SecurePrefs.GetInt(PrefKeys.Repeat));
        label.Text = line ?? "";
        label.GameObject.SetActive(line is not null);
    }
}
