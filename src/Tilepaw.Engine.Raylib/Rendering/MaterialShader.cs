using System.Numerics;
using System.Text.RegularExpressions;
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
internal sealed partial class MaterialShader
{
    private readonly (string Name, int Location)[] floats;
    private readonly (string Name, int Location)[] colors;
    private readonly int canvasOrigin;
    private readonly int canvasScale;

    public MaterialShader(Shader shader, string source)
    {
        Shader = shader;
        var floatList = new List<(string, int)>();
        var colorList = new List<(string, int)>();
        foreach (Match m in UniformPattern().Matches(source))
        {
            var name = m.Groups[2].Value;
            var slot = (name, GetShaderLocation(shader, name));
            (m.Groups[1].Value == "float" ? floatList : colorList).Add(slot);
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

    [GeneratedRegex(@"^\s*uniform\s+(float|vec4)\s+(_\w+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UniformPattern();
}
