using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Services;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>The strip at the top of the screen where incoming messages show.</summary>
public static class ToastPrefab
{
    /// <summary>The menus' strip, near the top of the screen.</summary>
    public static MessageToast Build(World world) => Build(world, new Vector2(0f, 760f), new Vector2(1000f, 150f), 40f, 52);

    /// <summary>
    /// A level's strip, in the bottom row over the camera and skip buttons for the moment it shows, so the
    /// level's title, its hint, the dead-end line and the board stay in sight; the row's full width holds a
    /// long message.
    /// </summary>
    public static MessageToast BuildInBottomRow(World world, float rowHeight) =>
        Build(world, new Vector2(0f, rowHeight), new Vector2(CanvasLayout.Width - 40f, 130f), 28f, 64);

    private static MessageToast Build(World world, Vector2 at, Vector2 size, float fontSize, int maxCharacters)
    {
        var root = world.Create("MessageToast");
        root.Add(new Canvas { SortingOrder = 150 });
        var panel = world.Create("Toast", root);
        panel.Transform.LocalPosition = at;
        panel.Add(new UiImage { Sprite = Sprites.ButtonWide, Size = size, Color = Palette.ButtonDark, BlocksPointer = false });
        var label = Widgets.Label(world, panel, "Text", Vector2.Zero, "", fontSize);
        panel.SetActive(false);
        return root.Add(new MessageToast { panel = panel, label = label, maxCharacters = maxCharacters });
    }
}
