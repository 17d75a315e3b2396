/*
 * Both button handlers start a sequence that PopSequence builds over the same items, from 0 to 1
 * to open and from 1 to 0 to close; closing then waits and deactivates the panel.
 */
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Tweening;

namespace Tilepaw.Game.Ui;

/// <summary>Pops the settings panel's controls in, and shrinks them away before switching the panel off.</summary>
public sealed class SettingsUI : Component
{
    public List<GameObject> items = [];
    public float fadeTime = 1f;
    public float panelOffTime = 0.4f;
    public float popUpTime = 0.25f;
    public GameObject? settingsPanel;

    public void SettingsButtonPop() => StartSequence(SettingsButtonsAnimationsPop());

    public void SettingsButtonClose() => StartSequence(SettingsButtonsAnimationsClose());

    private IEnumerator<float> SettingsButtonsAnimationsPop() =>
        PopSequence.Run(World, items, 0f, 1f, Ease.OutBounce, fadeTime, popUpTime);

    private IEnumerator<float> SettingsButtonsAnimationsClose()
    {
        var shrink = PopSequence.Run(World, items, 1f, 0f, Ease.InOutBack, fadeTime, popUpTime);
        // Stepping the shrink here and passing its waits on keeps the code below from running
        // until it has ended.
        while (shrink.MoveNext())
        {
            yield return shrink.Current;
        }

        yield return panelOffTime;
        settingsPanel?.SetActive(false);
    }
}
