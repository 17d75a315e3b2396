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
    private string? coverFrom;
    private float coverThreshold;
    private string? coverColor;

    public string Shader { get; } = shader;

    /// <summary>True while the shader is known to draw nothing, so the renderer can skip it.</summary>
    public bool DrawsNothing { get; private set; }

    /// <summary>
    /// True while the shader is known to paint every pixel of its image opaquely, so the renderer can
    /// skip whatever lies under the image.
    /// </summary>
    public bool CoversAll { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => floats;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        if (name == emptyFrom)
        {
            DrawsNothing = value >= emptyThreshold;
        }

        if (name == coverFrom)
        {
            UpdateCover();
        }
    }

    /// <summary>Tells the renderer that the shader draws nothing while <paramref name="name"/> is at least <paramref name="threshold"/>.</summary>
    public void EmptyWhenAtLeast(string name, float threshold)
    {
        emptyFrom = name;
        emptyThreshold = threshold;
        DrawsNothing = GetFloat(name) >= threshold;
    }

    /// <summary>
    /// Tells the renderer that the shader covers its whole image while <paramref name="name"/> is at most
    /// <paramref name="threshold"/> and the colour <paramref name="color"/> is opaque.
    /// </summary>
    public void CoversAllWhenAtMost(string name, float threshold, string color)
    {
        coverFrom = name;
        coverThreshold = threshold;
        coverColor = color;
        UpdateCover();
    }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        if (name == coverColor)
        {
            UpdateCover();
        }
    }

    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.White);

    private void UpdateCover() =>
        CoversAll = coverFrom is not null && GetFloat(coverFrom) <= coverThreshold && GetColor(coverColor!).A >= 1f;
}
