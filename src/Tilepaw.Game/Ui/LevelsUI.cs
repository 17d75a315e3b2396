/*
 * Builds a PopSequence from 0 to 1 over the chosen theme's button list and hands it to
 * StartSequence. Both themes share the times, source and sound, so changing one of those fields
 * alters both grids.
 */
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Tweening;
using Tilepaw.Game.Audio;

namespace Tilepaw.Game.Ui;

/// <summary>Pops a theme grid's level buttons in, one after another with a pop each, when the grid opens.</summary>
public sealed class LevelsUI : Component
{
    public List<GameObject> underground = [];
    public List<GameObject> woods = [];
    public float fadeTime = 1f;
    public AudioClip? buttonPopSound;
    public AudioSource? audioSource;
    public float popUpTime = 0.25f;

    public void UndergroundThemePop() => StartSequence(UndergroundButtonsAnimationsPop());

    public void WoodsThemePop() => StartSequence(WoodsButtonsAnimationsPop());

    public void ThemeOpenButton() => SoundManager.PlaySound("themeOpen");

    /// <summary>
    /// The times are passed by value on each call, so a change to them reaches the next pop, not
    /// one already started.
    /// </summary>
    private IEnumerator<float> UndergroundButtonsAnimationsPop() =>
        PopSequence.Run(World, underground, 0f, 1f, Ease.InSine, fadeTime, popUpTime, audioSource, buttonPopSound);

    private IEnumerator<float> WoodsButtonsAnimationsPop() =>
        PopSequence.Run(World, woods, 0f, 1f, Ease.InSine, fadeTime, popUpTime, audioSource, buttonPopSound);
}
