namespace Tilepaw.Engine.Audio;

/// <summary>An output that keeps a list of what was played, for headless runs and tests.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    public List<(string Clip, float Volume)> OneShots { get; } = [];

    public List<AudioSource> Playing { get; } = [];

    /// <summary>Every clip started with <see cref="Play"/>, in order, even if it was stopped at once.</summary>
    public List<string> Started { get; } = [];

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => OneShots.Add((clip.Name, volume));

    public void Play(AudioSource source)
    {
        Started.Add(source.Clip.Name);
        if (!Playing.Contains(source))
        {
            Playing.Add(source);
        }
    }

    public void Stop(AudioSource source) => Playing.Remove(source);
}
