using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Audio;

/// <summary>The background music's object: the first one survives every scene load, so the music never breaks.</summary>
public sealed class BGM : Component
{
    public static BGM? InGameBGMinstance;

    public AudioSource? Audio;

    protected override void OnCreate()
    {
        if (InGameBGMinstance is { } live && live != this && !live.IsDestroyed && live.World == World)
        {
            // Destroyed before its first frame, the duplicate never starts: it loads and plays nothing.
            World.Destroy(GameObject);
            return;
        }

        InGameBGMinstance = this;
        World.KeepAcrossLoads(GameObject);
    }

    protected override void OnStart()
    {
        Audio = GameObject.Get<AudioSource>();
        if (Audio is not null && !SoundSwitches.IsOn(World, SoundSwitches.Music))
        {
            Audio.Volume = 0f;
        }
    }
}
