namespace Tilepaw.Engine.Audio;

/// <summary>Where sound goes: a sound device, or a recorder in tests.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once, mixed over whatever else is playing.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Starts the source's own clip; the output follows the source's volume and looping until it stops.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);
}
