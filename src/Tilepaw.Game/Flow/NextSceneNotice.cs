using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Flow;

/// <summary>
/// Tells the world which scene a closing dissolve leads to, once per destination, so its art gets ready
/// under the overlay. The controllers give it from their frame, so every way of asking for a scene,
/// an operation or flags set directly, is announced alike.
/// </summary>
internal sealed class NextSceneNotice
{
    private int announced = -1;

    /// <param name="buildIndex">the scene the hide now leads to; -1 while none does.</param>
    public void Give(World world, int buildIndex)
    {
        if (buildIndex != announced)
        {
            announced = buildIndex;
            world.PrepareScene(buildIndex);
        }
    }
}
