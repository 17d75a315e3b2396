using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Ui;

/// <summary>The daily board just left, so the Daily screen opens on it again when the player comes back from it; once.</summary>
public sealed class DailyChoice
{
    public static DailyChoice Of(World world) => world.Shared<DailyChoice>();

    public DailyKey? Last { get; set; }
}
