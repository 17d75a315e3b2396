using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Audio;

/// <summary>
/// The sound card: effects are loaded once and mixed freely, a source's own clip streams for as long as
/// it plays. Without a sound device every call does nothing and the game runs silent. The device opens
/// on a worker, which can take longer than the window: until it is open, effects are dropped and clips
/// asked to play wait for it.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly ILog log;
    private readonly Task<bool> opening;
    private readonly Dictionary<string, ClipVoices?> effects = new(StringComparer.Ordinal);
    private readonly List<StreamedClip> streams = [];
    private readonly List<AudioSource> waiting = [];
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    private bool settled;
    private bool ready;
    private bool warnIfSilent;

    internal RaylibAudio(ILog log, Task<bool> opening)
    {
        this.log = log;
        this.opening = opening;
    }

    /// <summary>
    /// Starts opening the sound device; a silent output when there is none. The one warning for a
    /// missing device waits for <see cref="WarnIfSilent"/>, so that a game that cannot even open its
    /// window says only that.
    /// </summary>
    public static RaylibAudio Open(ILog log) => new(log, Task.Run(() =>
    {
        AlsaMessages.Quietly(InitAudioDevice);
        return (bool)IsAudioDeviceReady();
    }));

    /// <summary>True once the device is open; false while it opens and when there is none.</summary>
    private bool Ready
    {
        get
        {
            if (!settled && opening.IsCompleted)
            {
                Settle();
            }

            return ready;
        }
    }

    /// <summary>True once the device has opened or failed to, and the clips that waited for it have started.</summary>
    public bool IsSettled => settled;

    public void WarnIfSilent()
    {
        warnIfSilent = true;
        if (settled && !ready)
        {
            log.Warning("no sound device could be opened; the game runs silent");
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (Ready && clip.Path is { } path && Effect(path) is { } voices)
        {
            voices.Play(volume);
        }
    }

    public void Play(AudioSource source)
    {
        if (!settled && !Ready)
        {
            if (!waiting.Contains(source))
            {
                waiting.Add(source);
            }

            return;
        }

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
        waiting.Remove(source);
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
        _ = Ready;
        foreach (var stream in streams)
        {
            stream.Update();
        }
    }

    public void Dispose()
    {
        // The device may still be opening: it has to be open before it can be closed.
        opening.Wait();
        if (!Ready)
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

    private void Settle()
    {
        settled = true;
        ready = opening.Result;
        if (!ready && warnIfSilent)
        {
            log.Warning("no sound device could be opened; the game runs silent");
        }

        // Clips asked for while the device opened start now, unless stopped meanwhile.
        var asked = waiting.ToArray();
        waiting.Clear();
        foreach (var source in asked)
        {
            if (ready && source.IsPlaying)
            {
                Play(source);
            }
        }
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
