/*
 * Show and Hide flip IsShowing, and while it is set OnFrame scales the button by the time since
 * the last Show.
 */
using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Ui;

/// <summary>A short line over the level with the restart button pulsing beside it, for when only a restart helps.</summary>
public sealed class RestartCue : Component, IFrameUpdate
{
    public UiLabel? line;
    public Transform? restartButton;
    public float pulsesPerSecond = 1.4f;
    public float pulseSize = 0.12f;

    private float time;

    public bool IsShowing { get; private set; }

    public void Show(string text)
    {
        if (line is not null)
        {
            line.Text = text;
            line.GameObject.SetActive(true);
        }

        IsShowing = true;
        time = 0f;
    }

    public void Hide()
    {
        line?.GameObject.SetActive(false);
        if (restartButton is not null)
        {
            // OnFrame stops writing the scale once hidden, so without this the button would stay
            // frozen mid-swell.
            restartButton.LocalScale = Vector2.One;
        }

        IsShowing = false;
    }

    public void OnFrame()
    {
        if (!IsShowing || restartButton is null)
        {
            return;
        }

        time += World.Clock.DeltaTime;
        // Swell starts at 0 and peaks at 1 half a cycle in, so the default pulseSize takes the
        // scale from 1 to 1.12 and back.
        var swell = 0.5f - (0.5f * MathF.Cos(time * pulsesPerSecond * MathF.Tau));
        restartButton.LocalScale = new Vector2(1f + (pulseSize * swell));
    }

    /// <summary>
    /// Reading IsShowing keeps a line shown before the start visible.
    /// </summary>
    protected override void OnStart() => line?.GameObject.SetActive(IsShowing);
}
