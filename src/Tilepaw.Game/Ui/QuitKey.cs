using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Ui;

/// <summary>On the desktop, Escape on the title screen ends the game, as desktop games do.</summary>
public sealed class QuitKey : Component, IFrameUpdate
{
    public void OnFrame()
    {
        if (World.Input.WentDown(Key.Escape))
        {
            World.Log.Info("Quit");
            World.Quit();
        }
    }
}
