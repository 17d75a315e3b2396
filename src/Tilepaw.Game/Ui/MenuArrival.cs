using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Ui;

/// <summary>A screen to open when the menu next starts: where a guest level hands the player back.</summary>
public sealed class MenuArrival
{
    public static MenuArrival Of(World world) => world.Shared<MenuArrival>();

    /// <summary>Run once by the menu's screens when they start, then forgotten.</summary>
    public Action<MenuScreens>? Then { get; set; }

    internal void RunOnce(MenuScreens screens)
    {
        var then = Then;
        Then = null;
        then?.Invoke(screens);
    }
}
