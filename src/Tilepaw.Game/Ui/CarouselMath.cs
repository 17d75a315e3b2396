using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;

namespace Tilepaw.Game.Ui;

/// <summary>
/// What the two carousels share: slot stops spread evenly over the bar's 0 to 1, each slot's open window
/// of one spacing around its stop, the eased snap and the slide sound.
/// </summary>
internal static class CarouselMath
{
    /// <summary>Fills <paramref name="pos"/> with the stops of <paramref name="count"/> slots and returns the spacing.</summary>
    public static float Stops(ref float[] pos, int count)
    {
        // PERF: the stops are rebuilt every frame; a new array only when the slot count changes.
        if (pos.Length != count)
        {
            pos = new float[count];
        }

        var d = 1f / (count - 1);
        for (var i = 0; i < count; i++)
        {
            pos[i] = d * i;
        }

        return d;
    }

    /// <summary>Strictly inside the window: a position on an edge is in neither slot. A lone slot's stop is not a number and holds nothing.</summary>
    public static bool InWindow(float position, float stop, float distance) =>
        position < stop + (distance / 2f) && position > stop - (distance / 2f);

    /// <summary>The slot whose window holds <paramref name="position"/>, or -1.</summary>
    public static int Focused(float position, float[] pos, float distance)
    {
        for (var i = 0; i < pos.Length; i++)
        {
            if (InWindow(position, pos[i], distance))
            {
                return i;
            }
        }

        return -1;
    }

    public static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    /// <summary>A tenth of the way from the slot's scale to <paramref name="target"/>.</summary>
    public static void ScaleTowards(Transform slot, float target)
    {
        var v = slot.LocalScale;
        slot.LocalScale = new Vector2(v.X + ((target - v.X) * 0.1f), v.Y + ((target - v.Y) * 0.1f));
    }

    /// <summary>Plays "uiSlide" in the focused frame after the one in which a new slot was first focused.</summary>
    public static void SlideSound(int focused, ref bool soundOnSlide, ref int numberr)
    {
        if (!soundOnSlide)
        {
            SoundManager.PlaySound("uiSlide");
            soundOnSlide = true;
        }

        if (numberr != focused + 1)
        {
            numberr = focused + 1;
            soundOnSlide = false;
        }
    }

    /// <summary>
    /// True while the primary pointer is down or any finger is on the screen. A finger in its lifting frame
    /// is off already: counting it would take back, in the release frame, what a button's click just set.
    /// </summary>
    public static bool PointerHeld(World world)
    {
        var input = world.Input;
        if (input.PointerHeld)
        {
            return true;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                return true;
            }
        }

        return false;
    }
}
