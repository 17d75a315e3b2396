using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;

namespace Tilepaw.Game.Ui;

/// <summary>
/// Where the Daily screen gets its boards. Making one takes up to a second, so it happens on a worker:
/// the screen asks ahead and looks again each frame, never waiting.
/// </summary>
public interface IDailyBoards
{
    /// <summary>The day's number, counted from the first daily.</summary>
    int Number(DateOnly day);

    /// <summary>From 1 (a rest) to 5.</summary>
    int Difficulty(DateOnly day);

    /// <summary>Starts making the board unless it is made or on its way.</summary>
    void Ask(DailyKey key);

    /// <summary>The board's picture once it is made; null until then.</summary>
    DailyPicture? Picture(DailyKey key);

    /// <summary>True when the board was tried and could not be made.</summary>
    bool Failed(DailyKey key);

    /// <summary>Plays the made board in the level scene; false while it is not made yet.</summary>
    bool Play(World world, DailyKey key, GuestVisit visit);
}
