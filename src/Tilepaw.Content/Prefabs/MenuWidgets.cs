using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>The menu scene's interface pieces (plain nodes, pictures, dimmers) and the pointer feel every button has.</summary>
public static class MenuWidgets
{
    /// <summary>A plain interface object at a place under a parent.</summary>
    public static GameObject Node(World world, GameObject parent, string name, Vector2 at)
    {
        var o = world.Create(name, parent);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>A picture that lets clicks through.</summary>
    public static UiImage Picture(World world, GameObject parent, string name, Vector2 at, Sprite? sprite, Vector2 size, Color color)
    {
        var o = Node(world, parent, name, at);
        return o.Add(new UiImage { Sprite = sprite, Size = size, Color = color, BlocksPointer = false });
    }

    /// <summary>A full-screen dark veil that is itself a button, so a click beside a panel closes it and never reaches what lies under.</summary>
    /// <summary>A carousel's track and handle under its row, tied to the row's scroll view.</summary>
    public static GameObject ScrollBar(World world, GameObject parent, string name, UiScrollView view, UiRect row, Vector2 at, float width, float handleWidth)
    {
        var barObject = Node(world, parent, name, Vector2.Zero);
        barObject.Add(new UiRect { Size = new Vector2(width, 36f), AnchoredPosition = at });
        barObject.Add(new UiImage { Sprite = Sprites.ButtonWide, Color = MenuPalette.Track });
        var handleObject = world.Create("Handle", barObject);
        var handle = handleObject.Add(new UiRect { Size = new Vector2(handleWidth, 36f) });
        handleObject.Add(new UiImage { Sprite = Sprites.ButtonWide, Color = Palette.Button });
        view.Content = row;
        view.ScrollBar = barObject.Add(new UiScrollBar { Handle = handle });
        return barObject;
    }

    public static UiButton Dimmer(World world, GameObject parent)
    {
        var o = world.Create("Dimmer", parent);
        o.Add(new UiImage { Size = new Vector2(CanvasLayout.Width, CanvasLayout.Height), Color = MenuPalette.Dim });
        return o.Add(new UiButton());
    }

    /// <summary>Lights the button under the pointer and darkens it while pressed.</summary>
    public static UiButton Feel(UiButton button)
    {
        var o = button.GameObject;
        var size = o.Get<UiImage>()?.Size ?? new Vector2(100f);
        var wash = o.World.Create("wash", o).Add(new UiImage { Size = size, BlocksPointer = false, Enabled = false });
        o.Add(new ButtonFeel { wash = wash });
        return button;
    }

    /// <summary>
    /// A level tile's mark for a level passed by the skip card: a dark disc with the skip arrow in the
    /// corner, so it reads apart by shape, not only colour. Hidden until the tile is dressed.
    /// </summary>
    public static GameObject SkipBadge(World world, GameObject tile, float size)
    {
        var disc = Picture(world, tile, "Skipped", new Vector2(-size * 0.3f, -size * 0.3f), Sprites.ButtonRound, new Vector2(size * 0.4f), MenuPalette.SkippedBadge);
        Picture(world, disc.GameObject, "Arrow", Vector2.Zero, Sprites.IconSkip, new Vector2(size * 0.28f), Palette.Text);
        disc.GameObject.SetActive(false);
        return disc.GameObject;
    }
}
