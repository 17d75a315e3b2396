using System.Numerics;
using Tilepaw.Engine.Input;

namespace Tilepaw.Game.Level;

/// <summary>One of the four ways the cat can slide, with what a move that way sets.</summary>
public sealed class MoveDirection
{
    public static readonly MoveDirection Up = new(Key.W, Vector2.UnitY, 0f, 180f);
    public static readonly MoveDirection Down = new(Key.S, -Vector2.UnitY, 180f, 0f);
    public static readonly MoveDirection Left = new(Key.A, -Vector2.UnitX, 90f, -90f);
    public static readonly MoveDirection Right = new(Key.D, Vector2.UnitX, 270f, 90f);

    /// <summary>The order keys are tested in.</summary>
    public static readonly MoveDirection[] KeyOrder = [Up, Down, Left, Right];

    /// <summary>The order swipes are tested in.</summary>
    public static readonly MoveDirection[] SwipeOrder = [Left, Right, Up, Down];

    private MoveDirection(Key key, Vector2 unit, float centerAngle, float spriteAngle)
    {
        Key = key;
        Unit = unit;
        CenterAngle = centerAngle;
        SpriteAngle = spriteAngle;
    }

    public Key Key { get; }

    public Vector2 Unit { get; }

    /// <summary>World rotation that points the forward sensor's holder along the move.</summary>
    public float CenterAngle { get; }

    /// <summary>World rotation of the cat's picture on the keyboard path.</summary>
    public float SpriteAngle { get; }

    /// <summary>Whether a finger moved by (dx, dy) pixels from its start point swipes this way.</summary>
    public bool IsSwipe(float dx, float dy, float range) =>
        Unit.X < 0f ? dx < -range : Unit.X > 0f ? dx > range : Unit.Y > 0f ? dy > range : dy < -range;
}
