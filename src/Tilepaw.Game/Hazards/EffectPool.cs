using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Hazards;

/// <summary>
/// Copies of short effects, handed out again once they have switched themselves off, so that steady
/// play spawns nothing new. An effect that removes itself instead is simply forgotten.
/// </summary>
public sealed class EffectPool
{
    private readonly List<(Template Template, GameObject Copy)> copies = [];

    public int Count => copies.Count;

    /// <summary>Shows an effect of <paramref name="template"/> at <paramref name="at"/>, unturned, at the top level.</summary>
    public GameObject Place(World world, Template template, Vector2 at)
    {
        for (var i = 0; i < copies.Count; i++)
        {
            var (made, copy) = copies[i];
            if (copy.IsDestroyed || copy.IsDestroyPending)
            {
                copies.RemoveAt(i--);
                continue;
            }

            if (made == template && !copy.ActiveSelf)
            {
                copy.Transform.Position = at;
                copy.Transform.Rotation = 0f;
                copy.SetActive(true);
                return copy;
            }
        }

        var fresh = world.Spawn(template, at);
        copies.Add((template, fresh));
        return fresh;
    }
}
