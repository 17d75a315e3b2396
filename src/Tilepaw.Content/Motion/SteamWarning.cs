using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hazards;

namespace Tilepaw.Content.Motion;

/// <summary>A hiss of small puffs from the nozzle in the moment before the steam vents, so it never comes unannounced.</summary>
public sealed class SteamWarning : Component, IFrameUpdate
{
    /// <summary>How long before venting the puffs start.</summary>
    public const float Lead = 1f;

    public SteamPipe? pipe;
    public ParticleEffect? puffs;

    public void OnFrame()
    {
        if (pipe is null || puffs is null)
        {
            return;
        }

        var venting = pipe.steamEffect is { IsEmitting: true };
        var due = !pipe.isOff && !venting && pipe.timeToLeak <= Lead;
        if (due && !puffs.IsEmitting)
        {
            puffs.Play();
        }
        else if (!due && puffs.IsEmitting)
        {
            puffs.Stop();
        }
    }
}
