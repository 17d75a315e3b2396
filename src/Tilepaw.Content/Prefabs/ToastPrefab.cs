using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Services;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>The strip at the top of the screen where incoming messages show.</summary>
public static class ToastPrefab
{
    public static MessageToast Build(World world)
    {
        var root = world.Create("MessageToast");
        root.Add(new Canvas { SortingOrder = 150 });
        var panel = world.Create("Toast", root);
        panel.Transform.LocalPosition = new Vector2(0f, 760f);
        panel.Add(new UiImage { Sprite = Sprites.ButtonWide, Size = new Vector2(1000f, 150f), Color = Palette.ButtonDark, BlocksPointer = false });
        var label = Widgets.Label(world, panel, "Text", Vector2.Zero, "", 40f);
        panel.SetActive(false);
        return root.Add(new MessageToast { panel = panel, label = label });
    }
}
