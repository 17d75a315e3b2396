using System.Runtime.InteropServices;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// OpenGL's own copy from the bound framebuffer into a texture, which raylib does not offer. It is an
/// OpenGL 1.1 function, so the system's OpenGL library exports it by name.
/// </summary>
internal static unsafe class TextureCopy
{
    private const int Texture2D = 0x0DE1;

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void> Copy = Find();

    public static bool IsAvailable => Copy != null;

    /// <summary>Copies the bound framebuffer's lower-left <paramref name="width"/> × <paramref name="height"/> into the bound texture.</summary>
    public static void FromFramebuffer(int width, int height) => Copy(Texture2D, 0, 0, 0, 0, 0, width, height);

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void> Find()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, "glCopyTexSubImage2D", out var copy)
            ? (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)copy
            : null;
    }
}
