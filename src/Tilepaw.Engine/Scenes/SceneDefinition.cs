namespace Tilepaw.Engine.Scenes;

/// <summary>One entry of the ordered scene list: a name and the code that fills an empty world with its objects.</summary>
public sealed class SceneDefinition(string name, Action<World> build)
{
    public string Name { get; } = name;

    internal void Build(World world) => build(world);
}
