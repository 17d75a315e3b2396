namespace Tilepaw.Game.Ui;

/// <summary>The menu scene's screens, each opened over the one before it.</summary>
public enum MenuScreen
{
    Start,
    Themes,
    UndergroundGrid,
    WoodsGrid,
    Settings,
    ResetConfirm,
    LevelCarousel,
    Controls,
    MyLevels,
    DeleteConfirm,
    Daily,
}
