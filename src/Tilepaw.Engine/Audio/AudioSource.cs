using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Audio;

/// <summary>A speaker on an object: one-shot effects at its volume, or its own clip, optionally looping.</summary>
public sealed class AudioSource : Component
{
    public AudioClip Clip { get; set; } = AudioClip.Empty;

    /// <summary>0 to 1; read by the output whenever it mixes, so a change applies at once.</summary>
    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; }

    public bool IsPlaying { get; private set; }

    public void PlayOneShot(AudioClip clip)
    {
        if (!clip.IsEmpty)
        {
            World.Audio.PlayOneShot(this, clip, Volume);
        }
    }

    public void Play()
    {
        if (!Clip.IsEmpty)
        {
            IsPlaying = true;
            World.Audio.Play(this);
        }
    }

    public void Stop()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            World.Audio.Stop(this);
        }
    }

    protected override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void OnDestroyed() => Stop();
}
