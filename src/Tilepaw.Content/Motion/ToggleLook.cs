/*
 * Swaps a switch's picture and word when its animator's triggers fire. OnStart looks the two
 * triggers up and OnFrame takes them and hands the result to Show.
 */
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Motion;

/// <summary>A settings switch's "on" and "off" animations: the switch picture and its word change with the trigger.</summary>
public sealed class ToggleLook : Component, IFrameUpdate
{
    private AnimatorParameter? on;
    private AnimatorParameter? off;

    public UiImage? image;
    public UiLabel? word;
    public Sprite? onSprite;
    public Sprite? offSprite;

    public void OnFrame()
    {
        if (on is null || off is null)
        {
            return;
        }

        // Taken before "on", so when both triggers are set in the same frame both are used up and
        // the switch ends as on.
        if (off.TakeTrigger())
        {
            Show(false);
        }

        if (on.TakeTrigger())
        {
            Show(true);
        }
    }

    protected override void OnStart()
    {
        var animator = GameObject.Get<Animator>();
        on = animator?.Parameter("on");
        off = animator?.Parameter("off");
        // Without an animator no trigger is ever read, and this look stays.
        Show(true);
    }

    private void Show(bool isOn)
    {
        if (image is not null)
        {
            image.Sprite = isOn ? onSprite : offSprite;
        }

        if (word is not null)
        {
            word.Text = isOn ? "ON" : "OFF";
        }
    }
}
