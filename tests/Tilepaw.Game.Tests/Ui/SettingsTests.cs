/*
 * Checks that the sound and camera shake switches act on the players, the stored values and the
 * panel's looks alike. Panel builds a scene with a Settings component and puts it in the settings
 * field; one frame is run before the test uses it. Volumes are read from the static music and
 * effects players, looks from the triggers sent to the animators. Passing one run's Config to the
 * next fixture plays a restart. SettingCanvas, the simpler panel, shows its state with crosses
 * instead of animators.
 */
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

public sealed class SettingsTests
{
    /// <summary>
    /// Set by the scene callback in Panel, so each further Panel call points it at the newest
    /// panel.
    /// </summary>
    private Settings settings = null!;

    /// <summary>
    /// Read through a static, so after a second fixture starts this is the volume of the player the
    /// static holds by then.
    /// </summary>
    private static float MusicVolume => BGM.InGameBGMinstance!.GameObject.Get<AudioSource>()!.Volume;

    private static float EffectsVolume => SoundManager.audioSrc!.Volume;

    [Fact]
    public void The_music_and_effects_switches_turn_the_players_down_and_back_up_with_their_looks()
    {
        var run = Panel();
        run.Frames(1);

        settings.MusicToggle();
        Assert.Equal((0f, true), (MusicVolume, Fired(settings.musicAnim!, "off")));
        settings.MusicToggle();
        // Music comes back to 0.6, the effects below to a full 1.
        Assert.Equal((0.6f, true), (MusicVolume, Fired(settings.musicAnim!, "on")));

        settings.SFXToggle();
        Assert.Equal((0f, true), (EffectsVolume, Fired(settings.sfxAnim!, "off")));
        settings.SFXToggle();
        Assert.Equal((1f, true), (EffectsVolume, Fired(settings.sfxAnim!, "on")));

        // The click comes before the volume changes, so the press that brings the effects back is silent.
        Assert.Equal([1f, 1f, 1f, 0f], run.Audio.OneShots.Where(s => s.Clip == "toggleUI").Select(s => s.Volume));
    }

    [Fact]
    public void A_fresh_panel_shows_the_music_as_off_and_its_first_press_brings_it_back()
    {
        var run = Panel();
        run.Frames(1);
        settings.MusicToggle();
        run.World.LoadSceneNow(0);
        run.Frames(1);
        // The reload builds a new panel, so the field has to be fetched again or the test would go
        // on with the old one.
        settings = run.World.FindFirst<Settings>()!;

        settings.CheckSoundToggles();
        // A musicToggle of true stands for music off, so it goes together with the off trigger.
        Assert.Equal((true, true, true), (settings.musicToggle, Fired(settings.musicAnim!, "off"), Fired(settings.sfxAnim!, "on")));
        settings.MusicToggle();
        Assert.Equal(0.6f, MusicVolume);
    }

    [Fact]
    public void The_sound_switches_survive_a_restart_and_the_panel_shows_them()
    {
        var run = Panel();
        run.Frames(1);
        settings.MusicToggle();
        settings.SFXToggle();

        var restarted = Panel(config: run.Config);
        restarted.Frames(1);
        // The stored switches reach the players at start, before the panel has been asked to show
        // anything.
        Assert.Equal((0f, 0f), (MusicVolume, EffectsVolume));
        settings.CheckSoundToggles();
        Assert.Equal((true, true), (Fired(settings.musicAnim!, "off"), Fired(settings.sfxAnim!, "off")));

        settings.SFXToggle();
        // Starts from the first run's store again, so the effects are only back if the press on
        // the restarted panel was written to that same store.
        var again = Panel(config: run.Config);
        again.Frames(1);
        Assert.Equal((0f, 1f), (MusicVolume, EffectsVolume));
    }

    [Fact]
    public void The_simpler_panel_starts_its_crosses_from_the_stored_switches()
    {
        var config = new Engine.Storage.MemorySettingsStore();
        // Stored before the fixture is built, because the crosses take their state at start. The
        // effects have no stored value and count as on.
        config.Set((SoundSwitches.Music, "off"));
        SettingCanvas canvas = null!;
        var run = new MenuFixture(
            w => canvas = w.Create("panel").Add(new SettingCanvas { sfxCross = w.Create("sfx cross"), musicCross = w.Create("music cross") }),
            config: config);
        run.Frames(1);

        Assert.Equal((true, false), (canvas.musicCross!.ActiveSelf, canvas.sfxCross!.ActiveSelf));
        canvas.Music();
        Assert.Equal(("on", 0.6f), (config.Get(SoundSwitches.Music), MusicVolume));
    }

    /// <summary>
    /// A missing value and 0 both mean the shake is on, 1 means off. With nothing stored, the check
    /// shows it as on and the press stores 1 and fires off; with 1 stored, the press stores 0 and
    /// fires on.
    /// </summary>
    [Theory]
    [InlineData(null, false, 1)]
    [InlineData(0, false, 1)]
    [InlineData(1, true, 0)]
    public void The_shake_check_follows_the_stored_value_and_the_next_press_stores_the_other(int? stored, bool shownOff, int storedAfterPress)
    {
        var run = Panel(() =>
        {
            // Null writes nothing, so that case runs with the key really absent rather than set to
            // 0.
            if (stored is { } s)
            {
                SecurePrefs.SetInt(PrefKeys.CameraShake, s);
            }
        });
        run.Frames(1);

        settings.CheckCameraShakeToggle();
        Assert.Equal(shownOff, Fired(settings.cameraShakeAnim!, "off"));
        Assert.Equal(shownOff, settings.cameraShakeToggle);
        // Showing the stored state makes no sound; only the press below clicks.
        Assert.Empty(run.Audio.OneShots);

        settings.CameraShakeToggle();
        Assert.Equal(storedAfterPress, SecurePrefs.GetInt(PrefKeys.CameraShake));
        Assert.True(Fired(settings.cameraShakeAnim!, storedAfterPress == 0 ? "on" : "off"));
        Assert.Equal(1, run.Sounds("toggleUI"));
    }

    [Fact]
    public void The_simpler_panel_shows_a_cross_over_a_silenced_control()
    {
        SettingCanvas canvas = null!;
        GameObject cross = null!;
        var run = new MenuFixture(w =>
        {
            cross = w.Create("cross");
            cross.SetActive(false);
            canvas = w.Create("panel").Add(new SettingCanvas { sfxCross = cross, musicCross = w.Create("music cross") });
        });
        run.Frames(1);

        canvas.SFX();
        Assert.Equal((true, 0f), (cross.ActiveSelf, EffectsVolume));
        canvas.SFX();
        Assert.Equal((false, 1f), (cross.ActiveSelf, EffectsVolume));
        // The music cross the scene showed over playing music is put right at start.
        canvas.Music();
        Assert.Equal((true, 0f), (canvas.musicCross!.ActiveSelf, MusicVolume));
        // This panel's switches don't click, unlike those of Settings.
        Assert.Empty(run.Audio.OneShots);
    }

    private static bool Fired(Animator animator, string trigger) => animator.Parameter(trigger).TakeTrigger();

    /// <summary>
    /// The seed is handed to the fixture for values to be stored up front; a config passed in
    /// carries the switches over from an earlier run.
    /// </summary>
    private MenuFixture Panel(Action? seed = null, Engine.Storage.ISettingsStore? config = null) => new(w =>
    {
        var panel = w.Create("panel");
        settings = panel.Add(new Settings
        {
            musicAnim = w.Create("music").Add(new Animator()),
            sfxAnim = w.Create("sfx").Add(new Animator()),
            cameraShakeAnim = w.Create("shake").Add(new Animator()),
        });
    }, seed, config: config);
}
