using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>
/// The settings panel's three switches. Music and effects turn the surviving players' volumes down or
/// up and are kept in the settings file; camera shake is stored for the levels to read. Each switch
/// shows the state the game is really in, whatever an earlier panel did.
/// </summary>
public sealed class Settings : Component
{
    public const float MusicOn = 0.6f;
    public const float EffectsOn = 1f;

    public BGM? bgm;
    public SoundManager? soundManager;
    public Animator? musicAnim;
    public Animator? sfxAnim;
    public Animator? cameraShakeAnim;
    public bool musicToggle;
    public bool sfxToggle;
    public bool cameraShakeToggle;

    public void MusicToggle()
    {
        SoundManager.PlaySound("toggleUI");
        musicToggle = Flip(musicToggle, bgm, MusicOn, musicAnim);
        SoundSwitches.Store(World, SoundSwitches.Music, !musicToggle);
    }

    public void SFXToggle()
    {
        SoundManager.PlaySound("toggleUI");
        sfxToggle = Flip(sfxToggle, soundManager, EffectsOn, sfxAnim);
        SoundSwitches.Store(World, SoundSwitches.Effects, !sfxToggle);
    }

    public void CameraShakeToggle()
    {
        SoundManager.PlaySound("toggleUI");
        SecurePrefs.SetInt(PrefKeys.CameraShake, cameraShakeToggle ? 0 : 1);
        cameraShakeAnim?.SetTrigger(cameraShakeToggle ? "on" : "off");
        cameraShakeToggle = !cameraShakeToggle;
    }

    public void CheckCameraShakeToggle()
    {
        if (SecurePrefs.GetInt(PrefKeys.CameraShake, 0) == 1)
        {
            cameraShakeAnim?.SetTrigger("off");
            cameraShakeToggle = true;
        }
    }

    /// <summary>Brings the music and effects toggles in line with the players' volumes, as the panel opens.</summary>
    public void CheckSoundToggles()
    {
        musicToggle = IsSilent(bgm);
        sfxToggle = IsSilent(soundManager);
        musicAnim?.SetTrigger(musicToggle ? "off" : "on");
        sfxAnim?.SetTrigger(sfxToggle ? "off" : "on");
    }

    internal static bool IsSilent(Component? player) => player?.GameObject.Get<AudioSource>() is { Volume: 0f };

    protected override void OnStart()
    {
        bgm = World.FindFirst<BGM>();
        soundManager = World.FindFirst<SoundManager>();
        musicToggle = IsSilent(bgm);
        sfxToggle = IsSilent(soundManager);
    }

    /// <summary>The volume of the first source on the player's object; nothing when no player was found.</summary>
    internal static void SetVolume(Component? player, float volume)
    {
        if (player?.GameObject.Get<AudioSource>() is { } source)
        {
            source.Volume = volume;
        }
    }

    // Returns the new switched-off flag.
    private static bool Flip(bool switchedOff, Component? player, float onVolume, Animator? look)
    {
        SetVolume(player, switchedOff ? onVolume : 0f);
        look?.SetTrigger(switchedOff ? "on" : "off");
        return !switchedOff;
    }
}
