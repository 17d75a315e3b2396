using System.Buffers;
using System.Numerics;
using Raylib_cs;
using Tilepaw.Engine.Interface;
using Material = Tilepaw.Engine.Rendering.Material;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// A compiled fragment shader and the uniforms a material feeds it. Material parameters are the
/// uniforms whose names start with an underscore: floats from the material's floats, vec4s from its
/// colours. Two more, when declared, tell the shader where the interface canvas lies in window pixels
/// (y up, as gl_FragCoord has it): vec2 canvasOrigin and float canvasScale.
/// </summary>
internal sealed class MaterialShader
{
    private static readonly SearchValues<char> NameCharacters =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789_");

    private readonly (string Name, int Location)[] floats;
    private readonly (string Name, int Location)[] colors;
    private readonly int canvasOrigin;
    private readonly int canvasScale;

    public MaterialShader(Shader shader, string source)
    {
        Shader = shader;
        var floatList = new List<(string, int)>();
        var colorList = new List<(string, int)>();
        foreach (var (type, name) in Parameters(source))
        {
            var slot = (name, GetShaderLocation(shader, name));
            (type == "float" ? floatList : colorList).Add(slot);
        }

        floats = [.. floatList];
        colors = [.. colorList];
        canvasOrigin = GetShaderLocation(shader, "canvasOrigin");
        canvasScale = GetShaderLocation(shader, "canvasScale");
    }

    public Shader Shader { get; }

    /// <summary>Sets every parameter, so a value left unset on this material never leaks from another one.</summary>
    public void Apply(Material material, CanvasLayout layout)
    {
        foreach (var (name, location) in floats)
        {
            SetShaderValue(Shader, location, material.GetFloat(name), ShaderUniformDataType.Float);
        }

        foreach (var (name, location) in colors)
        {
            var c = material.GetColor(name);
            SetShaderValue(Shader, location, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        }

        if (canvasOrigin >= 0)
        {
            SetShaderValue(Shader, canvasOrigin, new Vector2(layout.Left, layout.Bottom), ShaderUniformDataType.Vec2);
        }

        if (canvasScale >= 0)
        {
            SetShaderValue(Shader, canvasScale, layout.Scale, ShaderUniformDataType.Float);
        }
    }

    /// <summary>The material parameters a shader declares, each as "uniform float|vec4 _name;" starting a line.</summary>
    internal static IEnumerable<(string Type, string Name)> Parameters(string source)
    {
        foreach (var line in source.Split('\n'))
        {
            var end = line.IndexOf(';');
            if (end < 0)
            {
                continue;
            }

            var words = line[..end].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words is ["uniform", "float" or "vec4", var name] && name.Length > 1 && name[0] == '_' &&
                name.AsSpan(1).IndexOfAnyExcept(NameCharacters) < 0)
            {
                yield return (words[1], name);
            }
        }
    }
}
