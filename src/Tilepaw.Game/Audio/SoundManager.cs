using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Audio;

/// <summary>
/// Plays the game's named effects through one shared source. The first instance created survives every
/// scene load; later ones remove themselves, so the clips and source are class-wide.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? soundManager;
    public static AudioClip? swipeSound;
    public static AudioClip? wallHitSound;
    public static AudioClip? playerDeadSound;
    public static AudioClip? gotStuckSound;
    public static AudioClip? levelCompletedSound;
    public static AudioClip? dangerPipeSound;
    public static AudioClip? breakableWallSound;
    public static AudioClip? spikeSound;
    public static AudioClip? groundSpikeSound;
    public static AudioClip? vineTongueSound;
    public static AudioClip? uiSlideSound;
    public static AudioClip? clickSound;
    public static AudioClip? playUISound;
    public static AudioClip? closeButtonUISound;
    public static AudioClip? themeOpenUISound;
    public static AudioClip? toggleUISound;
    public static AudioClip? mainMenuFirstPopUISound;
    public static AudioClip? mainMenuButtonClickUISound;
    public static AudioSource? audioSrc;

    /// <summary>Plays the named effect once over whatever is playing; unknown names play nothing.</summary>
    public static void PlaySound(string? audio)
    {
        if (audio is null || audioSrc is null)
        {
            return;
        }

        var clip = audio switch
        {
            "swipe" => swipeSound,
            "wallHit" => wallHitSound,
            "playerD" => playerDeadSound,
            "stuck" => gotStuckSound,
            "levelComplete" => levelCompletedSound,
            "dangerPipe" => dangerPipeSound,
            "breakableWall" => breakableWallSound,
            "spike" => spikeSound,
            "groundSpike" => groundSpikeSound,
            "vineTongue" => vineTongueSound,
            "uiSlide" => uiSlideSound,
            "click" => clickSound,
            "playUI" => playUISound,
            "close" => closeButtonUISound,
            "themeOpen" => themeOpenUISound,
            "toggleUI" => toggleUISound,
            "mainMenuFirstPopUI" => mainMenuFirstPopUISound,
            "mainMenuButtonClickUI" => mainMenuButtonClickUISound,
            _ => null,
        };
        if (clip is not null && !audioSrc.IsDestroyed)
        {
            audioSrc.PlayOneShot(clip);
        }
    }

    protected override void OnCreate()
    {
        if (soundManager is { } live && live != this && !live.IsDestroyed && live.World == World)
        {
            // Destroyed before its first frame, the duplicate never starts: it loads and plays nothing.
            World.Destroy(GameObject);
            return;
        }

        soundManager = this;
        World.KeepAcrossLoads(GameObject);
    }

    protected override void OnStart()
    {
        audioSrc = GameObject.Get<AudioSource>();
        if (audioSrc is not null && !SoundSwitches.IsOn(World, SoundSwitches.Effects))
        {
            audioSrc.Volume = 0f;
        }

        var store = World.Platform.Resources;
        swipeSound = store.LoadClip("swipe");
        wallHitSound = store.LoadClip("wallHit");
        playerDeadSound = store.LoadClip("playerDead");
        gotStuckSound = store.LoadClip("qorv-fx panic-hurt");
        levelCompletedSound = store.LoadClip("winsound");
        dangerPipeSound = store.LoadClip("dangerPipe");
        breakableWallSound = store.LoadClip("breakableWall");
        spikeSound = store.LoadClip("spike");
        groundSpikeSound = store.LoadClip("groundSpike");
        vineTongueSound = store.LoadClip("vineTongue");
        uiSlideSound = store.LoadClip("uiSlide");
        clickSound = store.LoadClip("click");
        playUISound = store.LoadClip("playUI");
        closeButtonUISound = store.LoadClip("closeButtonUI");
        themeOpenUISound = store.LoadClip("themeOpenUI");
        toggleUISound = store.LoadClip("toggleUI");
        mainMenuFirstPopUISound = store.LoadClip("mainMenuFirstPopUI");
        mainMenuButtonClickUISound = store.LoadClip("mainMenuButtonClickUI");
    }
}
