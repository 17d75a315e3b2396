using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;

namespace Tilepaw.Game.Ui;

/// <summary>
/// The settings' controls page: each action's two keys and its pad buttons. Pressing a slot waits for
/// the next key (or button, for the pad column) and binds it; a key another action has is refused with
/// the reason. Escape or B gives up the wait.
/// </summary>
public sealed class ControlsPage : Component, IFrameUpdate
{
    /// <summary>Two per action, in the order of <see cref="KeyBindings.Rebindable"/>.</summary>
    public UiLabel[] keyLabels = [];

    /// <summary>One per action.</summary>
    public UiLabel[] padLabels = [];

    public UiLabel? status;

    private Key? waitingFor;
    private int waitingSlot;
    private bool waitingForPad;
    private long waitFrom;

    public bool IsWaiting => waitingFor is not null;

    /// <summary>Waits for the key to put in one of an action's two key slots.</summary>
    public void PickKey(int action, int slot) => Wait(action, slot, pad: false);

    /// <summary>Waits for the pad button to put first in an action's pad slot.</summary>
    public void PickPad(int action) => Wait(action, 0, pad: true);

    public void CancelWait()
    {
        waitingFor = null;
        Say("");
    }

    public void ResetToDefaults()
    {
        SoundManager.PlaySound("click");
        World.Input.Bindings.ResetToDefaults();
        waitingFor = null;
        Say("Every key and button is back as it came");
        Show();
    }

    /// <summary>Writes the bindings as they stand into the slots.</summary>
    public void Show()
    {
        var bindings = World.Input.Bindings;
        for (var i = 0; i < KeyBindings.Rebindable.Count && i < padLabels.Length; i++)
        {
            var key = KeyBindings.Rebindable[i];
            for (var slot = 0; slot < KeyBindings.Slots && (i * 2) + slot < keyLabels.Length; slot++)
            {
                keyLabels[(i * 2) + slot].Text = bindings.KeyAt(key, slot) ?? "-";
            }

            var first = bindings.PadAt(key, 0);
            var second = bindings.PadAt(key, 1);
            padLabels[i].Text = first is null ? second?.ToString() ?? "-" : second is null ? $"{first}" : $"{first} {second}";
        }
    }

    public void OnFrame()
    {
        if (waitingFor is not { } key)
        {
            return;
        }

        // The back action gives up the wait instead (the menu's Escape handling does it).
        // The press that chose the slot (a pad's A on the focus) is not the one to bind.
        var input = World.Input;
        if (input.WentDown(Key.Escape) || World.Clock.FrameCount == waitFrom)
        {
            return;
        }

        string? refusal;
        bool bound;
        if (waitingForPad && input.PadWentDown is { } button)
        {
            bound = input.Bindings.TryBindPad(key, waitingSlot, button, out refusal);
        }
        else if (!waitingForPad && input.KeyboardWentDown is { } name)
        {
            bound = input.Bindings.TryBindKey(key, waitingSlot, name, out refusal);
        }
        else
        {
            return;
        }

        waitingFor = null;
        Say(bound ? "" : refusal ?? "");
        Show();
    }

    protected override void OnStart() => Show();

    private void Wait(int action, int slot, bool pad)
    {
        SoundManager.PlaySound("click");
        waitingFor = KeyBindings.Rebindable[action];
        waitingSlot = slot;
        waitingForPad = pad;
        waitFrom = World.Clock.FrameCount;
        var what = pad ? "pad button" : "key";
        Say($"Press the {what} for {KeyBindings.NameOf(waitingFor.Value)}");
    }

    private void Say(string text)
    {
        if (status is not null)
        {
            status.Text = text;
        }
    }
}
