using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Flow;

/// <summary>
/// The level carousel's dissolve: opens the overlay when the menu starts and, on request, closes it and
/// loads the carousel's level (play) or the level continue goes to (continue). Both loads forget restarts.
/// </summary>
public sealed class TransitionCanvasMenu : Component, IFrameUpdate
{
    public int sceneToLoad;
    public float transitionSpeed = 1f;
    public UiImage? transitionImage;
    public bool shouldReveal;
    public bool isOff;
    public bool shouldContinue;

    private readonly NextSceneNotice notice = new();
    private int? continueTarget;

    public void LoadScene() => shouldReveal = !shouldReveal;

    public void GetSceneToLoad(int _sceneToLoad) => sceneToLoad = _sceneToLoad;

    public void LoadLastContinue()
    {
        isOff = true;
        shouldContinue = !shouldContinue;
    }

    public void OnFrame()
    {
        if (transitionImage?.Material is not { } overlay)
        {
            return;
        }

        // The stored level is read once per continue, not in every frame of its hide.
        continueTarget = shouldContinue ? continueTarget ?? PlayableLevel.Continue() : null;
        notice.Give(World, continueTarget ?? (!isOff && !shouldReveal ? sceneToLoad : -1));
        var step = transitionSpeed * World.Clock.DeltaTime;
        if (!isOff)
        {
            if (shouldReveal)
            {
                overlay.SetFloat(TransitionCanvas.CutOff, TransitionCanvas.MoveTowards(overlay.GetFloat(TransitionCanvas.CutOff), TransitionCanvas.OpenCutOff, step));
            }
            else
            {
                World.Log.Info("Down");
                if (TransitionCanvas.HideStep(overlay, step))
                {
                    World.LoadScene(sceneToLoad);
                    SecurePrefs.DeleteKey(PrefKeys.Repeat);
                }
            }
        }

        if (shouldContinue && TransitionCanvas.HideStep(overlay, step))
        {
            World.LoadScene(continueTarget ?? PlayableLevel.Continue());
            SecurePrefs.DeleteKey(PrefKeys.Repeat);
        }
    }

    protected override void OnStart()
    {
        shouldReveal = true;

        // Never written, so 0 until the carousel focuses a slot, which it does in its first frame.
        sceneToLoad = SecurePrefs.GetInt(PrefKeys.LevekNumber);
    }
}
