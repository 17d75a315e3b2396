using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game;
using Tilepaw.Game.Level;

namespace Tilepaw.Content.Prefabs;

/// <summary>
/// The cat and its sensors. Sizes are chosen so that, resting on a tile, each side sensor overlaps exactly
/// the one neighbouring cell, and the forward sensor meets a wall no later than the cat's own trigger does.
/// The cat's boxes reach forward to the tile's edge (<see cref="LeadingEdge"/>), so it stops centred.
/// </summary>
public static class CatPrefab
{
    public const float Speed = 16f;
    public const float SolidSize = 0.9f;
    public const float TriggerSize = 0.94f;
    // Long enough for the win banner and the sweep of light over the paint before the dissolve.
    public const float WaitTime = 0.9f;
    public const float SwipeRange = 30f;

    /// <summary>Bigger than its tile, so the cat reads at a glance; its body still fits the cell.</summary>
    public const float PictureSize = 1.55f;

    /// <summary>The dead cat left where a shot took it: the shot removes the cat itself.</summary>
    public static readonly Template Remains = new("remains", root =>
    {
        var look = root.World.Create("look", root);
        look.Add(new SpriteRenderer { Sprite = Sprites.CatDead, SortingOrder = 30, Size = new Vector2(PictureSize) });
        look.Add(new PopIn { From = 1.3f, Duration = 0.3f });
    });

    public static PlayerController Build(World world, Vector2 position, Template trail)
    {
        var cat = world.Create("Cat");
        cat.Tag = Tags.Player;
        cat.Transform.Position = position;

        // The forward sensor's collider is created before the cat's own, so in a step where both meet a
        // wall its notice comes first and turning is already unlocked when the cat's trigger plays "wallHit".
        var center = world.Create("center", cat);
        // Its front edge reaches just as far as the cat's trigger, so turning unlocks within a hair of the
        // tile's centre: a turn taken at once keeps the cat's boxes clear of the row beside its path.
        var forward = world.Create("Checker", center);
        forward.Transform.LocalPosition = new Vector2(0f, 0.42f);
        forward.Add(new BoxCollider { Size = new Vector2(0.4f, 0.2f), IsTrigger = true });
        var checker = forward.Add(new Checker());

        var solid = cat.Add(new BoxCollider { Size = new Vector2(SolidSize) });
        var trigger = cat.Add(new BoxCollider { Size = new Vector2(TriggerSize), IsTrigger = true });
        cat.Add(new Body { GravityScale = 0f });

        var picture = world.Create("CatSprite", cat);
        var renderer = picture.Add(new SpriteRenderer { Sprite = Sprites.CatAlive, SortingOrder = 30, Size = new Vector2(PictureSize) });
        picture.Transform.Rotation = 180f;

        var controller = cat.Add(new PlayerController
        {
            speed = Speed,
            center = center,
            trailPrefab = trail,
            catSprite = picture.Transform,
            waitTime = WaitTime,
            catDiedSprite = Sprites.CatDead,
            spriteRenderer = renderer,
            swipeRange = SwipeRange,
        });
        checker.playerController = controller;
        cat.Add(new CatMotion { cat = controller, look = renderer });
        cat.Add(new LeadingEdge { cat = controller, solid = solid, trigger = trigger, solidSize = SolidSize, triggerSize = TriggerSize });

        Side(world, cat, controller, "UpCheck", new Vector2(0f, 0.5f), c => c.upWallCheck = true);
        Side(world, cat, controller, "DownCheck", new Vector2(0f, -0.5f), c => c.downWallCheck = true);
        Side(world, cat, controller, "LeftCheck", new Vector2(-0.5f, 0f), c => c.leftWallCheck = true);
        Side(world, cat, controller, "RightCheck", new Vector2(0.5f, 0f), c => c.rightWallCheck = true);
        return controller;
    }

    private static void Side(World world, GameObject cat, PlayerController controller, string name, Vector2 at, Action<WallChecker> side)
    {
        var sensor = world.Create(name, cat);
        sensor.Transform.LocalPosition = at;
        var across = at.X == 0f ? new Vector2(0.4f, 0.2f) : new Vector2(0.2f, 0.4f);
        sensor.Add(new BoxCollider { Size = across, IsTrigger = true });
        var checker = sensor.Add(new WallChecker { playerController = controller });
        side(checker);
    }
}
