using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>
/// The title screen: its play button (or Enter, Space or a move key) continues at the saved level
/// through the dissolve. After the last level it offers the first one again.
/// </summary>
public sealed class ContinueScreen : Component, IFrameUpdate
{
    public UiButton? playButton;
    public UiLabel? caption;
    public TransitionCanvas? transitionCanvas;
    public int target;

    private bool started;

    public void Play()
    {
        if (started || transitionCanvas is null)
        {
            return;
        }

        started = true;
        SoundManager.PlaySound("playUI");
        transitionCanvas.LoadDesiredScene(target);
    }

    public void OnFrame()
    {
        var input = World.Input;
        if (input.WentDown(Key.Enter) || input.WentDown(Key.Space) || input.WentDown(Key.W) ||
            input.WentDown(Key.A) || input.WentDown(Key.S) || input.WentDown(Key.D))
        {
            Play();
        }
    }

    protected override void OnStart()
    {
        var saved = SecurePrefs.GetInt(PrefKeys.LevelNumber, 1);
        var finished = saved >= World.SceneCount;
        target = finished || saved < 1 ? 1 : saved;
        if (caption is not null)
        {
            caption.Text = finished ? "Every level painted! Play again" : target == 1 ? "Click or press Enter" : $"Continue: level {target}";
        }

        if (playButton is not null)
        {
            playButton.Clicked += Play;
        }
    }
}
