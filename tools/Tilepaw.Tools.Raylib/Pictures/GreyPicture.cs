using Tilepaw.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tilepaw.Tools.Raylib.Pictures;

/// <summary>Turns a saved picture to shades of grey, to check that a board reads by lightness alone.</summary>
public static class GreyPicture
{
    public static bool Convert(string path, ILog log)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        var image = LoadImage(path);
        if (image.Width == 0)
        {
            log.Error($"cannot read {path} to turn it grey");
            return false;
        }

        ImageColorGrayscale(ref image);
        var saved = ExportImage(image, path);
        UnloadImage(image);
        if (!saved)
        {
            log.Error($"cannot save {path} in grey");
        }

        return saved;
    }
}
