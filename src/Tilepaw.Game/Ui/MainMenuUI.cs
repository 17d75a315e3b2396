using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Tweening;
using Tilepaw.Game.Audio;

namespace Tilepaw.Game.Ui;

/// <summary>Pops the main menu's buttons in one after another, with a pop each, when the menu starts and on request.</summary>
public sealed class MainMenuUI : Component
{
    public List<GameObject> items = [];
    public float fadeTime = 1f;
    public AudioClip? buttonPopSound;
    public AudioSource? audioSource;
    public float popUpTime = 0.25f;

    public void ButtonAnimationPop() => StartSequence(ButtonsAnimations());

    public void CloseButton() => SoundManager.PlaySound("close");

    protected override void OnStart() => ButtonAnimationPop();

    private IEnumerator<float> ButtonsAnimations() =>
        PopSequence.Run(World, items, 0f, 1f, Ease.OutBounce, fadeTime, popUpTime, audioSource, buttonPopSound);
}
