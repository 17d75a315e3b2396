using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Services;

/// <summary>A platform service that works with the running world; the world hands itself over when it is made.</summary>
public interface IWorldService
{
    void Attach(World world);
}
