using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Prefabs;

/// <summary>Interface pieces in the game's look.</summary>
public static class Widgets
{
    public static UiLabel Label(World world, GameObject parent, string name, Vector2 at, string text, float size, TextAlign align = TextAlign.Center)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = at;
        return o.Add(new UiLabel { Text = text, FontSize = size, Color = Palette.Text, Align = align });
    }

    /// <summary>A round button with an icon on it.</summary>
    public static UiButton RoundButton(World world, GameObject parent, string name, Vector2 at, Sprite icon, float size = 150f) =>
        RoundButton(world, parent, name, at, icon, size, out _);

    /// <summary>A round button with an icon on it, handing back the icon's image so its picture can change.</summary>
    public static UiButton RoundButton(World world, GameObject parent, string name, Vector2 at, Sprite icon, float size, out UiImage glyph)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = at;
        o.Add(new UiImage { Sprite = Sprites.ButtonRound, Size = new Vector2(size), Color = Palette.Button });
        var button = o.Add(new UiButton());
        glyph = Icon(world, o, icon, size * 0.55f);
        return MenuWidgets.Feel(button);
    }

    /// <summary>A wide pill button with an icon and a caption.</summary>
    public static UiButton WideButton(World world, GameObject parent, string name, Vector2 at, Sprite icon, string caption)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = at;
        o.Add(new UiImage { Sprite = Sprites.ButtonWide, Size = new Vector2(560f, 180f), Color = Palette.Button });
        var button = o.Add(new UiButton());
        var glyph = Icon(world, o, icon, 100f);
        glyph.Transform.LocalPosition = new Vector2(-170f, 0f);
        var label = Label(world, o, "caption", new Vector2(50f, 0f), caption, 76f);
        label.Color = Palette.Icon;
        return MenuWidgets.Feel(button);
    }

    /// <summary>A caption worded for the keys and mouse, or for the pad once the pad was used last.</summary>
    public static UiLabel DeviceLabel(World world, GameObject parent, string name, Vector2 at, string keys, string pad, float size)
    {
        var label = Label(world, parent, name, at, keys, size);
        label.GameObject.Add(new DeviceCaption { label = label, keys = keys, pad = pad });
        return label;
    }

    /// <summary>
    /// The pad's focus on a canvas: a warm glow round the focused button, in its shape.
    /// </summary>
    public static UiFocus FocusHalo(World world, GameObject canvas, Func<UiButton?>? preferred = null, bool stepsByShoulder = false)
    {
        var halo = world.Create("FocusHalo", canvas);
        var image = halo.Add(new UiImage { Color = Palette.Focus, BlocksPointer = false });
        halo.SetActive(false);
        return canvas.Add(new UiFocus { halo = image, haloColor = Palette.Focus, preferred = preferred, stepsByShoulder = stepsByShoulder });
    }

    private static UiImage Icon(World world, GameObject parent, Sprite icon, float size)
    {
        var o = world.Create("icon", parent);
        return o.Add(new UiImage { Sprite = icon, Size = new Vector2(size), Color = Palette.Icon, BlocksPointer = false });
    }
}
