/*
 * Feeds MaterialShader.Parameters one shader that mixes real parameters with near misses and
 * compares the whole list, so order and extras count.
 */
using Tilepaw.Engine.Raylib.Rendering;

namespace Tilepaw.Desktop.Tests.Rendering;

public sealed class MaterialShaderTests
{
    [Fact]
    public void Only_underscored_float_and_vec4_uniforms_are_material_parameters()
    {
        const string source = """
            #version 330
            uniform sampler2D texture0;
            uniform vec4 colDiffuse;
              uniform   float   _CutOff ;   // spaces and a comment
            uniform vec4 _MainColor;
            uniform vec2 _Offset;
            uniform float _;
            uniform float _Bad-Name;
            // uniform float _Commented;
            float _NotUniform;
            uniform float _Last;
            """;

        // _Offset is a vec2, a lone underscore has no name after it, and _Bad-Name has a hyphen;
        // odd spacing and a trailing comment do not cost _CutOff its place.
        Assert.Equal([("float", "_CutOff"), ("vec4", "_MainColor"), ("float", "_Last")], MaterialShader.Parameters(source));
    }
}
