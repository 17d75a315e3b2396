/*
 * Adds falling leaves and wandering fireflies to a scene as looping particle emitters under one
 * "Ambience" object. Build sets four leaf emitters and five firefly emitters at fixed world
 * points, and Leaves and Fireflies hold the settings for each kind. Nothing is kept or returned:
 * the emitters start on their own and belong to the world.
 */
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>
/// Leaves drifting down and fireflies wandering, behind the board so they never hide a tile: the
/// Woods feel alive while the board stays as calm as the Underground's.
/// </summary>
public static class WoodsAmbience
{
    /// <summary>
    /// Leaves use this order and fireflies the next one up, so a change has to keep both behind the
    /// board.
    /// </summary>
    public const int SortingOrder = -60;

    public static void Build(World world)
    {
        var holder = world.Create("Ambience");
        // For i from 0 to 3 this gives x -7.5, -2.5, 2.5 and 7.5 with heights 13, 4, 13 and 4,
        // gold and green taking turns.
        for (var i = 0; i < 4; i++)
        {
            // Staggered heights, so some leaves are already on their way down when the level opens.
            Leaves(world, holder, new Vector2(-7.5f + (i * 5f), 13f - (i % 2 * 9f)), i % 2 == 0 ? WoodsLook.LeafGold : WoodsLook.LeafGreen);
        }

        Vector2[] glades = [new(-4.5f, -8f), new(4f, -5f), new(-3.5f, 6f), new(4.5f, 9f), new(0f, -11f)];
        foreach (var at in glades)
        {
            Fireflies(world, holder, at);
        }
    }

    private static void Leaves(World world, GameObject holder, Vector2 at, Color tint)
    {
        var emitter = world.Create("leaves", holder);
        emitter.Transform.Position = at;
        // A rate of 0.3 over a lifetime of 16 keeps about five leaves in the air (4.8), under the
        // capacity of 10.
        emitter.Add(new ParticleEffect
        {
            Sprite = WoodsLook.Leaf,
            Capacity = 10,
            Burst = 1,
            Rate = 0.3f,
            Looping = true,
            PlayOnStart = true,
            Lifetime = 16f,
            MinSpeed = 1.1f,
            MaxSpeed = 1.8f,
            Direction = 180f,
            Spread = 40f,
            Acceleration = new Vector2(0.06f, 0f),
            StartSize = 0.55f,
            EndSize = 0.45f,
            StartColor = tint,
            EndColor = tint.WithAlpha(0.2f),
            SortingOrder = SortingOrder,
        });
    }

    private static void Fireflies(World world, GameObject holder, Vector2 at)
    {
        var emitter = world.Create("fireflies", holder);
        emitter.Transform.Position = at;
        // Here 0.8 times 4.5 is about four alive, under the capacity of 6; the zero end alpha lets
        // each one fade out instead of blinking off.
        emitter.Add(new ParticleEffect
        {
            Sprite = WoodsLook.Firefly,
            Capacity = 6,
            Rate = 0.8f,
            Looping = true,
            PlayOnStart = true,
            Lifetime = 4.5f,
            MinSpeed = 0.15f,
            MaxSpeed = 0.45f,
            Spread = 360f,
            StartOffset = 1.2f,
            Acceleration = new Vector2(0f, 0.04f),
            StartSize = 0.32f,
            EndSize = 0.12f,
            StartColor = WoodsLook.FireflyGlow,
            EndColor = WoodsLook.FireflyGlow.WithAlpha(0f),
            SortingOrder = SortingOrder + 1,
        });
    }
}
