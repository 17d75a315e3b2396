using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Audio;

/// <summary>
/// One loaded effect and a few voices that share its samples, so the same clip can overlap itself:
/// a new play takes a free voice, or the one started longest ago when all are busy.
/// </summary>
internal sealed class ClipVoices(Sound sound)
{
    private const int MaxVoices = 4;

    private readonly Sound[] voices = new Sound[MaxVoices];
    private int count;
    private int next;

    public void Play(float volume)
    {
        var voice = FreeVoice();
        SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        PlaySound(voice);
    }

    public void Unload()
    {
        for (var i = 0; i < count; i++)
        {
            UnloadSoundAlias(voices[i]);
        }

        UnloadSound(sound);
    }

    private Sound FreeVoice()
    {
        for (var i = 0; i < count; i++)
        {
            if (!IsSoundPlaying(voices[i]))
            {
                return voices[i];
            }
        }

        if (count < MaxVoices)
        {
            voices[count] = LoadSoundAlias(sound);
            return voices[count++];
        }

        // All busy: cut the oldest.
        var oldest = voices[next];
        next = (next + 1) % MaxVoices;
        return oldest;
    }
}
