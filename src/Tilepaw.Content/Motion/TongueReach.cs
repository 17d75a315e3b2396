using System.Numerics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hazards;

namespace Tilepaw.Content.Motion;

/// <summary>
/// The vine's tongue animation: while "isPeaking" is set the deadly tongue is out and its picture
/// lashes out from the wall along the vine's facing; otherwise it is in and the picture draws back.
/// </summary>
public sealed class TongueReach : Component, IFrameUpdate
{
    private AnimatorParameter? peaking;
    private float extent;

    /// <summary>The deadly part, present only while the tongue is out.</summary>
    public GameObject? Tongue { get; set; }

    /// <summary>The stretching picture, in a frame whose up axis is the facing and whose origin is the front cell.</summary>
    public Transform? Strand { get; set; }

    public Transform? Tip { get; set; }

    /// <summary>How far the tongue reaches from the wall face, in world units.</summary>
    public float Reach { get; set; } = 0.95f;

    /// <summary>Length of the tip's picture along the facing, at full reach.</summary>
    public float TipLength { get; set; } = 0.5f;

    public void OnFrame()
    {
        var isOut = peaking?.Value ?? false;
        Tongue?.SetActive(isOut);

        // Out fast, back slower: a lash, then a lazy pull.
        var speed = isOut ? 9f : 4.5f;
        extent = Math.Clamp(extent + ((isOut ? 1f : -1f) * speed * World.Clock.DeltaTime), 0f, 1f);
        var eased = 1f - ((1f - extent) * (1f - extent));
        var length = Reach * eased;
        const float face = -0.5f;
        if (Strand is not null)
        {
            Strand.LocalPosition = new Vector2(0f, face + (length / 2f));
            Strand.LocalScale = new Vector2(1f, eased);
        }

        // The tip's picture ends where the tongue ends; the strand runs under its stalk.
        if (Tip is not null)
        {
            Tip.LocalPosition = new Vector2(0f, face + length - (TipLength * eased / 2f));
            Tip.LocalScale = new Vector2(1f, eased);
        }
    }

    protected override void OnStart() => peaking = GameObject.Get<Animator>()?.Parameter(VineTongue.Peaking);
}
