using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game;
using Tilepaw.Game.Hazards;

namespace Tilepaw.Content.Prefabs;

/// <summary>The harmless things of a level: stars, breakable walls, bridges and the platform frame.</summary>
public static class ObjectPrefabs
{
    /// <summary>Under the cat, which is always drawn on top of the bridge it crosses.</summary>
    public const int BridgeUnderCat = 20;

    /// <summary>The pit lies below everything, even a bridge whose order a crossing has set to 0.</summary>
    public const int PitOrder = -5;

    private static readonly Color Stone = Color.FromHex("#B59C86");
    private static readonly Color DustColor = Color.FromHex("#8C7A6B99");
    private static readonly Color Gold = Color.FromHex("#FFD966");
    private static readonly Color FrameShade = Color.FromHex("#8C8C8C");

    /// <summary>What is left of a breakable wall: flying debris and dust, the wall's ghost shrinking away.</summary>
    public static readonly Template BreakEffect = BreakEffectOf(Sprites.BreakableWall);

    /// <summary>The same break, with the ghost drawn as the theme draws its breakable wall.</summary>
    public static Template BreakEffectOf(Sprite wall) => new("breakEffect", root =>
    {
        var ghost = root.World.Create("ghost", root);
        var look = ghost.Add(new SpriteRenderer { Sprite = wall, SortingOrder = 3 });
        root.World.Create("debris", root).Add(new ParticleEffect
        {
            Sprite = Sprites.Debris,
            Burst = 10,
            Capacity = 10,
            PlayOnStart = true,
            Lifetime = 0.6f,
            MinSpeed = 1.5f,
            MaxSpeed = 4f,
            Drag = 3.5f,
            StartSize = 0.26f,
            EndSize = 0.12f,
            StartColor = Stone,
            EndColor = Stone.WithAlpha(0f),
            SortingOrder = 33,
        });
        root.World.Create("dust", root).Add(new ParticleEffect
        {
            Sprite = Sprites.Dust,
            Burst = 6,
            Capacity = 6,
            PlayOnStart = true,
            Lifetime = 0.7f,
            MinSpeed = 0.4f,
            MaxSpeed = 1.2f,
            Drag = 2f,
            StartSize = 0.5f,
            EndSize = 1f,
            StartColor = DustColor,
            EndColor = DustColor.WithAlpha(0f),
            SortingOrder = 32,
        });
        root.Add(new OneShotEffect { Seconds = 0.9f, Flash = look, FlashFrom = 1f, FlashTo = 0.55f, FlashShare = 0.3f });
    });

    /// <summary>A spent bridge: solid from now on, its planks snapped and fallen into the pit.</summary>
    public static readonly Template Cross = CrossOf(Sprites.BridgeBroken);

    /// <summary>The same, with the spent bridge drawn as the theme draws it.</summary>
    public static Template CrossOf(Sprite spent) => new("cross", root =>
    {
        root.Tag = Tags.Walls;
        root.Add(new BoxCollider());
        var broken = root.World.Create("broken", root);
        broken.Add(new SpriteRenderer { Sprite = spent, SortingOrder = BridgeUnderCat + 1 });
        broken.Add(new PopIn { From = 0.85f });
        root.World.Create("dust", root).Add(new ParticleEffect
        {
            Sprite = Sprites.Dust,
            Burst = 6,
            Capacity = 6,
            PlayOnStart = true,
            Lifetime = 0.6f,
            MinSpeed = 0.4f,
            MaxSpeed = 1.2f,
            Drag = 2f,
            StartSize = 0.4f,
            EndSize = 0.9f,
            StartColor = DustColor,
            EndColor = DustColor.WithAlpha(0f),
            SortingOrder = 32,
        });
    });

    /// <summary>A burst of gold where a star was picked up.</summary>
    public static readonly Template StarSparkle = new("sparkle", root =>
    {
        var ghost = root.World.Create("ghost", root);
        var look = ghost.Add(new SpriteRenderer { Sprite = Sprites.Star, Size = new Vector2(0.62f), SortingOrder = 13 });
        root.World.Create("glints", root).Add(new ParticleEffect
        {
            Sprite = Sprites.Sparkle,
            Burst = 12,
            Capacity = 12,
            PlayOnStart = true,
            Lifetime = 0.5f,
            MinSpeed = 1.2f,
            MaxSpeed = 3f,
            Drag = 3f,
            StartSize = 0.3f,
            EndSize = 0.05f,
            StartColor = Gold,
            EndColor = Gold.WithAlpha(0f),
            SortingOrder = 34,
        });
        root.Add(new OneShotEffect { Seconds = 0.7f, Flash = look, FlashFrom = 0.8f, FlashTo = 1.7f, FlashShare = 0.5f });
    });

    public static GameObject Star(World world, Vector2 at)
    {
        var root = world.Create("Star");
        root.Transform.Position = at;
        root.Add(new BoxCollider { Size = new Vector2(0.5f), IsTrigger = true });
        root.Add(new Star());
        var look = world.Create("look", root);
        look.Add(new SpriteRenderer { Sprite = Sprites.Star, Size = new Vector2(0.62f), SortingOrder = 12 });
        root.Add(new StarSpin { Look = look.Transform, Sparkle = StarSparkle, Phase = (at.X * 0.9f) + (at.Y * 0.4f) });
        return root;
    }

    /// <summary>A breakable wall; a theme may draw it its own way, with the break effect to match.</summary>
    public static GameObject BreakableWall(World world, Vector2 at, Sprite? look = null, Template? breakEffect = null)
    {
        var root = world.Create("BreakableWall");
        root.Tag = Tags.Walls;
        root.Transform.Position = at;
        root.Add(new BoxCollider());
        root.Add(new BreakableWalls { breakEffect = breakEffect ?? BreakEffect });
        world.Create("look", root).Add(new SpriteRenderer { Sprite = look ?? Sprites.BreakableWall, SortingOrder = 2 });
        return root;
    }

    /// <param name="across">The cat crosses it left to right rather than up and down; its planks turn to lie across its path.</param>
    /// <param name="gap">The theme's own pit under the planks, with <paramref name="cross"/> its spent bridge to match.</param>
    public static Bridge Bridge(World world, Vector2 at, bool across, Sprite? gap = null, Template? cross = null)
    {
        var root = world.Create("Bridge");
        root.Transform.Position = at;

        // As small as a tile's area, so a cat sliding along the next row does not brush it.
        root.Add(new BoxCollider { Size = new Vector2(BoardPrefabs.TileTriggerSize), IsTrigger = true });
        world.Create("pit", root).Add(new SpriteRenderer { Sprite = gap ?? Sprites.BridgeGap, SortingOrder = PitOrder });
        var look = world.Create("look", root);
        look.Transform.Rotation = across ? 90f : 0f;
        // Narrower than its cell, so the pit shows on either side of the planks.
        var renderer = look.Add(new SpriteRenderer { Sprite = Sprites.Bridge, Size = new Vector2(0.64f, 1f), SortingOrder = BridgeUnderCat });
        return root.Add(new Bridge { cross = cross ?? Cross, spriteRenderer = renderer });
    }

    /// <summary>A piece of the frame round the board, where bullets end; a theme may draw it its own way.</summary>
    public static GameObject Platform(World world, Vector2 at, Sprite? look = null)
    {
        var root = world.Create("Platform");
        root.Tag = Tags.Platform;
        root.Transform.Position = at;
        root.Add(new BoxCollider());
        // Dimmed: the frame only catches bullets, and should not outshine the board inside it.
        root.Add(new SpriteRenderer { Sprite = look ?? Sprites.PlatformFrame, Color = FrameShade, SortingOrder = 2 });
        return root;
    }
}
