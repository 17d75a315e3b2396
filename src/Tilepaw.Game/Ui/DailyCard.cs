using System.Globalization;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>
/// The start screen's Daily button as a card: today's number, date and difficulty, and under it the
/// streak and whether today's is solved. Asks for today's board at once, so the Daily screen rarely waits.
/// </summary>
public sealed class DailyCard : Component
{
    public IDailyBoards? boards;
    public UiLabel? title;
    public UiLabel? line;
    public UiLabel? note;
    public UiImage? icon;
    public Sprite? openSprite;
    public Sprite? solvedSprite;

    protected override void OnStart()
    {
        var today = World.Platform.Today();
        boards?.Ask(new DailyKey(today, 0));
        var record = DailyProgress.Of(World).Record(World);
        var solved = record.IsSolved(today);
        var streak = record.StreakOn(today);
        if (title is not null && boards is not null)
        {
            title.Text = "Daily " + boards.Number(today).ToString(CultureInfo.InvariantCulture);
        }

        if (line is not null && boards is not null)
        {
            line.Text = today.ToString("d MMM", CultureInfo.InvariantCulture) + " · " + DailyScreen.DifficultyWords[Math.Clamp(boards.Difficulty(today), 1, 5) - 1];
        }

        if (note is not null)
        {
            var days = streak.ToString(CultureInfo.InvariantCulture);
            note.Text = solved ? "Solved · streak " + days : streak > 0 ? "Streak " + days + " · play to keep it" : "A new puzzle every day";
        }

        if (icon is not null)
        {
            icon.Sprite = solved ? solvedSprite : openSprite;
        }
    }
}
