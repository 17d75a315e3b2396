namespace Tilepaw.Engine.Rendering;

/// <summary>A picture by art name; the backend loads "Art/&lt;name&gt;.png" the first time it draws it.</summary>
public sealed class Sprite(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
