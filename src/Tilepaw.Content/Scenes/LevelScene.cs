/*
 * Turns level data into a playable scene. Define, FromData and Guest each wrap a way of getting
 * the data, a title and an art filter into a SceneDefinition, and all three lead to the same
 * Build. Build loads the data, picks the theme's look from it, then creates the surroundings, the
 * board, the level's objects, the cat and the interface. If the data cannot be parsed,
 * BrokenLevelScene is built in its place.
 */
using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Content.Prefabs;
using Tilepaw.Content.Solving;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;

namespace Tilepaw.Content.Scenes;

/// <summary>Builds a level scene from its level file.</summary>
public static class LevelScene
{
    /// <summary>
    /// Defining a level reads nothing. The file is loaded once for the art filter, at the first
    /// name asked about, and again by Build, so defining a long list of levels stays cheap.
    /// </summary>
    public static SceneDefinition Define(LevelLibrary library, int buildIndex)
    {
        // The theme, and with it the art, is read from the file only when first asked for.
        var art = new Lazy<Func<string, bool>>(() => ArtOf(library, buildIndex));
        return new($"Level {buildIndex:00}", world => Build(world, () => library.Load(buildIndex), buildIndex, Title(buildIndex)), name => art.Value(name));
    }

    /// <summary>A scene for a level already in memory.</summary>
    public static SceneDefinition FromData(LevelData level, int buildIndex) =>
        new($"Level {buildIndex:00}", world => Build(world, () => level, buildIndex, Title(buildIndex)), SceneArt.Level(level.Theme));

    /// <summary>A scene for a level from outside the list, headed <paramref name="title"/> where a shipped level shows its number.</summary>
    public static SceneDefinition Guest(LevelData level, int buildIndex, string title) =>
        new(title, world => Build(world, () => level, buildIndex, title), SceneArt.Level(level.Theme));

    /// <summary>
    /// The heading has no leading zero, unlike the scene name: level 7 is headed "Level 7" but its
    /// scene is named "Level 07".
    /// </summary>
    private static string Title(int buildIndex) => $"Level {buildIndex}";

    /// <summary>
    /// Only a format error is turned into the accept-all filter; another exception, such as a
    /// failed read, passes through to whoever asked about the art.
    /// </summary>
    private static Func<string, bool> ArtOf(LevelLibrary library, int buildIndex)
    {
        try
        {
            return SceneArt.Level(library.Load(buildIndex).Theme);
        }
        catch (LevelFormatException)
        {
            // The broken-level scene says so when it is built; until then nothing is left out.
            return static _ => true;
        }
    }

    /// <summary>
    /// The data comes as a delegate so that loading happens inside the try below; a level passed in
    /// ready-made could only fail before this method was reached.
    /// </summary>
    private static void Build(World world, Func<LevelData> load, int buildIndex, string title)
    {
        LevelData level;
        try
        {
            level = load();
        }
        catch (LevelFormatException error)
        {
            world.Log.Error(error.Message);
            BrokenLevelScene.Build(world, buildIndex);
            // Leaves before a single level object is created, so the two scenes never mix in one
            // world.
            return;
        }

        var look = ThemeLook.For(level.Theme);
        SceneBasics.AddAudio(world);
        SceneBasics.AddCamera(world, look.Sky);
        Backdrop.Build(world, look.Backdrop);
        look.Ambience?.Invoke(world);
        world.Create("GameManager").Add(new GameManager());
        BoardPlate.Build(world, level);
        BuildBoard(world, level, look);
        LevelObjects.Build(world, level);
        CatPrefab.Build(world, level.CellToWorld(level.CatStart), look.Corner);
        // A level without a "hint" header passes null as its hint.
        var skip = Hud.Build(world, title, level.Name, level.Header.GetValueOrDefault("hint"), new LevelLineFinder(level));
        AdvertCardPrefab.Build(world);
        ToastPrefab.BuildInBottomRow(world, Hud.Bottom);
        LevelFileNoticePrefab.Build(world);
        // The skip control has to exist before the transition that takes it, and Hud.Link needs
        // both, so these steps keep their order.
        var transition = SceneBasics.AddTransition(world, menu: false, skip);
        Moments.Build(world, level);
        Hud.Link(world, transition, skip);
    }

    private static void BuildBoard(World world, LevelData level, ThemeLook look)
    {
        for (var row = 0; row < level.Height; row++)
        {
            for (var column = 0; column < level.Width; column++)
            {
                var cell = new GridCell(column, row);
                var at = level.CellToWorld(cell);
                // Other kinds of cell get no tile here.
                switch (level.KindAt(cell))
                {
                    case CellKind.Floor:
                        // The variant is 0 to 3, and the second remainder fits it to the theme:
                        // with three sprites, variant 3 uses sprite 0. The theme needs at least
                        // one floor sprite, or the remainder divides by zero.
                        BoardPrefabs.Floor(world, at, look.Floor[FloorVariant(cell) % look.Floor.Length], look.Curse);
                        break;
                    case CellKind.Wall:
                        WallLook(level, cell, world, at, look);
                        break;
                }
            }
        }
    }

    // Straight runs of wall read as the theme's pipes or logs; corners, ends and junctions as its blocks.
    private static void WallLook(LevelData level, GridCell cell, World world, Vector2 at, ThemeLook look)
    {
        // Cells on the edge ask about neighbours outside the grid, such as column -1, so KindAt
        // has to answer for those too.
        bool IsWall(GridCell c) => level.KindAt(c) == CellKind.Wall;
        var across = IsWall(cell.Step(Direction.Left)) && IsWall(cell.Step(Direction.Right));
        var along = IsWall(cell.Step(Direction.Up)) && IsWall(cell.Step(Direction.Down));
        // A wall with neighbours left and right only is a straight run. One more above or below
        // makes it a junction, and a single neighbour makes it an end; both fall through to the
        // block.
        if (across && !IsWall(cell.Step(Direction.Up)) && !IsWall(cell.Step(Direction.Down)))
        {
            BoardPrefabs.Wall(world, at, look.Across);
        }
        else if (along && !IsWall(cell.Step(Direction.Left)) && !IsWall(cell.Step(Direction.Right)))
        {
            BoardPrefabs.Wall(world, at, look.Along, look.AlongRotation);
        }
        else
        {
            BoardPrefabs.Wall(world, at, look.Wall);
        }
    }

    /// <summary>
    /// Mixes column and row so that a cell keeps its floor picture on each build: (0,0) gives 0,
    /// (1,0) gives 1, (0,1) gives 3 and (1,1) gives 2. The cast to uint comes before the remainder
    /// because a negative product would otherwise give a negative index.
    /// </summary>
    private static int FloorVariant(GridCell cell) => (int)((uint)((cell.Column * 73856093) ^ (cell.Row * 19349663)) % 4);
}
