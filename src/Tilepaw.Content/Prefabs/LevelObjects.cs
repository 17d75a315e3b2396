/*
 * Turns a level's list of placed objects into world objects. Build walks the list once in its own
 * order, converts each cell to a world position and hands it to the matching prefab builder with
 * the sprites of the level's theme. Bridges also look at the cells beside them, and shooters cause
 * one shared bullet pool to be built after the walk.
 */
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>Builds every object a level file places: hazards, shooters, stars, breakable walls, bridges, the frame.</summary>
public static class LevelObjects
{
    public static void Build(World world, LevelData level)
    {
        var shooters = false;
        var theme = ThemeLook.For(level.Theme);
        foreach (var placed in level.Objects)
        {
            var at = level.CellToWorld(placed.Cell);
            // An object without a facing counts as facing up; only spikes, steam pipes and vines
            // use the value.
            var facing = placed.Facing ?? Direction.Up;
            // A kind with no case here is passed over without an error, so a new ObjectKind needs
            // its own case to appear in the level.
            switch (placed.Kind)
            {
                case ObjectKind.Star:
                    ObjectPrefabs.Star(world, at);
                    break;
                case ObjectKind.BreakableWall:
                    ObjectPrefabs.BreakableWall(world, at, theme.BreakableWall, theme.BreakEffect);
                    break;
                case ObjectKind.Bridge:
                    // One open cell to the left or right is enough to make the flag true. A bridge
                    // with floor only above and below it gets false.
                    ObjectPrefabs.Bridge(
                        world,
                        at,
                        IsOpen(level, placed.Cell.Step(Direction.Left)) || IsOpen(level, placed.Cell.Step(Direction.Right)),
                        theme.BridgeGap,
                        theme.BridgeCross);
                    break;
                case ObjectKind.Platform:
                    ObjectPrefabs.Platform(world, at, theme.PlatformFrame);
                    break;
                case ObjectKind.GroundSpikes:
                    HazardPrefabs.GroundSpikes(world, at, theme.GroundSpikesUp, theme.GroundSpikesDown);
                    break;
                case ObjectKind.DangerPipe:
                    HazardPrefabs.DangerPipe(world, at, theme.DangerPipe, theme.DangerGlint);
                    break;
                case ObjectKind.Spikes:
                    HazardPrefabs.Spikes(world, at, facing, theme.Spikes);
                    break;
                case ObjectKind.SteamPipe:
                    HazardPrefabs.Steam(world, at, facing, placed.Parameter("period"), placed.Parameter("phase"), theme.SteamNozzle);
                    break;
                case ObjectKind.VineTongue:
                    HazardPrefabs.Vine(world, at, facing, placed.Parameter("period"), placed.Parameter("phase"));
                    break;
                case ObjectKind.Shooter:
                    shooters = true;
                    // Parameters are read by name, and the cast drops any fraction of the bullet
                    // count, so 3.9 would give 3.
                    ShooterPrefabs.Shooter(
                        world,
                        at,
                        placed.Parameter("start"),
                        placed.Parameter("end"),
                        (int)placed.Parameter("bullets"),
                        placed.Parameter("interval"),
                        placed.Parameter("rotation"),
                        theme.Shooter);
                    break;
            }
        }

        // Built once however many shooters there are, since bullet speed and lifetime belong to
        // the level, and left out when there are none.
        if (shooters)
        {
            ShooterPrefabs.Pool(world, level.BulletSpeed, level.BulletLifetime, theme.Shooter);
        }
    }

    /// <summary>
    /// Floor and Open cells count as open; a cell of any other kind does not.
    /// </summary>
    private static bool IsOpen(LevelData level, GridCell cell) => level.KindAt(cell) is CellKind.Floor or CellKind.Open;
}
