/*
 * Builds a hidden card on its own canvas, with a title, three empty lines and a closing hint.
 * LevelFileNotice gets the card and its lines, and LevelDrops gets the notice and is returned to
 * the caller.
 */
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Shelf;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>The card that says why a dropped level file did not open, and the watcher of drops that fills it.</summary>
public static class LevelFileNoticePrefab
{
    private const int Lines = 3;

    /// <summary>
    /// The canvas order of 160 puts the card above the level's buttons at 50 and the end-of-level
    /// banners at 110.
    /// </summary>
    public static LevelDrops Build(World world)
    {
        var root = world.Create("LevelFileNotice");
        root.Add(new Canvas { SortingOrder = 160 });
        var panel = world.Create("Card", root);
        panel.Transform.LocalPosition = new Vector2(0f, 720f);
        panel.Add(new UiImage { Sprite = Sprites.Panel, Size = new Vector2(1000f, 340f), Color = Palette.ButtonDark, BlocksPointer = false });
        var title = Widgets.Label(world, panel, "Title", new Vector2(0f, 110f), "That file is not a level", 52f);
        title.Color = MenuPalette.NextLevel;
        var lines = new UiLabel[Lines];
        for (var i = 0; i < Lines; i++)
        {
            // Created at the card's centre with no text; the notice below receives the middle and
            // the gap for spacing them.
            lines[i] = Widgets.Label(world, panel, "Line" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, "", 38f);
        }

        var hint = Widgets.Label(world, panel, "Hint", new Vector2(0f, -125f), "Nothing was kept: mend the file and drop it again", 36f);
        hint.Color = MenuPalette.LockedLevel;
        panel.SetActive(false);
        // Both components sit on the root and not on the card, so hiding the card does not switch
        // them off.
        var notice = root.Add(new LevelFileNotice { panel = panel, lines = lines, lineLength = 50, middle = -10f, lineGap = 50f });
        return root.Add(new LevelDrops { notice = notice });
    }
}
