/*
 * Keeps one set of effect clips and one audio source per world and plays clips from it by name.
 * OnCreate decides which instance holds the world's shared State, and OnStart then fills that
 * State with the source and the clips. The static properties and PlaySound only read it, through
 * the current world, so callers need no reference to the component. Until OnStart has run,
 * PlaySound finds no source and stays silent.
 */
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Audio;

/// <summary>
/// Plays the game's named effects through one shared source. The first instance created survives every
/// scene load; later ones remove themselves, so the clips and source are class-wide: one set per world,
/// read from the current one.
/// </summary>
public sealed class SoundManager : Component
{
#pragma warning disable IDE1006 // class-wide, under the names the rest of the game knows them by
    /// <summary>
    /// Set in OnCreate, before the source and clips, so a non-null instance does not mean that
    /// sounds can play yet.
    /// </summary>
    public static SoundManager? soundManager => Held.soundManager;
    public static AudioClip? swipeSound => Held.swipeSound;
    public static AudioClip? wallHitSound => Held.wallHitSound;
    public static AudioClip? playerDeadSound => Held.playerDeadSound;
    public static AudioClip? gotStuckSound => Held.gotStuckSound;
    public static AudioClip? levelCompletedSound => Held.levelCompletedSound;
    public static AudioClip? dangerPipeSound => Held.dangerPipeSound;
    public static AudioClip? breakableWallSound => Held.breakableWallSound;
    public static AudioClip? spikeSound => Held.spikeSound;
    public static AudioClip? groundSpikeSound => Held.groundSpikeSound;
    public static AudioClip? vineTongueSound => Held.vineTongueSound;
    public static AudioClip? uiSlideSound => Held.uiSlideSound;
    public static AudioClip? clickSound => Held.clickSound;
    public static AudioClip? playUISound => Held.playUISound;
    public static AudioClip? closeButtonUISound => Held.closeButtonUISound;
    public static AudioClip? themeOpenUISound => Held.themeOpenUISound;
    public static AudioClip? toggleUISound => Held.toggleUISound;
    public static AudioClip? mainMenuFirstPopUISound => Held.mainMenuFirstPopUISound;
    public static AudioClip? mainMenuButtonClickUISound => Held.mainMenuButtonClickUISound;
    public static AudioSource? audioSrc => Held.audioSrc;
#pragma warning restore IDE1006

    /// <summary>
    /// Looked up on each access, so the static members follow a change of the current world.
    /// OnCreate and OnStart use the component's own World instead.
    /// </summary>
    private static State Held => World.Current.Shared<State>();

    /// <summary>Plays the named effect once over whatever is playing; unknown names play nothing.</summary>
    public static void PlaySound(string? audio)
    {
        if (audio is null)
        {
            return;
        }

        // Read once, so the source and the clip come from the same world's State.
        var held = Held;
        var source = held.audioSrc;
        if (source is null)
        {
            return;
        }

        // Matching is exact and case-sensitive, and these names are not always the resource names
        // loaded in OnStart: "playerD" plays "playerDead", "stuck" plays "qorv-fx panic-hurt",
        // "levelComplete" plays "winsound" and "close" plays "closeButtonUI". A new effect needs a
        // field in State, a load in OnStart and a case here.
        var clip = audio switch
        {
            "swipe" => held.swipeSound,
            "wallHit" => held.wallHitSound,
            "playerD" => held.playerDeadSound,
            "stuck" => held.gotStuckSound,
            "levelComplete" => held.levelCompletedSound,
            "dangerPipe" => held.dangerPipeSound,
            "breakableWall" => held.breakableWallSound,
            "spike" => held.spikeSound,
            "groundSpike" => held.groundSpikeSound,
            "vineTongue" => held.vineTongueSound,
            "uiSlide" => held.uiSlideSound,
            "click" => held.clickSound,
            "playUI" => held.playUISound,
            "close" => held.closeButtonUISound,
            "themeOpen" => held.themeOpenUISound,
            "toggleUI" => held.toggleUISound,
            "mainMenuFirstPopUI" => held.mainMenuFirstPopUISound,
            "mainMenuButtonClickUI" => held.mainMenuButtonClickUISound,
            _ => null,
        };
        // The clip is null for an unknown name or one whose load gave null. State can still hold a
        // source after it was destroyed, so a null check alone is not enough.
        if (clip is not null && !source.IsDestroyed)
        {
            source.PlayOneShot(clip);
        }
    }

    protected override void OnCreate()
    {
        var held = World.Shared<State>();
        // A destroyed holder does not count, so a later instance can take its place.
        if (held.soundManager is { } live && live != this && !live.IsDestroyed)
        {
            // Destroyed before its first frame, the duplicate never starts: it loads and plays nothing.
            World.Destroy(GameObject);
            // Returns before State is touched, which leaves the surviving instance registered.
            return;
        }

        held.soundManager = this;
        World.KeepAcrossLoads(GameObject);
    }

    protected override void OnStart()
    {
        var held = World.Shared<State>();
        // The source comes from this instance's own object; without one it stays null and
        // PlaySound does nothing.
        held.audioSrc = GameObject.Get<AudioSource>();
        // Effects switched off only set the volume to 0: the clips below still load, and PlaySound
        // still hands them to the source. The switch is read here once, so a later change to the
        // setting does not reach the source through this method.
        if (held.audioSrc is not null && !SoundSwitches.IsOn(World, SoundSwitches.Effects))
        {
            held.audioSrc.Volume = 0f;
        }

        var store = World.Platform.Resources;
        held.swipeSound = store.LoadClip("swipe");
        held.wallHitSound = store.LoadClip("wallHit");
        held.playerDeadSound = store.LoadClip("playerDead");
        held.gotStuckSound = store.LoadClip("qorv-fx panic-hurt");
        held.levelCompletedSound = store.LoadClip("winsound");
        held.dangerPipeSound = store.LoadClip("dangerPipe");
        held.breakableWallSound = store.LoadClip("breakableWall");
        held.spikeSound = store.LoadClip("spike");
        held.groundSpikeSound = store.LoadClip("groundSpike");
        held.vineTongueSound = store.LoadClip("vineTongue");
        held.uiSlideSound = store.LoadClip("uiSlide");
        held.clickSound = store.LoadClip("click");
        held.playUISound = store.LoadClip("playUI");
        held.closeButtonUISound = store.LoadClip("closeButtonUI");
        held.themeOpenUISound = store.LoadClip("themeOpenUI");
        held.toggleUISound = store.LoadClip("toggleUI");
        held.mainMenuFirstPopUISound = store.LoadClip("mainMenuFirstPopUI");
        held.mainMenuButtonClickUISound = store.LoadClip("mainMenuButtonClickUI");
    }

    /// <summary>One world's copy of the class-wide members.</summary>
    private sealed class State
    {
        /// <summary>
        /// Decides which instance is the duplicate: OnCreate compares itself with this one.
        /// </summary>
        public SoundManager? soundManager;
        public AudioClip? swipeSound;
        public AudioClip? wallHitSound;
        public AudioClip? playerDeadSound;
        public AudioClip? gotStuckSound;
        public AudioClip? levelCompletedSound;
        public AudioClip? dangerPipeSound;
        public AudioClip? breakableWallSound;
        public AudioClip? spikeSound;
        public AudioClip? groundSpikeSound;
        public AudioClip? vineTongueSound;
        public AudioClip? uiSlideSound;
        public AudioClip? clickSound;
        public AudioClip? playUISound;
        public AudioClip? closeButtonUISound;
        public AudioClip? themeOpenUISound;
        public AudioClip? toggleUISound;
        public AudioClip? mainMenuFirstPopUISound;
        public AudioClip? mainMenuButtonClickUISound;
        /// <summary>
        /// Belongs to the surviving instance's object, so it lasts across scene loads along with
        /// it.
        /// </summary>
        public AudioSource? audioSrc;
    }
}
