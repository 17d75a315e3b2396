namespace Tilepaw.Engine.Input;

/// <summary>A gamepad's buttons by place, whatever the pad prints on them: A is the lower face button, B the right one.</summary>
public enum PadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    A,
    B,
    X,
    Y,
    Start,
    Select,
    LeftShoulder,
    RightShoulder,
}
