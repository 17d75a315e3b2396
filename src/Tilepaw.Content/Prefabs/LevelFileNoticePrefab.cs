using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Shelf;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>The card that says why a dropped level file did not open, and the watcher of drops that fills it.</summary>
public static class LevelFileNoticePrefab
{
    private const int Lines = 4;

    public static LevelDrops Build(World world)
    {
        var root = world.Create("LevelFileNotice");
        root.Add(new Canvas { SortingOrder = 160 });
        var panel = world.Create("Card", root);
        panel.Transform.LocalPosition = new Vector2(0f, 720f);
        panel.Add(new UiImage { Sprite = Sprites.Panel, Size = new Vector2(1000f, 380f), Color = Palette.ButtonDark, BlocksPointer = false });
        var title = Widgets.Label(world, panel, "Title", new Vector2(0f, 120f), "That file is not a level", 52f);
        title.Color = MenuPalette.NextLevel;
        var lines = new UiLabel[Lines];
        for (var i = 0; i < Lines; i++)
        {
            lines[i] = Widgets.Label(world, panel, "Line" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 40f - (i * 56f)), "", 40f);
        }

        panel.SetActive(false);
        var notice = root.Add(new LevelFileNotice { panel = panel, lines = lines });
        return root.Add(new LevelDrops { notice = notice });
    }
}
