using System.Numerics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hazards;
using Tilepaw.Game.Level;

namespace Tilepaw.Game.Hints;

/// <summary>
/// Where a level stands while the cat rests, read from the running scene in world positions: the
/// cat, the way it last slid, the painted tiles, the breakable walls still standing and how far each
/// bridge has been used. Stars are left out: picking them up never changes whether the level can be won.
/// </summary>
public sealed class LivePosition
{
    public Vector2 Cat { get; init; }

    /// <summary>The way the last slide went, as a unit step; zero before the first slide.</summary>
    public Vector2 Heading { get; init; }

    public List<Vector2> Painted { get; } = [];

    public List<Vector2> Standing { get; } = [];

    /// <summary>Every bridge with the times the cat has left it: 0, 1, or 2 once it is spent.</summary>
    public List<(Vector2 At, int Crossings)> Bridges { get; } = [];

    public static LivePosition Read(World world, PlayerController cat)
    {
        var position = new LivePosition { Cat = cat.Transform.Position, Heading = Step(cat.moveAmount) };
        var tiles = new List<GroundPiece>();
        world.FindAll(tiles);
        foreach (var tile in tiles)
        {
            if (tile.isColored)
            {
                position.Painted.Add(tile.Transform.Position);
            }
        }

        var walls = new List<BreakableWalls>();
        world.FindAll(walls);
        foreach (var wall in walls)
        {
            if (!wall.GameObject.IsDestroyPending)
            {
                position.Standing.Add(wall.Transform.Position);
            }
        }

        var bridges = new List<Bridge>();
        world.FindAll(bridges);
        foreach (var bridge in bridges)
        {
            position.Bridges.Add((bridge.Transform.Position, bridge.spent ? 2 : bridge.passedTwice ? 1 : 0));
        }

        return position;
    }

    // The velocity keeps the last slide's direction after a wall has stopped the cat.
    private static Vector2 Step(Vector2 velocity) =>
        MathF.Abs(velocity.X) > MathF.Abs(velocity.Y) ? new Vector2(MathF.Sign(velocity.X), 0f)
        : velocity.Y != 0f ? new Vector2(0f, MathF.Sign(velocity.Y))
        : Vector2.Zero;
}
