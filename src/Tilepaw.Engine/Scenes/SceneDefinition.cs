namespace Tilepaw.Engine.Scenes;

/// <summary>One entry of the ordered scene list: a name and the code that fills an empty world with its objects.</summary>
/// <param name="art">
/// Which pictures (by art name) the scene may draw, so that a backend keeps only those ready; null when
/// that is not known, and then every picture is kept.
/// </param>
public sealed class SceneDefinition(string name, Action<World> build, Func<string, bool>? art = null)
{
    public string Name { get; } = name;

    /// <summary>Whether the scene may draw a picture; null when any picture may be drawn.</summary>
    public Func<string, bool>? Art { get; } = art;

    internal void Build(World world) => build(world);
}
