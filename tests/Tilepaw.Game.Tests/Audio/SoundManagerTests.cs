/*
 * Checks which names SoundManager.PlaySound turns into sounds, and that the sound and music
 * players outlast a change of scene. The constructor loads a scene with both players and runs one
 * frame, so each test starts with the music already playing. RecordingAudio takes the place of a
 * device: effects land in OneShots with their volume, and the music shows in Started and Playing.
 */
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;

namespace Tilepaw.Game.Tests.Audio;

public sealed class SoundManagerTests
{
    private readonly RecordingAudio audio = new();
    private readonly World world;

    public SoundManagerTests()
    {
        var scene = new SceneDefinition("with players", w =>
        {
            var sounds = w.Create("SoundManager");
            sounds.Add(new AudioSource());
            sounds.Add(new SoundManager());
            var music = w.Create("Music");
            // PlayOnStart sets the music going without a call from the test.
            music.Add(new AudioSource { Clip = w.Platform.Resources.LoadClip("music"), Loop = true, PlayOnStart = true });
            music.Add(new BGM());
        });
        // The same scene stands at both indexes, so loading index 1 brings a second pair of
        // players to compete with the first.
        world = new World([scene, scene], HeadlessPlatform.Create(new RecordingLog(), audio: audio));
        // PlaySound and the player fields are static and take no world, so this world is made
        // current before its scene loads.
        world.MakeCurrent();
        world.LoadSceneNow(0);
        world.Frame(0.02f);
    }

    [Theory]
    [InlineData("playerD", "playerDead")]
    [InlineData("stuck", "qorv-fx panic-hurt")]
    [InlineData("levelComplete", "winsound")]
    [InlineData("close", "closeButtonUI")]
    [InlineData("themeOpen", "themeOpenUI")]
    [InlineData("swipe", "swipe")]
    [InlineData("mainMenuButtonClickUI", "mainMenuButtonClickUI")]
    public void A_sound_name_plays_its_resource(string name, string resource)
    {
        SoundManager.PlaySound(name);
        Assert.Equal([(resource, 1f)], audio.OneShots);
    }

    /// <summary>
    /// Names match by exact case, and a resource's own name, such as playerDead or winsound, is not
    /// a sound name. Null and empty are ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData("Swipe")]
    [InlineData("")]
    [InlineData("playerDead")]
    [InlineData("winsound")]
    [InlineData(null)]
    public void Other_names_play_nothing(string? name)
    {
        SoundManager.PlaySound(name);
        Assert.Empty(audio.OneShots);
    }

    [Fact]
    public void Sounds_overlap_and_follow_the_effects_volume()
    {
        SoundManager.PlaySound("swipe");
        SoundManager.PlaySound("wallHit");
        // The volume is taken as each sound is played: the two earlier entries keep 1, and the
        // later one is still played, at 0.
        SoundManager.audioSrc!.Volume = 0f;
        SoundManager.PlaySound("swipe");

        Assert.Equal([("swipe", 1f), ("wallHit", 1f), ("swipe", 0f)], audio.OneShots);
    }

    [Fact]
    public void A_later_scene_with_its_own_players_keeps_the_first_pair_and_the_music_plays_on()
    {
        var firstPlayer = SoundManager.soundManager;
        var firstMusic = BGM.InGameBGMinstance;
        world.LoadScene(1);
        // Two frames give the scene change and the removal of the second pair time to happen.
        world.Frame(0.02f);
        world.Frame(0.02f);

        Assert.Same(firstPlayer, SoundManager.soundManager);
        Assert.Same(firstMusic, BGM.InGameBGMinstance);
        Assert.Single(world.Objects, o => o.Name == "SoundManager");
        Assert.Single(audio.Playing);
        // Started has one entry after two scenes, so the music was neither restarted nor started
        // twice.
        Assert.Equal(["music"], audio.Started);
        SoundManager.PlaySound("swipe");
        Assert.Single(audio.OneShots);
    }
}
