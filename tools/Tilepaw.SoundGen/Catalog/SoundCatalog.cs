/*
 * Ties each resource name to the method that synthesises it and to the kind that sets its
 * mastering level. Entries hold delegates, so building the list renders no audio; that happens
 * when a recipe's Render is called.
 */
using Tilepaw.SoundGen.Effects;
using Tilepaw.SoundGen.Music;

namespace Tilepaw.SoundGen.Catalog;

/// <summary>Every clip the game loads, under the resource name the game asks for.</summary>
public static class SoundCatalog
{
    /// <summary>
    /// The name also becomes the file name, so two entries must not share one. It need not describe
    /// the sound: playerDead, for example, gets the cat's PopIn.
    /// </summary>
    public static IReadOnlyList<ClipRecipe> All { get; } =
    [
        Effect("swipe", ClipKind.Gameplay, GameplaySounds.Swipe),
        Effect("wallHit", ClipKind.Gameplay, GameplaySounds.WallHit),
        Effect("playerDead", ClipKind.Gameplay, GameplaySounds.PopIn),
        Effect("qorv-fx panic-hurt", ClipKind.Gameplay, GameplaySounds.Stuck),
        Effect("winsound", ClipKind.Gameplay, GameplaySounds.Win),
        Effect("dangerPipe", ClipKind.Gameplay, HazardSounds.DangerPipe),
        Effect("breakableWall", ClipKind.Gameplay, HazardSounds.BreakableWall),
        Effect("spike", ClipKind.Gameplay, HazardSounds.Spike),
        Effect("groundSpike", ClipKind.Gameplay, HazardSounds.GroundSpike),
        Effect("vineTongue", ClipKind.Gameplay, HazardSounds.VineTongue),
        Effect("uiSlide", ClipKind.Interface, InterfaceSounds.Slide),
        Effect("click", ClipKind.Interface, InterfaceSounds.Click),
        Effect("playUI", ClipKind.Interface, InterfaceSounds.Play),
        Effect("closeButtonUI", ClipKind.Interface, InterfaceSounds.Close),
        Effect("themeOpenUI", ClipKind.Interface, InterfaceSounds.ThemeOpen),
        Effect("toggleUI", ClipKind.Interface, InterfaceSounds.Toggle),
        Effect("mainMenuFirstPopUI", ClipKind.Interface, InterfaceSounds.FirstPop),
        Effect("mainMenuButtonClickUI", ClipKind.Interface, InterfaceSounds.ButtonTap),
        new ClipRecipe("music", ClipKind.Music, MusicTrack.Render),
    ];

    /// <summary>
    /// Effects return one array of samples, so this wraps it as a single channel to fit ClipRecipe.
    /// MusicTrack.Render already has the recipe's shape and skips this step.
    /// </summary>
    private static ClipRecipe Effect(string name, ClipKind kind, Func<double[]> render) =>
        new(name, kind, () => [render()]);
}
