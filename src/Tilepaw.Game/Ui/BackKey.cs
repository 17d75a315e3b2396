using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Ui;

/// <summary>On the desktop, Escape in a level does what the HUD's home button does.</summary>
public sealed class BackKey : Component, IFrameUpdate
{
    public IntereactionCanvas? hud;

    public void OnFrame()
    {
        if (World.Input.WentDown(Key.Escape))
        {
            hud?.MainMenu();
        }
    }
}
