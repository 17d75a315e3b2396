using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tilepaw.Tools.Raylib.Pictures;

/// <summary>Scales the game's icon into the square sizes a desktop icon theme looks for. Needs no window.</summary>
public static class IconExport
{
    /// <summary>The sizes desktops commonly ask the hicolor theme for, up to the source's own.</summary>
    public static readonly int[] ThemeSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Writes <c>folder/NxN/apps/name.png</c> for each size (the theme's layout); false, logged, on failure.</summary>
    public static bool WriteThemeSizes(string source, string folder, string name, ILog log)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        var icon = LoadImage(source);
        if (!IsImageValid(icon))
        {
            log.Error($"icon {source} cannot be read");
            return false;
        }

        try
        {
            ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
            foreach (var size in ThemeSizes.Where(s => s <= Math.Min(icon.Width, icon.Height)))
            {
                if (!WriteOne(icon, size, Path.Combine(folder, $"{size}x{size}", "apps", name + ".png"), log))
                {
                    return false;
                }
            }

            return true;
        }
        finally
        {
            UnloadImage(icon);
        }
    }

    private static bool WriteOne(Image icon, int size, string path, ILog log)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var scaled = ImageCopy(icon);
        ImageResize(ref scaled, size, size);
        var saved = ExportImage(scaled, path);
        UnloadImage(scaled);
        if (!saved)
        {
            log.Error($"cannot write the icon {path}");
        }

        return saved;
    }
}
