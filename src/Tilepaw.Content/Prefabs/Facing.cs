using System.Numerics;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Prefabs;

/// <summary>The side a wall-mounted object looks out of, as a world direction and as a rotation.</summary>
public static class Facing
{
    public static Vector2 Vector(Direction facing) => facing switch
    {
        Direction.Up => Vector2.UnitY,
        Direction.Down => -Vector2.UnitY,
        Direction.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    /// <summary>Counter-clockwise degrees that turn a picture drawn facing up to face <paramref name="facing"/>.</summary>
    public static float Angle(Direction facing) => facing switch
    {
        Direction.Up => 0f,
        Direction.Left => 90f,
        Direction.Down => 180f,
        _ => 270f,
    };
}
