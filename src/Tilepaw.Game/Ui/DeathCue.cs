using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Ui;

/// <summary>
/// Tells the player why the board went still and what to do about it: a short line over the level and a
/// restart button that pulses. A bullet removes the cat without restarting the level, so without this the
/// player faces an empty board with no hint.
/// </summary>
public sealed class DeathCue : Component, IFrameUpdate
{
    public const string PadTryAgainLine = "Press X to try again";

    public UiLabel? line;
    public Transform? restartButton;

    /// <summary>Pulses per second, and how much larger the button grows at the top of a pulse.</summary>
    public float pulseRate = 1.4f;
    public float pulseGrowth = 0.14f;

    private bool shown;
    private string keyText = "";
    private string padText = "";
    private float pulseTime;
    private Vector2 restingScale = Vector2.One;

    // The restart reason above the board already says "Shot!"; this line says what to do about it.
    private readonly KeyLine tryAgain = new("Press ", Key.R, " to try again");

    /// <summary>After a shot: the line naming the restart key as the player has bound it.</summary>
    public void ShowTryAgain() => Show(tryAgain.For(World.Input.Bindings), PadTryAgainLine);

    /// <summary>Shows the line, in its pad wording while the pad was used last.</summary>
    public void Show(string text, string padWording)
    {
        keyText = text;
        padText = padWording;
        if (line is not null)
        {
            line.Text = Worded();
            line.GameObject.SetActive(true);
        }

        if (!shown && restartButton is not null)
        {
            restingScale = restartButton.LocalScale;
        }

        shown = true;
    }

    // Made now, so a shot in steady play allocates nothing.
    protected override void OnStart() => tryAgain.For(World.Input.Bindings);

    public void OnFrame()
    {
        if (!shown || restartButton is null)
        {
            return;
        }

        // The player may pick up the pad (or the keyboard) while the line is up.
        if (line is not null && !ReferenceEquals(line.Text, Worded()))
        {
            line.Text = Worded();
        }

        pulseTime += World.Clock.DeltaTime;
        var swell = 0.5f - (0.5f * MathF.Cos(MathF.Tau * pulseRate * pulseTime));
        restartButton.LocalScale = restingScale * (1f + (pulseGrowth * swell));
    }

    private string Worded() => World.Input.LastDevice == InputDevice.Pad ? padText : keyText;
}
