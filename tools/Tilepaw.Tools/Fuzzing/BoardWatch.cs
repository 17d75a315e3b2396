using System.Numerics;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game;
using Tilepaw.Game.Hazards;
using Tilepaw.Game.Level;

namespace Tilepaw.Tools.Fuzzing;

/// <summary>
/// What must hold after every frame of a level, whatever the input: positions are finite, the cat stays on
/// the board, its solid box never sinks into anything solid tagged "Walls", and objects do not pile up.
/// </summary>
public sealed class BoardWatch
{
    /// <summary>
    /// Objects a level may gain over its first frame: painted markers, effects and bullets come and go, but
    /// several times the scene's own size means something is leaking. Trail corners are left out: one per
    /// move stays for the rest of the scene by design.
    /// </summary>
    public const int GrowthFactor = 3;

    private readonly Dictionary<BoxCollider, float> sunk = [];
    private readonly Dictionary<BoxCollider, float> sunkNow = [];
    private readonly HashSet<BoxCollider> solids = [];
    private readonly HashSet<BoxCollider> solidsNow = [];
    private PlayerController? cat;
    private BoxCollider? catSolid;
    private Aabb board;
    private int objectLimit;
    private int scene = -1;

    /// <summary>Checks the world as it stands after a frame; the fault found, or null.</summary>
    public string? Check(World world)
    {
        foreach (var o in world.Objects)
        {
            if (!IsFinite(o.Transform.Position))
            {
                return $"object {o.Name} at a position that is not finite";
            }
        }

        var current = world.FindFirst<PlayerController>();
        if (current is not null && current != cat)
        {
            Watch(world, current);
        }

        // Another scene (the title, after the home button) is not this level's to judge.
        if (world.ActiveSceneIndex != scene)
        {
            return null;
        }

        var count = CountObjects(world);
        if (count > objectLimit)
        {
            return $"{count} objects, more than {objectLimit}";
        }

        // A bullet removed the cat: nothing more to check until the level loads again.
        if (current is null)
        {
            return null;
        }

        var centre = current.Transform.Position;
        if (centre.X < board.MinX || centre.X > board.MaxX || centre.Y < board.MinY || centre.Y > board.MaxY)
        {
            return $"the cat left the board at {centre}";
        }

        return catSolid is null ? null : CheckWalls(world, catSolid.ComputeBounds());
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static int CountObjects(World world)
    {
        var count = 0;
        foreach (var o in world.Objects)
        {
            if (o.Get<CornerTile>() is null)
            {
                count++;
            }
        }

        return count;
    }

    private void Watch(World world, PlayerController current)
    {
        cat = current;
        scene = world.ActiveSceneIndex;
        catSolid = null;
        foreach (var c in current.GameObject.Components)
        {
            if (c is BoxCollider { IsTrigger: false } box)
            {
                catSolid = box;
            }
        }

        // Every cell the cat can enter: a floor tile, and a pit or a bridge, which may lie past the last tile.
        board = new Aabb(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        Enterable<GroundPiece>(world);
        Enterable<GoundSpike>(world);
        Enterable<Bridge>(world);

        objectLimit = GrowthFactor * CountObjects(world);
        sunk.Clear();
        solids.Clear();
        CollectSolids(world, solids);
    }

    private void Enterable<T>(World world)
        where T : Component
    {
        var cells = new List<T>();
        world.FindAll(cells);
        foreach (var cell in cells)
        {
            var at = cell.Transform.Position;
            board = board.Union(new Aabb(at.X - 0.5f, at.Y - 0.5f, at.X + 0.5f, at.Y + 0.5f));
        }
    }

    // A solid may appear on top of the cat (a painted marker behind it, a spent bridge) and the cat may
    // leave it, but the cat must never sink deeper into one, nor into one it was clear of.
    private string? CheckWalls(World world, Aabb box)
    {
        solidsNow.Clear();
        sunkNow.Clear();
        CollectSolids(world, solidsNow);
        string? fault = null;
        foreach (var wall in solidsNow)
        {
            var other = wall.ComputeBounds();
            if (!box.Overlaps(other))
            {
                continue;
            }

            var depth = box.OverlapX(other) * box.OverlapY(other);
            var allowed = sunk.TryGetValue(wall, out var before) ? before : solids.Contains(wall) ? 0f : float.PositiveInfinity;
            if (depth > allowed + Aabb.Epsilon && fault is null)
            {
                fault = $"the cat at {cat!.Transform.Position} sank into {wall.GameObject.Name} at {wall.Transform.Position}";
            }

            sunkNow[wall] = depth;
        }

        sunk.Clear();
        foreach (var (wall, depth) in sunkNow)
        {
            sunk[wall] = depth;
        }

        solids.Clear();
        solids.UnionWith(solidsNow);
        return fault;
    }

    private static void CollectSolids(World world, HashSet<BoxCollider> into)
    {
        foreach (var o in world.Objects)
        {
            if (!o.CompareTag(Tags.Walls) || !o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.Components)
            {
                if (c is BoxCollider { IsTrigger: false, IsActiveAndEnabled: true } box)
                {
                    into.Add(box);
                }
            }
        }
    }
}
