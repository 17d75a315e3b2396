using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;

namespace Tilepaw.Game.Ui;

/// <summary>The simpler settings panel: music and effects, each switched off shows a cross over its control.</summary>
public sealed class SettingCanvas : Component
{
    public GameObject? musicCross;
    public BGM? bgm;
    public GameObject? sfxCross;
    public SoundManager? soundManager;

    public void Music() => Flip(musicCross, bgm, Settings.MusicOn);

    public void SFX() => Flip(sfxCross, soundManager, Settings.EffectsOn);

    protected override void OnStart()
    {
        bgm = World.FindFirst<BGM>();
        soundManager = World.FindFirst<SoundManager>();
    }

    private static void Flip(GameObject? cross, Component? player, float onVolume)
    {
        if (cross is null)
        {
            return;
        }

        var shown = cross.ActiveInHierarchy;
        cross.SetActive(!shown);
        Settings.SetVolume(player, shown ? onVolume : 0f);
    }
}
