using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Audio;

/// <summary>
/// The sound card: effects are loaded once and mixed freely, a source's own clip streams for as long as
/// it plays. Without a sound device every call does nothing and the game runs silent.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly ILog log;
    private readonly bool ready;
    private readonly Dictionary<string, ClipVoices?> effects = new(StringComparer.Ordinal);
    private readonly List<StreamedClip> streams = [];
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);

    private RaylibAudio(ILog log, bool ready)
    {
        this.log = log;
        this.ready = ready;
    }

    /// <summary>
    /// Opens the sound device, or makes a silent output when there is none; any thread may open it. The
    /// one warning for a missing device waits for <see cref="WarnIfSilent"/>, so that a game that cannot
    /// even open its window says only that.
    /// </summary>
    public static RaylibAudio Open(ILog log)
    {
        AlsaMessages.Quietly(InitAudioDevice);
        return new RaylibAudio(log, IsAudioDeviceReady());
    }

    public void WarnIfSilent()
    {
        if (!ready)
        {
            log.Warning("no sound device could be opened; the game runs silent");
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (ready && clip.Path is { } path && Effect(path) is { } voices)
        {
            voices.Play(volume);
        }
    }

    public void Play(AudioSource source)
    {
        if (!ready || source.Clip.Path is not { } path)
        {
            return;
        }

        Stop(source);
        var music = LoadMusicStream(path);
        if (!IsMusicValid(music))
        {
            WarnUnreadable(path);
            return;
        }

        var stream = new StreamedClip(source, music);
        streams.Add(stream);
        stream.Start();
    }

    public void Stop(AudioSource source)
    {
        for (var i = streams.Count - 1; i >= 0; i--)
        {
            if (streams[i].Source == source)
            {
                streams[i].Unload();
                streams.RemoveAt(i);
            }
        }
    }

    /// <summary>Tops up the streams and applies the sources' volumes; called once a frame.</summary>
    public void Update()
    {
        foreach (var stream in streams)
        {
            stream.Update();
        }
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        foreach (var stream in streams)
        {
            stream.Unload();
        }

        foreach (var voices in effects.Values)
        {
            voices?.Unload();
        }

        streams.Clear();
        effects.Clear();
        CloseAudioDevice();
    }

    private ClipVoices? Effect(string path)
    {
        if (effects.TryGetValue(path, out var known))
        {
            return known;
        }

        var sound = LoadSound(path);
        ClipVoices? voices = null;
        if (IsSoundValid(sound))
        {
            voices = new ClipVoices(sound);
        }
        else
        {
            WarnUnreadable(path);
        }

        effects.Add(path, voices);
        return voices;
    }

    private void WarnUnreadable(string path)
    {
        if (unreadable.Add(path))
        {
            log.Warning($"sound {path} cannot be decoded; it will be silent");
        }
    }
}
