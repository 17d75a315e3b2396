using System.Numerics;
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Tweening;

namespace Tilepaw.Game.Ui;

/// <summary>
/// The one pop-in algorithm behind every menu sequence: set every item to the start scale, then one by
/// one (with the pop sound if asked) tween each to the end scale, a fixed time apart; the tweens overlap.
/// </summary>
internal static class PopSequence
{
    public static IEnumerator<float> Run(
        World world,
        List<GameObject> items,
        float from,
        float to,
        Ease ease,
        float fadeTime,
        float popUpTime,
        AudioSource? audioSource = null,
        AudioClip? popSound = null)
    {
        foreach (var item in items)
        {
            item.Transform.LocalScale = new Vector2(from);
        }

        foreach (var item in items)
        {
            if (popSound is not null)
            {
                audioSource?.PlayOneShot(popSound);
            }

            world.Tweens.ScaleTo(item.Transform, to, fadeTime, ease);
            yield return popUpTime;
        }
    }
}
