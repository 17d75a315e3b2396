using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;

namespace Tilepaw.Game.Ui;

/// <summary>
/// The simpler settings panel: music and effects, each switched off shows a cross over its control. The
/// crosses start from the players' volumes and each press is kept in the settings file.
/// </summary>
public sealed class SettingCanvas : Component
{
    public GameObject? musicCross;
    public BGM? bgm;
    public GameObject? sfxCross;
    public SoundManager? soundManager;

    public void Music() => Flip(musicCross, bgm, Settings.MusicOn, SoundSwitches.Music);

    public void SFX() => Flip(sfxCross, soundManager, Settings.EffectsOn, SoundSwitches.Effects);

    protected override void OnStart()
    {
        bgm = World.FindFirst<BGM>();
        soundManager = World.FindFirst<SoundManager>();
        musicCross?.SetActive(Settings.IsSilent(bgm));
        sfxCross?.SetActive(Settings.IsSilent(soundManager));
    }

    private void Flip(GameObject? cross, Component? player, float onVolume, string switchName)
    {
        if (cross is null)
        {
            return;
        }

        var shown = cross.ActiveInHierarchy;
        cross.SetActive(!shown);
        Settings.SetVolume(player, shown ? onVolume : 0f);
        SoundSwitches.Store(World, switchName, shown);
    }
}
