namespace Tilepaw.Engine.Scenes;

/// <summary>
/// A recipe for an object tree that can be spawned many times. The build action receives the new root
/// (already named and placed) and adds its components and children.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal void Build(GameObject root) => build(root);
}
