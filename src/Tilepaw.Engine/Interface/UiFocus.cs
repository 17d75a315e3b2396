using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Interface;

/// <summary>
/// The pad's (and the keys') way round a canvas: one button has the focus, lit by a glowing halo; the
/// d-pad, the stick or the arrow keys move it to the nearest button that way, and A or Enter clicks it.
/// Only buttons a pointer could click right now are reachable, so a panel's veil keeps the focus on the
/// panel. The halo shows only while the pad or the keyboard was used last; the mouse keeps its own hover
/// looks. Sits on the canvas object.
/// </summary>
public sealed class UiFocus : Component, IFrameUpdate
{
    /// <summary>Buttons as large as this share of the canvas are veils, never focused.</summary>
    private const float VeilShare = 0.8f;

    /// <summary>How far the halo reaches past the button's edge, in canvas units, and a share of its size more: a big card wears a frame of its own.</summary>
    private const float Gap = 22f;
    private const float GapShare = 0.03f;

    // PERF: one list for every frame's gathering; the grids hold some fifty buttons.
    private readonly List<UiButton> reachable = new(128);
    private Canvas? canvas;
    private bool haloShown;
    private UiButton? haloUnder;
    private long haloShownFrom;

    // True while the focus sits where it fell for want of the screen's main button, which may come a frame later.
    private bool guessed;

    /// <summary>The glow behind the focused button, in the button's own shape.</summary>
    public UiImage? halo;

    public Color haloColor = Color.White;

    /// <summary>True where left and right turn a carousel instead of moving the focus.</summary>
    public bool SidewaysTaken { get; set; }

    /// <summary>
    /// For a level's buttons, where the d-pad slides the cat: the shoulders step the focus through the
    /// buttons in order, and a slide puts it away again.
    /// </summary>
    public bool stepsByShoulder;

    /// <summary>True while the screen waits for a button press of its own (a binding being chosen).</summary>
    public bool Held { get; set; }

    /// <summary>Where the focus goes when it has none, or its button went away (the screen's main button).</summary>
    public Func<UiButton?>? preferred;

    public UiButton? Focused { get; private set; }

    /// <summary>
    /// True while the halo shows and the pad or the keys were used last: A, Enter and the arrows are the
    /// focus's. The first press only brings the halo up, so it never does two things at once.
    /// </summary>
    public bool Shown => haloShown && haloShownFrom < World.Clock.FrameCount && Focused is not null && Steered(World.Input);

    /// <summary>Moves the focus to a button (a carousel's centred card, say); it keeps it while it stays reachable.</summary>
    public void Focus(UiButton button)
    {
        Focused = button;
        guessed = false;
    }

    public void OnFrame()
    {
        var input = World.Input;
        if (!Steered(input) || canvas is null)
        {
            ShowHalo(false);
            return;
        }

        Gather();
        if (stepsByShoulder)
        {
            Step(input);
            Place();
            return;
        }

        if (Focused is null || guessed || !reachable.Contains(Focused))
        {
            var main = preferred?.Invoke();
            guessed = main is null || !reachable.Contains(main);
            Focused = !guessed ? main : Focused is not null && reachable.Contains(Focused) ? Focused : reachable.Count > 0 ? reachable[0] : null;
        }

        if (Shown && !Held)
        {
            if (input.WentDown(Key.Enter))
            {
                Focused!.Click();
            }
            else if (Direction(input) is { } way && Nearest(Focused!, way) is { } next)
            {
                Focused = next;
                guessed = false;
            }
        }

        Place();
    }

    protected override void OnCreate() => canvas = GameObject.Get<Canvas>();

    private void Step(InputState input)
    {
        if (Focused is not null && !reachable.Contains(Focused))
        {
            Focused = null;
        }

        var step = input.PadWentDown switch
        {
            PadButton.RightShoulder => 1,
            PadButton.LeftShoulder => -1,
            _ => 0,
        };
        if (Shown && input.WentDown(Key.Enter))
        {
            Focused!.Click();
        }
        else if (Direction(input) is not null)
        {
            Focused = null;
        }
        else if (step != 0 && reachable.Count > 0)
        {
            var at = Focused is null ? (step > 0 ? -1 : 0) : reachable.IndexOf(Focused);
            Focused = reachable[(at + step + reachable.Count) % reachable.Count];
        }
    }

    // The pad, or the keys' arrows and Enter: a pointer has its own hover looks instead.
    private static bool Steered(InputState input) => input.LastDevice is InputDevice.Pad or InputDevice.Keyboard;

    private static Vector2? Direction(InputState input) =>
        input.WentDown(Key.W) ? Vector2.UnitY
        : input.WentDown(Key.S) ? -Vector2.UnitY
        : input.WentDown(Key.A) ? -Vector2.UnitX
        : input.WentDown(Key.D) ? Vector2.UnitX
        : null;

    // The button ahead whose centre lies nearest, a sideways step counting double, so a column is walked before a jump across.
    private UiButton? Nearest(UiButton from, Vector2 way)
    {
        if (SidewaysTaken && way.Y == 0f)
        {
            return null;
        }

        var origin = Centre(from);
        UiButton? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < reachable.Count; i++)
        {
            var b = reachable[i];
            var offset = Centre(b) - origin;
            var along = Vector2.Dot(offset, way);
            var across = MathF.Abs(Vector2.Dot(offset, new Vector2(way.Y, way.X)));
            // Only what lies within a broad cone ahead: a button far off to the side is not "that way".
            if (b == from || along <= 1f || across > along * 2f)
            {
                continue;
            }

            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        return best;
    }

    private static Vector2 Centre(UiButton b)
    {
        var (min, max) = b.Image!.Rect();
        return (min + max) * 0.5f;
    }

    private void Gather()
    {
        reachable.Clear();
        Collect(Transform);
    }

    private void Collect(Transform node)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (node.GameObject.Get<UiButton>() is { Enabled: true, Interactable: true } b && b.Image is { IsActiveAndEnabled: true } image)
        {
            var (min, max) = image.Rect();
            var size = max - min;
            var centre = (min + max) * 0.5f;
            var veil = size.X >= CanvasLayout.Width * VeilShare && size.Y >= CanvasLayout.Height * VeilShare;
            if (!veil && canvas!.HitTest(centre) == b)
            {
                reachable.Add(b);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    // The halo takes the focused button's own shape, a size larger, just under it in the drawing order.
    private void Place()
    {
        if (Focused?.Image is not { } image || halo is null)
        {
            ShowHalo(false);
            return;
        }

        var button = Focused.Transform;
        if (halo.Transform.Parent != button.Parent || haloUnder != Focused)
        {
            halo.Transform.PlaceBefore(button);
            haloUnder = Focused;
        }

        ShowHalo(true);
        var scale = button.LocalScale;
        halo.Transform.LocalPosition = button.LocalPosition;
        halo.Transform.LocalScale = scale;
        halo.Sprite = Focused.GameObject.Get<UiFocusShape>()?.shape ?? image.Sprite;
        var size = image.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var reach = Gap + (GapShare * MathF.Max(size.X, size.Y));
        var grow = new Vector2(2f * reach / MathF.Max(MathF.Abs(scale.X), 0.01f), 2f * reach / MathF.Max(MathF.Abs(scale.Y), 0.01f));
        halo.Size = image.Size + grow;

        // A slow breath in the halo's light, so the eye finds it without its flashing.
        var breath = 0.8f + (0.2f * MathF.Sin((float)World.Clock.Time * 4f));
        halo.Color = new Color(haloColor.R, haloColor.G, haloColor.B, haloColor.A * breath);
    }

    // The halo counts as shown from the frame after it came up, whichever of the frame's components asks first.
    private void ShowHalo(bool shown)
    {
        if (shown && !haloShown)
        {
            haloShownFrom = World.Clock.FrameCount;
        }

        haloShown = shown;
        if (halo is not null && halo.GameObject.ActiveSelf != shown)
        {
            halo.GameObject.SetActive(shown);
        }
    }
}
