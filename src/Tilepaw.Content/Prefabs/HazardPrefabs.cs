using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game;
using Tilepaw.Game.Hazards;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Prefabs;

/// <summary>The things in a level that kill the cat: spikes, ground spikes, danger pipes, steam and vines.</summary>
public static class HazardPrefabs
{
    /// <summary>How far a vine's tongue reaches out of its wall.</summary>
    public const float TongueReach = 0.95f;

    /// <summary>The deadly box of steam and of a tongue, over the front cell.</summary>
    public const float MouthSize = 0.8f;

    private const float TipLength = 0.5f;

    private static readonly Color Ember = Color.FromHex("#FFB24A");
    private static readonly Color SteamColor = Color.FromHex("#F3EEE8E6");

    /// <summary>A spike strip on the <paramref name="facing"/> face of the wall at <paramref name="wallAt"/>; a theme may draw it its own way.</summary>
    public static GameObject Spikes(World world, Vector2 wallAt, Direction facing, Sprite? picture = null)
    {
        var outward = Facing.Vector(facing);
        var strip = world.Create("Spikes");
        strip.Transform.Position = wallAt + (outward * 0.4f);
        var alongX = facing is Direction.Up or Direction.Down;
        strip.Add(new BoxCollider { Size = alongX ? new Vector2(0.8f, 0.2f) : new Vector2(0.2f, 0.8f) });
        strip.Add(new Spikes());
        strip.Add(new DeathCause { word = "Spikes!" });

        // Drawn on the front cell, points outwards from the wall, like the strip's deadly face.
        var look = world.Create("look", strip);
        look.Transform.Position = wallAt + outward;
        look.Transform.Rotation = Facing.Angle(facing);
        look.Add(new SpriteRenderer { Sprite = picture ?? Sprites.Spikes, SortingOrder = 6 });
        return strip;
    }

    /// <summary>Ground spikes; a theme may draw them its own way, raised (<paramref name="up"/>) and sunk (<paramref name="down"/>).</summary>
    public static GameObject GroundSpikes(World world, Vector2 at, Sprite? up = null, Sprite? down = null)
    {
        var raised = up ?? Sprites.GroundSpikeUp;
        var sunk = down ?? Sprites.GroundSpikeDown;
        var root = world.Create("GroundSpikes");
        root.Transform.Position = at;
        root.Add(new BoxCollider { Size = new Vector2(0.6f), IsTrigger = true });
        root.Add(new GoundSpike());
        root.Add(new DeathCause { word = "Floor spikes!" });
        var plate = world.Create("plate", root);
        plate.Add(new SpriteRenderer { Sprite = sunk, SortingOrder = 1 });
        var spikes = world.Create("spikes", root);
        spikes.Add(new SpriteRenderer { Sprite = raised, SortingOrder = 2 });
        spikes.Add(new SpikePop { Up = raised, Down = sunk, Phase = (at.X * 0.37f) + (at.Y * 0.61f) });
        return root;
    }

    /// <summary>A danger pipe; a theme may draw it its own way (<paramref name="look"/>) with glints of its own colour.</summary>
    public static GameObject DangerPipe(World world, Vector2 at, Sprite? look = null, Color? glint = null)
    {
        var glow = glint ?? Ember;
        var root = world.Create("DangerPipe");
        root.Tag = Tags.Walls;
        root.Transform.Position = at;
        root.Add(new BoxCollider());
        root.Add(new Pipe());
        root.Add(new DeathCause { word = "Hot pipe!" });
        var picture = world.Create("look", root);
        picture.Add(new SpriteRenderer { Sprite = look ?? Sprites.DangerPipe, SortingOrder = 2 });

        // Embers drifting up off the hot metal: heat, not electricity.
        var embers = world.Create("embers", root);
        embers.Add(new ParticleEffect
        {
            Sprite = Sprites.Sparkle,
            Looping = true,
            PlayOnStart = true,
            Rate = 4f,
            Capacity = 8,
            Lifetime = 0.7f,
            MinSpeed = 0.3f,
            MaxSpeed = 0.8f,
            Direction = 0f,
            Spread = 70f,
            StartOffset = 0.3f,
            StartSize = 0.16f,
            EndSize = 0.03f,
            StartColor = glow,
            EndColor = glow.WithAlpha(0f),
            SortingOrder = 7,
        });
        return root;
    }

    /// <summary>A steam pipe on the wall at <paramref name="wallAt"/>, venting into the cell it faces; a theme may draw its nozzle.</summary>
    public static SteamPipe Steam(World world, Vector2 wallAt, Direction facing, float period, float phase = 0f, Sprite? look = null)
    {
        var outward = Facing.Vector(facing);
        var nozzle = world.Create("SteamNozzle");
        nozzle.Transform.Position = wallAt;
        nozzle.Transform.Rotation = Facing.Angle(facing);
        nozzle.Add(new SpriteRenderer { Sprite = look ?? Sprites.SteamPipe, SortingOrder = 3 });

        var root = FrontCellSensor(world, "SteamPipe", wallAt + outward);
        var plume = world.Create("steam", root);
        plume.Transform.Position = wallAt + (outward * 0.5f);
        plume.Transform.Rotation = Facing.Angle(facing);
        var effect = plume.Add(new ParticleEffect
        {
            Sprite = Sprites.SteamPuff,
            Looping = true,
            Rate = 44f,
            Capacity = 48,
            Lifetime = 0.6f,
            MinSpeed = 2.2f,
            MaxSpeed = 3.6f,
            Spread = 34f,
            Drag = 1.4f,
            StartSize = 0.35f,
            EndSize = 1.15f,
            StartColor = SteamColor,
            EndColor = SteamColor.WithAlpha(0f),
            SortingOrder = 32,
        });

        var deadly = world.Create("steamCollider", root);
        deadly.Add(new BoxCollider { Size = new Vector2(MouthSize), IsTrigger = true });
        deadly.Add(new Pipe());
        deadly.SetActive(false);
        root.Add(new DeathCause { word = "Steam!" });
        var pipe = root.Add(new SteamPipe { steamEffect = effect, steamCollider = deadly, startTimeToLeak = period, phase = phase });

        var hiss = world.Create("hiss", nozzle);
        hiss.Transform.LocalPosition = new Vector2(0f, 0.35f);
        var puffs = hiss.Add(new ParticleEffect
        {
            Sprite = Sprites.SteamPuff,
            Looping = true,
            Rate = 10f,
            Capacity = 12,
            Lifetime = 0.35f,
            MinSpeed = 0.8f,
            MaxSpeed = 1.6f,
            Spread = 60f,
            Drag = 2f,
            StartSize = 0.15f,
            EndSize = 0.4f,
            StartColor = SteamColor,
            EndColor = SteamColor.WithAlpha(0f),
            SortingOrder = 32,
        });
        root.Add(new SteamWarning { pipe = pipe, puffs = puffs });
        return pipe;
    }

    /// <summary>A vine on the wall at <paramref name="wallAt"/>, whose tongue lashes into the cell it faces.</summary>
    public static VineTongue Vine(World world, Vector2 wallAt, Direction facing, float period, float phase = 0f)
    {
        var outward = Facing.Vector(facing);
        var bulb = world.Create("VineBase");
        bulb.Transform.Position = wallAt;
        bulb.Transform.Rotation = Facing.Angle(facing);
        bulb.Add(new SpriteRenderer { Sprite = Sprites.VineBase, SortingOrder = 3 });

        var root = FrontCellSensor(world, "VineTongue", wallAt + outward);
        root.Add(new Animator());
        var vine = root.Add(new VineTongue { startTimeToPeak = period, phase = phase });
        root.Add(new DeathCause { word = "Vine!" });

        var tongue = world.Create("tongue", root);
        tongue.Add(new BoxCollider { Size = new Vector2(MouthSize), IsTrigger = true });
        tongue.Add(new VineTongueCollid());
        tongue.SetActive(false);

        var look = world.Create("tongueLook", root);
        look.Transform.Rotation = Facing.Angle(facing);
        var strand = world.Create("strand", look);
        strand.Transform.LocalScale = new Vector2(1f, 0f);
        strand.Add(new SpriteRenderer { Sprite = Sprites.VineTongue, Size = new Vector2(1f, TongueReach), SortingOrder = 31 });
        var tip = world.Create("tip", look);
        tip.Transform.LocalScale = new Vector2(1f, 0f);
        tip.Add(new SpriteRenderer { Sprite = Sprites.VineTongueTip, Size = new Vector2(1f, TipLength), SortingOrder = 32 });
        root.Add(new TongueReach
        {
            Tongue = tongue,
            Strand = strand.Transform,
            Tip = tip.Transform,
            Reach = TongueReach,
            TipLength = TipLength,
        });
        return vine;
    }

    // The body lets the sensor feel the painted marker, which is static like the walls around;
    // its small size keeps it clear of those walls.
    private static GameObject FrontCellSensor(World world, string name, Vector2 at)
    {
        var root = world.Create(name);
        root.Transform.Position = at;
        root.Add(new Body { Kind = BodyKind.Kinematic, GravityScale = 0f });
        root.Add(new BoxCollider { Size = new Vector2(0.6f), IsTrigger = true });
        return root;
    }
}
