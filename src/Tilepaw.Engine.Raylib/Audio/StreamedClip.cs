using Raylib_cs;
using Tilepaw.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Audio;

/// <summary>A source's own clip, streamed from its file and following the source's volume and looping.</summary>
internal sealed class StreamedClip(AudioSource source, Music music)
{
    private Music music = music;

    public AudioSource Source { get; } = source;

    public void Start()
    {
        Follow();
        StopMusicStream(music);
        PlayMusicStream(music);
    }

    /// <summary>Feeds the stream; called every frame.</summary>
    public void Update()
    {
        Follow();
        UpdateMusicStream(music);
    }

    public void Unload()
    {
        StopMusicStream(music);
        UnloadMusicStream(music);
    }

    private void Follow()
    {
        music.Looping = Source.Loop;
        SetMusicVolume(music, Math.Clamp(Source.Volume, 0f, 1f));
    }
}
