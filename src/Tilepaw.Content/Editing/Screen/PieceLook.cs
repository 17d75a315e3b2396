using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Rendering;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>The pictures a cell of a draft is drawn with: the ones its level would be built with.</summary>
public static class PieceLook
{
    /// <summary>The picture under a cell and its turn; null for void.</summary>
    public static (Sprite? Sprite, float Rotation) Ground(LevelDraft draft, GridCell cell, ThemeLook look)
    {
        var piece = draft.PieceAt(cell);
        return piece switch
        {
            Piece.Void => (null, 0f),
            Piece.Wall or Piece.Mounted => Wall(draft, cell, look),
            Piece.Bridge => (look.BridgeGap ?? Sprites.BridgeGap, 0f),
            Piece.GroundSpikes => (look.GroundSpikesDown ?? Sprites.GroundSpikeDown, 0f),
            Piece.DangerPipe => (look.DangerPipe ?? Sprites.DangerPipe, 0f),
            Piece.Platform => (look.PlatformFrame, 0f),
            _ => (look.Floor[FloorVariant(cell) % look.Floor.Length], 0f),
        };
    }

    /// <summary>What stands on the cell's ground, its turn and its size in tiles; null for nothing.</summary>
    public static (Sprite? Sprite, float Rotation, Vector2 Size) Top(LevelDraft draft, GridCell cell, ThemeLook look)
    {
        switch (draft.PieceAt(cell))
        {
            case Piece.Star:
                return (Sprites.Star, 0f, new Vector2(0.62f));
            case Piece.BreakableWall:
                return (look.BreakableWall ?? Sprites.BreakableWall, 0f, Vector2.One);
            case Piece.Bridge:
                return (Sprites.Bridge, Across(draft, cell) ? 90f : 0f, new Vector2(0.64f, 1f));
            case Piece.GroundSpikes:
                return (look.GroundSpikesUp ?? Sprites.GroundSpikeUp, 0f, Vector2.One);
            case Piece.Mounted when draft.ObjectAt(cell) is { } mounted:
                var (sprite, rotation, size) = Mounted(mounted, look);
                return (sprite, rotation, new Vector2(size));
            default:
                return (null, 0f, Vector2.One);
        }
    }

    /// <summary>The picture of a mounted object as the palette shows it.</summary>
    public static (Sprite Sprite, float Rotation, float Size) Mounted(WallObject mounted, ThemeLook look)
    {
        var facing = mounted.Facing is { } f ? Facing.Angle(f) : 0f;
        return mounted.Kind switch
        {
            ObjectKind.Spikes => (look.Spikes ?? Sprites.Spikes, facing, 1f),
            ObjectKind.SteamPipe => (look.SteamNozzle ?? Sprites.SteamPipe, facing, 1f),
            ObjectKind.VineTongue => (Sprites.VineBase, facing, 1f),
            _ => (look.Shooter.Body, mounted.Parameters["rotation"] - ((mounted.Parameters["start"] + mounted.Parameters["end"]) / 2f), 1.15f),
        };
    }

    // Straight runs of wall read as the theme's pipes or logs; corners, ends and junctions as its blocks.
    private static (Sprite, float) Wall(LevelDraft draft, GridCell cell, ThemeLook look)
    {
        bool IsWall(Direction d) => draft.PieceAt(cell.Step(d)) is Piece.Wall or Piece.Mounted;
        var left = IsWall(Direction.Left);
        var right = IsWall(Direction.Right);
        var up = IsWall(Direction.Up);
        var down = IsWall(Direction.Down);
        if (draft.PieceAt(cell) == Piece.Wall && left && right && !up && !down)
        {
            return (look.Across, 0f);
        }

        return draft.PieceAt(cell) == Piece.Wall && up && down && !left && !right ? (look.Along, look.AlongRotation) : (look.Wall, 0f);
    }

    // The planks lie across the cat's path: turned when the way over runs from side to side.
    private static bool Across(LevelDraft draft, GridCell cell) => Open(draft.PieceAt(cell.Step(Direction.Left))) || Open(draft.PieceAt(cell.Step(Direction.Right)));

    private static bool Open(Piece piece) => piece is Piece.Floor or Piece.Star or Piece.BreakableWall or Piece.Bridge or Piece.GroundSpikes;

    private static int FloorVariant(GridCell cell) => (int)((uint)((cell.Column * 73856093) ^ (cell.Row * 19349663)) % 4);
}
