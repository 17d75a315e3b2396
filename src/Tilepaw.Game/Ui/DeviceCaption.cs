using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Ui;

/// <summary>A caption with two wordings: the pad's buttons while the pad was used last, else the keys and the mouse.</summary>
public sealed class DeviceCaption : Component, IFrameUpdate
{
    public UiLabel? label;
    public string keys = "";
    public string pad = "";

    public void OnFrame()
    {
        var wanted = World.Input.LastDevice == InputDevice.Pad ? pad : keys;
        if (label is not null && !ReferenceEquals(label.Text, wanted))
        {
            label.Text = wanted;
        }
    }
}
