using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Audio;

/// <summary>The background music's object: the first one survives every scene load, so the music never breaks.</summary>
public sealed class BGM : Component
{
    public static BGM? InGameBGMinstance;

    public AudioSource? Audio;

    private bool isDuplicate;

    protected override void OnCreate()
    {
        if (InGameBGMinstance is { } live && live != this && !live.IsDestroyed && live.World == World)
        {
            isDuplicate = true;
            World.Destroy(GameObject);
            return;
        }

        InGameBGMinstance = this;
        World.KeepAcrossLoads(GameObject);
    }

    protected override void OnStart()
    {
        if (!isDuplicate)
        {
            Audio = GameObject.Get<AudioSource>();
        }
    }
}
