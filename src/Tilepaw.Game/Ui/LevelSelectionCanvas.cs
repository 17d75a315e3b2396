using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>
/// The theme carousel: its children are the theme slots (0 Underground, 1 Woods). It snaps like the
/// level carousel, grows the centred theme and recolours the background to that theme's colour.
/// </summary>
public sealed class LevelSelectionCanvas : Component, IFrameUpdate
{
    public GameObject? scrollbar;
    public float scroll_pos;
    public float[] pos = [];
    public bool soundOnSlide = true;
    public int numberr;
    public Camera? mainCam;
    public UiImage? transitionUI;
    public Color underGround;
    public Color woods;

    /// <summary>Bar units per second at the release past which a drag is a flick and turns one card, however short.</summary>
    public const float FlickSpeed = 1f;

    // Less travel than this is a tap that wobbled, not a flick.
    private const float FlickTravel = 0.03f;

    private UiScrollBar? bar;
    private float spacing;
    private bool held;
    private int heldFrom = -1;
    private float heldStart;
    private float lastValue;
    private float dragSpeed;

    /// <summary>The slot focused in the latest frame, or -1 when the position sat in no window.</summary>
    public int FocusedSlot { get; private set; } = -1;

    /// <summary>Sends the carousel one or more slots along, as a wheel notch or an arrow key does; it eases there like a release.</summary>
    public void MoveBy(int slots)
    {
        if (pos.Length < 2)
        {
            return;
        }

        var from = (int)MathF.Round(scroll_pos / spacing);
        scroll_pos = pos[Math.Clamp(from + slots, 0, pos.Length - 1)];
    }

    public void ForSlideEffect(int _i)
    {
        var slots = Transform.Children;
        CarouselMath.ScaleTowards(slots[_i], 1f);
        if (_i is 0 or 1)
        {
            var colour = _i == 1 ? woods : underGround;
            if (mainCam is not null)
            {
                mainCam.Background = colour;
            }

            if (transitionUI is not null)
            {
                transitionUI.Color = colour;
            }
        }

        for (var j = 0; j < _i; j++)
        {
            CarouselMath.ScaleTowards(slots[j], 0.8f);
        }

        for (var j = _i + 1; j < slots.Count; j++)
        {
            CarouselMath.ScaleTowards(slots[j], 0.8f);
        }
    }

    public void ForUISounds(int _i) => CarouselMath.SlideSound(_i, ref soundOnSlide, ref numberr);

    public void OnFrame()
    {
        spacing = CarouselMath.Stops(ref pos, Transform.Children.Count);
        if (bar is null)
        {
            return;
        }

        if (CarouselMath.PointerHeld(World))
        {
            Follow(bar.Value);
            scroll_pos = bar.Value;
        }
        else
        {
            if (held)
            {
                held = false;
                Flick();
            }

            if (CarouselMath.Focused(scroll_pos, pos, spacing) is var snapTo and >= 0)
            {
                bar.Value = CarouselMath.Lerp(bar.Value, pos[snapTo], 0.1f);
            }
        }

        FocusedSlot = CarouselMath.Focused(scroll_pos, pos, spacing);
        if (FocusedSlot >= 0)
        {
            ForSlideEffect(FocusedSlot);
            ForUISounds(FocusedSlot);
        }
    }

    // The slot a drag began on and how fast the bar moved, smoothed so one still frame before the release does not kill a flick.
    private void Follow(float value)
    {
        var dt = World.Clock.DeltaTime;
        if (!held)
        {
            held = true;
            heldFrom = CarouselMath.Focused(scroll_pos, pos, spacing);
            heldStart = value;
            dragSpeed = 0f;
        }
        else if (dt > 0f)
        {
            dragSpeed = (dragSpeed + ((value - lastValue) / dt)) * 0.5f;
        }

        lastValue = value;
    }

    // A quick flick turns one card its way even when it ends inside the slot it began on.
    private void Flick()
    {
        var direction = MathF.Sign(dragSpeed);
        if (heldFrom < 0 || MathF.Abs(dragSpeed) < FlickSpeed || MathF.Abs(lastValue - heldStart) < FlickTravel
            || MathF.Sign(lastValue - heldStart) != direction || CarouselMath.Focused(scroll_pos, pos, spacing) != heldFrom)
        {
            return;
        }

        scroll_pos = pos[Math.Clamp(heldFrom + (int)direction, 0, pos.Length - 1)];
    }

    protected override void OnStart()
    {
        bar = scrollbar?.Get<UiScrollBar>();
        numberr = SecurePrefs.GetInt(PrefKeys.UnlockedLevel, 1);
    }
}
