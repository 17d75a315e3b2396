using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Hazards;

/// <summary>
/// Shoots its tongue out on the same cycle as a steam pipe. A wall arriving in front of it pulls the
/// tongue back in for good.
/// </summary>
public sealed class VineTongue : Component, IFrameUpdate, ITriggerReceiver
{
    public const string Peaking = "isPeaking";

    public float startTimeToPeak;
    public float timeToPeak;

    /// <summary>Seconds the whole cycle runs late, so two vines of one period can take turns.</summary>
    public float phase;
    public Animator? anim;
    public bool isOff;

    public void OnFrame()
    {
        if (isOff)
        {
            anim?.SetBool(Peaking, false);
            return;
        }

        if (timeToPeak <= 0f)
        {
            timeToPeak = startTimeToPeak;
            anim?.SetBool(Peaking, true);
            return;
        }

        if (timeToPeak <= startTimeToPeak / 2f)
        {
            anim?.SetBool(Peaking, false);
        }

        timeToPeak -= World.Clock.DeltaTime;
    }

    public void OnTriggerEnter(BoxCollider other)
    {
        if (other.GameObject.CompareTag(Tags.Walls))
        {
            isOff = true;
        }
    }

    protected override void OnStart()
    {
        timeToPeak = startTimeToPeak - SteamPipe.FirstLead + phase;
        anim = GameObject.Get<Animator>();
    }
}
