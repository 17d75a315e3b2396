using System.Numerics;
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
    // The restart reason above the board already says "Shot!"; this line says what to do about it.
    public const string TryAgainLine = "Press R to try again";

    public UiLabel? line;
    public Transform? restartButton;

    /// <summary>Pulses per second, and how much larger the button grows at the top of a pulse.</summary>
    public float pulseRate = 1.4f;
    public float pulseGrowth = 0.14f;

    private bool shown;
    private float pulseTime;
    private Vector2 restingScale = Vector2.One;

    public void Show(string text)
    {
        if (line is not null)
        {
            line.Text = text;
            line.GameObject.SetActive(true);
        }

        if (!shown && restartButton is not null)
        {
            restingScale = restartButton.LocalScale;
        }

        shown = true;
    }

    public void OnFrame()
    {
        if (!shown || restartButton is null)
        {
            return;
        }

        pulseTime += World.Clock.DeltaTime;
        var swell = 0.5f - (0.5f * MathF.Cos(MathF.Tau * pulseRate * pulseTime));
        restartButton.LocalScale = restingScale * (1f + (pulseGrowth * swell));
    }
}
