using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Hazards;

/// <summary>
/// Vents deadly steam on a fixed cycle: half of each period on, half off, the first burst about four
/// seconds before a full period has passed. A wall arriving in front of it freezes it as it is.
/// </summary>
public sealed class SteamPipe : Component, IFrameUpdate, ITriggerReceiver
{
    /// <summary>How long before a full period the first burst comes.</summary>
    public const float FirstLead = 4f;

    public ParticleEffect? steamEffect;
    public GameObject? steamCollider;
    public float startTimeToLeak;
    public float timeToLeak;
    public bool isOff;

    /// <summary>Seconds the whole cycle runs late, so two pipes of one period can take turns.</summary>
    public float phase;

    public void OnFrame()
    {
        if (isOff)
        {
            return;
        }

        if (timeToLeak <= 0f)
        {
            steamEffect?.Play();
            steamCollider?.SetActive(true);
            timeToLeak = startTimeToLeak;
            return;
        }

        if (timeToLeak <= startTimeToLeak / 2f)
        {
            steamEffect?.Stop();
            steamCollider?.SetActive(false);
        }

        timeToLeak -= World.Clock.DeltaTime;
    }

    public void OnTriggerEnter(BoxCollider other)
    {
        if (other.GameObject.CompareTag(Tags.Walls))
        {
            isOff = true;
        }
    }

    protected override void OnStart() => timeToLeak = startTimeToLeak - FirstLead + phase;
}
