using Tilepaw.Engine.Mathematics;

namespace Tilepaw.Engine.Rendering;

/// <summary>
/// A shader by name with float and colour parameters by name. Materials are plain shared objects, so
/// values set on one outlast the scene that set them.
/// </summary>
public sealed class Material(string shader)
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    private string? emptyFrom;
    private float emptyThreshold;

    public string Shader { get; } = shader;

    /// <summary>True while the shader is known to draw nothing, so the renderer can skip it.</summary>
    public bool DrawsNothing { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        if (name == emptyFrom)
        {
            DrawsNothing = value >= emptyThreshold;
        }
    }

    /// <summary>Tells the renderer that the shader draws nothing while <paramref name="name"/> is at least <paramref name="threshold"/>.</summary>
    public void EmptyWhenAtLeast(string name, float threshold)
    {
        emptyFrom = name;
        emptyThreshold = threshold;
        DrawsNothing = GetFloat(name) >= threshold;
    }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => colors[name] = value;

    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.White);
}
