using System.Diagnostics;
using System.Text;
using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Raylib.Hosting;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>Material shaders by name from "Shaders/&lt;name&gt;.fs", each compiled once.</summary>
internal sealed class ShaderLibrary(string contentRoot, ILog log) : IDisposable
{
    private readonly Dictionary<string, MaterialShader?> byName = new(StringComparer.Ordinal);
    private readonly string folder = Path.Combine(contentRoot, "Shaders");

    /// <summary>Told how long the start's compiles took; null in play.</summary>
    public StartTimes? Times { get; set; }

    /// <summary>The shader, or null (warned about once) when it is missing or does not compile.</summary>
    public MaterialShader? Get(string name)
    {
        if (!byName.TryGetValue(name, out var found))
        {
            found = Load(name);
            byName.Add(name, found);
        }

        return found;
    }

    /// <summary>The names of the shaders compiled so far.</summary>
    public List<string> Compiled() => [.. byName.Where(pair => pair.Value is not null).Select(pair => pair.Key)];

    public void Dispose()
    {
        foreach (var shader in byName.Values)
        {
            if (shader is not null)
            {
                UnloadShader(shader.Shader);
            }
        }
    }

    private MaterialShader? Load(string name)
    {
        var path = Path.Combine(folder, name + ".fs");
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || !File.Exists(path))
        {
            log.Warning($"shader '{name}' is missing from {folder}; images using it are not drawn");
            return null;
        }

        string source;
        try
        {
            source = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"shader {path} cannot be read ({e.Message}); images using it are not drawn");
            return null;
        }

        var compiling = Stopwatch.GetTimestamp();
        var shader = Compile(source);
        Times?.Compiled(compiling);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning($"shader {path} does not compile; images using it are not drawn");
            return null;
        }

        return new MaterialShader(shader, source);
    }

    private static unsafe Shader Compile(string source)
    {
        var bytes = Encoding.UTF8.GetBytes(source + "\0");
        fixed (byte* code = bytes)
        {
            // No vertex shader of our own: raylib's default one feeds fragTexCoord and fragColor.
            return LoadShaderFromMemory(null, (sbyte*)code);
        }
    }
}
