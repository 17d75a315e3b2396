using System.Globalization;
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>A theme's grid screen: a title, its summary line, a back button and one numbered button per level, five to a row.</summary>
public static class LevelGridScreen
{
    private const int Columns = 5;

    /// <summary>What the menu wires up: the screen, its buttons in level order, the objects the pop-in grows, and the back button.</summary>
    public sealed record Parts(GameObject Screen, UiButton[] Buttons, List<GameObject> Items, UiLabel[] Numbers, GameObject?[] Locks, GameObject?[] SkipBadges, UiLabel Summary, UiButton Back);

    /// <summary>Over the theme's colour and a faint copy of its art: buttons numbered from <paramref name="firstNumber"/>, <paramref name="spacing"/> apart, the top row at <paramref name="top"/>.</summary>
    public static Parts Build(World world, GameObject canvas, string name, Sprite art, Color backColor, Color tint, int count, int firstNumber, float spacing, float top)
    {
        var screen = world.Create(name + "Grid", canvas);
        MenuWidgets.Picture(world, screen, "Back", Vector2.Zero, null, new Vector2(CanvasLayout.Width, CanvasLayout.Height), backColor);
        MenuWidgets.Picture(world, screen, "Art", Vector2.Zero, art, new Vector2(CanvasLayout.Width, CanvasLayout.Height), Color.White.WithAlpha(0.25f));
        Widgets.Label(world, screen, "Title", new Vector2(0f, 930f), name, 92f);
        var summary = Widgets.Label(world, screen, "Summary", new Vector2(0f, 840f), "", 48f);
        var back = Widgets.RoundButton(world, screen, "Back", new Vector2(-430f, 955f), MenuSprites.IconArrowLeft, 130f);

        var buttons = new UiButton[count];
        var items = new List<GameObject>(count);
        var numbers = new UiLabel[count];
        var locks = new GameObject?[count];
        var badges = new GameObject?[count];
        var size = spacing * 0.88f;
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(((i % Columns) - ((Columns - 1) / 2f)) * spacing, top - ((i / Columns) * spacing));
            var o = MenuWidgets.Node(world, screen, "Level" + (firstNumber + i).ToString(CultureInfo.InvariantCulture), at);
            o.Add(new UiImage { Sprite = MenuSprites.LevelButton, Size = new Vector2(size), Color = tint });
            buttons[i] = MenuWidgets.Feel(o.Add(new UiButton()));
            numbers[i] = Widgets.Label(world, o, "Number", new Vector2(0f, 4f), (firstNumber + i).ToString(CultureInfo.InvariantCulture), size * 0.42f);
            numbers[i].Color = Palette.Icon;
            var lockIcon = MenuWidgets.Picture(world, o, "Lock", new Vector2(size * 0.3f, size * 0.3f), MenuSprites.IconLock, new Vector2(size * 0.36f), MenuPalette.LockedText);
            locks[i] = lockIcon.GameObject;
            badges[i] = MenuWidgets.SkipBadge(world, o, size);
            items.Add(o);
        }

        return new Parts(screen, buttons, items, numbers, locks, badges, summary, back);
    }
}
