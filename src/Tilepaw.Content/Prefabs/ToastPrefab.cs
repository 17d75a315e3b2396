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
    /// A level's strip, over the level's number and name between the home and restart buttons, so the
    /// level's hint, the dead-end line and the board stay in sight.
    /// </summary>
    public static MessageToast BuildOverCaptions(World world, float captionsTop) =>
        Build(world, new Vector2(0f, captionsTop - 5f), new Vector2(690f, 160f), 32f, 44);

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
