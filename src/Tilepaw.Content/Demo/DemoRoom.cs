/*
 * Builds a small playable scene from a text map when the scene's delegate runs. Build sets up the
 * camera, turns each map character into a wall or a floor object, and hands the marked cell to
 * AddSlider, which makes the moving box and its trail. AddInterface comes last and adds the hint
 * and the dissolving overlay. The behaviour lives in the demo components added here; they look up
 * their companions on their own object, so that object must carry the parts they require.
 */
using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Demo;

/// <summary>
/// A small walled room with a box that slides until a wall stops it, under a dissolve that opens as the
/// room starts: enough to see every part of the desktop backend at work.
/// </summary>
public static class DemoRoom
{
    /// <summary>
    /// Row 0 is the top, and each character takes one world unit. The first row's length sets the
    /// width, so a shorter row would be read past its end and throw, and the tail of a longer one
    /// would be ignored. Any character other than '#' becomes floor.
    /// </summary>
    private static readonly string[] Layout =
    [
        "###########",
        "#.........#",
        "#.##...#..#",
        "#.........#",
        "#....#....#",
        "#.........#",
        "#..#...##.#",
        "#.........#",
        "#.....#...#",
        "#.........#",
        "#.##......#",
        "#.........#",
        "#....C....#",
        "###########",
    ];

    private static readonly Sprite Floor = new("underground_floor_0");
    private static readonly Sprite Wall = new("underground_wall");
    private static readonly Sprite Cat = new("cat_alive");

    public static SceneDefinition Scene { get; } = new("Demo room", Build);

    private static void Build(World world)
    {
        var camera = world.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.Add(new Camera { OrthographicSize = 12f, Background = Color.FromHex("#2B2238") });
        camera.Add<DemoCameraFit>();

        var height = Layout.Length;
        var width = Layout[0].Length;
        // Centres the map on the world origin, measured from first cell to last: 11 columns and 14
        // rows put the top left cell at (-5, 6.5) and the bottom right at (5, -6.5).
        var origin = new Vector2(-(width - 1) / 2f, (height - 1) / 2f);
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                // Rows count downwards while world Y goes up, hence the minus: the 'C' at column
                // 5, row 12 lands at (0, -5.5).
                var cell = origin + new Vector2(column, -row);
                var glyph = Layout[row][column];
                if (glyph == '#')
                {
                    var wall = world.Create("Wall");
                    wall.Transform.Position = cell;
                    wall.Add(new SpriteRenderer { Sprite = Wall, SortingOrder = 1 });
                    wall.Add<BoxCollider>();
                    continue;
                }

                var floor = world.Create("Floor");
                floor.Transform.Position = cell;
                floor.Add(new SpriteRenderer { Sprite = Floor });
                // The start cell has already been given its floor, so there is ground to see once
                // the box slides away.
                if (glyph == 'C')
                {
                    AddSlider(world, cell);
                }
            }
        }

        AddInterface(world);
    }

    private static void AddSlider(World world, Vector2 cell)
    {
        var trail = world.Create("Trail");
        var line = trail.Add(new LineRenderer { Width = 0.35f, Color = Color.FromHex("#FFC857CC"), SortingOrder = 5 });
        // Both ends begin on the box, so the trail has no length until DemoSlider moves its second
        // point.
        line.SetPoints(cell, cell);

        var slider = world.Create("Slider");
        slider.Transform.Position = cell;
        slider.Add(new SpriteRenderer { Sprite = Cat, SortingOrder = 10 });
        slider.Add(new Body { GravityScale = 0f });
        slider.Add<BoxCollider>();
        slider.Add(new ParticleEffect
        {
            Burst = 14,
            Lifetime = 0.45f,
            MinSpeed = 1.5f,
            MaxSpeed = 3.5f,
            StartSize = 0.35f,
            EndSize = 0.05f,
            StartColor = Color.FromHex("#FFE8B0"),
            EndColor = Color.FromHex("#FFE8B000"),
            SortingOrder = 11,
        });
        slider.Add(new DemoSlider { Trail = line });
    }

    private static void AddInterface(World world)
    {
        var canvasObject = world.Create("Canvas");
        canvasObject.Add<Canvas>();

        var title = world.Create("Hint", canvasObject);
        title.Transform.LocalPosition = new Vector2(0f, 900f);
        title.Add(new UiLabel { Text = "Slide with W A S D or a drag", FontSize = 60f, Color = Color.FromHex("#FFF4DE") });

        var overlay = world.Create("Dissolve", canvasObject);
        var material = new Material("dissolve");
        // DemoReveal derives its starting cut-off and its speed from this value, so it has to be
        // set before that component starts.
        material.SetFloat("_SmoothEdgeValue", 0.12f);
        material.SetColor("_MainColor", Color.FromHex("#3A2E4F"));
        overlay.Add(new UiImage { Size = new Vector2(CanvasLayout.Width, CanvasLayout.Height), Material = material, BlocksPointer = false });
        overlay.Add<DemoReveal>();
    }
}
