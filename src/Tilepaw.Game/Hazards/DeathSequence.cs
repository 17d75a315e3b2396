using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Level;

namespace Tilepaw.Game.Hazards;

/// <summary>What every lethal hazard does to the cat: the death picture, its sound, then a counted restart.</summary>
internal static class DeathSequence
{
    /// <param name="sound">Played only for a solid contact; trigger kills are silent.</param>
    public static void Run(World world, string? sound)
    {
        world.FindFirst<PlayerController>()?.PlayerDied();
        if (sound is not null)
        {
            SoundManager.PlaySound(sound);
        }

        world.FindFirst<TransitionCanvas>()?.LoadThiScene();
    }
}
