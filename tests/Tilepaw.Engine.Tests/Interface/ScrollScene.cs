/*
 * Builds the scroll view, row, button and scroll bar that the interface tests drive. The
 * constructor puts them together in the loading callback and runs one idle frame before a test
 * gets the scene. Its arguments decide whether bar and view are linked and whether a released row
 * coasts on.
 */
using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Tests.Interface;

/// <summary>
/// A 600-wide viewport at the canvas centre over an 1800-wide row, so the row travels 1200 units from
/// value 0 to 1. A button sits on the row at the viewport's centre at value 0; a 600-wide bar with a
/// 100-wide handle sits below.
/// </summary>
internal sealed class ScrollScene
{
    /// <summary>
    /// Row width less viewport width, 1800 - 600. Dragging the row by 300 units therefore changes
    /// the value by 0.25.
    /// </summary>
    public const float Travel = 1200f;
    public static readonly Vector2 BarCentre = new(0f, -400f);

    public ScrollScene(bool linked = true, bool coasts = false)
    {
        World = TestWorld.Loaded(w =>
        {
            var canvas = w.Create("canvas");
            canvas.Add(new Canvas());

            var viewport = w.Create("viewport", canvas);
            viewport.Add(new UiRect { Size = new Vector2(600f, 300f) });
            View = viewport.Add(new UiScrollView { Coasts = coasts });

            var row = w.Create("row", viewport);
            Content = row.Add(new UiRect { Size = new Vector2(1800f, 300f) });
            View.Content = Content;

            var slot = w.Create("slot", row);
            // At value 0 the row's centre is at x 600, which puts its left edge on the viewport's
            // at -300. An offset of -600 from there brings the button to x 0.
            slot.Add(new UiRect { AnchoredPosition = new Vector2(-600f, 0f), Size = new Vector2(200f, 200f) });
            slot.Add(new UiImage());
            Button = slot.Add(new UiButton());
            Button.Clicked += () => Clicks++;

            var track = w.Create("bar", canvas);
            track.Add(new UiRect { AnchoredPosition = BarCentre, Size = new Vector2(600f, 40f) });
            track.Add(new UiImage());
            Bar = track.Add(new UiScrollBar());
            var knob = w.Create("handle", track);
            Handle = knob.Add(new UiRect { Size = new Vector2(100f, 40f) });
            knob.Add(new UiImage());
            Bar.Handle = Handle;
            if (linked)
            {
                View.ScrollBar = Bar;
            }
        });
        World.Idle(1);
    }

    public World World { get; }

    /// <summary>
    /// The scene callback assigns this during construction, where the compiler cannot see it; null!
    /// only silences the warning.
    /// </summary>
    public UiScrollView View { get; private set; } = null!;

    public UiRect Content { get; private set; } = null!;

    public UiButton Button { get; private set; } = null!;

    public UiScrollBar Bar { get; private set; } = null!;

    public UiRect Handle { get; private set; } = null!;

    public int Clicks { get; private set; }

    /// <summary>
    /// Worked out from the row's rectangle on each read, so it follows the scrolling.
    /// </summary>
    public float ContentLeft => Content.Rect().Min.X;

    public float ContentRight => Content.Rect().Max.X;
}
