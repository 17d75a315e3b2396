using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Audio;

/// <summary>
/// The background music's object: the first one survives every scene load, so the music never breaks.
/// The surviving instance is class-wide: one per world, read from the current one.
/// </summary>
public sealed class BGM : Component
{
    public AudioSource? Audio;

    public static BGM? InGameBGMinstance => World.Current.Shared<State>().Instance;

    protected override void OnCreate()
    {
        var held = World.Shared<State>();
        if (held.Instance is { } live && live != this && !live.IsDestroyed)
        {
            // Destroyed before its first frame, the duplicate never starts: it loads and plays nothing.
            World.Destroy(GameObject);
            return;
        }

        held.Instance = this;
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

    private sealed class State
    {
        public BGM? Instance;
    }
}
