using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game;
using Tilepaw.Game.Level;

namespace Tilepaw.Content.Prefabs;

/// <summary>The pieces a board is made of: floor tiles, walls, painted markers and trail corners.</summary>
public static class BoardPrefabs
{
    /// <summary>
    /// Small enough that the cat leaves a tile at least one physics step (0.32 at full speed) before its
    /// forward sensor meets the wall ahead, so the paint it leaves is felt before turning unlocks.
    /// </summary>
    public const float TileTriggerSize = 0.36f;

    /// <summary>The Underground's painted marker.</summary>
    public static readonly Template Curse = PaintedMarker(Sprites.UndergroundPaint, Palette.PaintGlow);

    /// <summary>The Underground's trail corner.</summary>
    public static readonly Template Corner = TrailCorner(Palette.Trail);

    /// <summary>The painted marker: a solid "Walls" block, so the cat's own trail boxes it in.</summary>
    public static Template PaintedMarker(Sprite paint, Color glow) => new("curse", root =>
    {
        root.Tag = Tags.Walls;
        root.Add(new BoxCollider());
        var look = root.World.Create("paint", root);
        look.Add(new SpriteRenderer { Sprite = paint, SortingOrder = 5 });
        look.Add(new PopIn());
        var splash = root.World.Create("splash", root);
        splash.Add(new ParticleEffect
        {
            Sprite = Sprites.Sparkle,
            Burst = 7,
            Capacity = 8,
            PlayOnStart = true,
            Lifetime = 0.35f,
            MinSpeed = 1.2f,
            MaxSpeed = 2.6f,
            Drag = 4f,
            StartSize = 0.28f,
            EndSize = 0.05f,
            StartColor = glow,
            EndColor = glow.WithAlpha(0f),
            SortingOrder = 12,
        });
    });

    /// <summary>
    /// A turning point of the trail; the line it draws follows the cat until the next turn. Thin, soft and
    /// under the paint, so it shows only on tiles not yet painted and sinks into each one as it pops up.
    /// </summary>
    public static Template TrailCorner(Color color) => new("Corner", root =>
    {
        var line = root.Add(new LineRenderer { Width = 0.1f, Color = color, SortingOrder = 4 });
        line.SetPoints(root.Transform.Position, root.Transform.Position);
        root.Add(new CornerTile { lineRenderer = line });
        root.Add(new BoxCollider { Size = new Vector2(0.3f), IsTrigger = true });
        root.Add(new TrailPrefab());
    });

    public static GameObject Floor(World world, Vector2 at, Sprite look, Template curse)
    {
        var tile = world.Create("Tile");
        tile.Transform.Position = at;
        tile.Add(new SpriteRenderer { Sprite = look, SortingOrder = 0 });
        // Well inside the tile: a full-size area would let a cat resting a little off-centre brush, and so
        // paint, the tiles beside its next slide.
        tile.Add(new BoxCollider { Size = new Vector2(TileTriggerSize), IsTrigger = true });
        tile.Add(new GroundPiece { curse = curse });
        return tile;
    }

    public static GameObject Wall(World world, Vector2 at, Sprite look, float rotation = 0f)
    {
        var wall = world.Create("Wall");
        wall.Tag = Tags.Walls;
        wall.Transform.Position = at;
        wall.Add(new BoxCollider());
        var picture = world.Create("look", wall);
        picture.Transform.Rotation = rotation;
        picture.Add(new SpriteRenderer { Sprite = look, SortingOrder = 2 });
        return wall;
    }
}
