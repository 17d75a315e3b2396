using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tilepaw.Tools.Raylib.Pictures;

/// <summary>Saves what the window shows as a PNG.</summary>
public static class ScreenCapture
{
    /// <summary>Saves what has been drawn this frame as a PNG; call it before the frame ends.</summary>
    public static bool Save(string path, ILog log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot save the screenshot to {path} ({e.Message})");
            return false;
        }

        // The frame's last batch is still waiting: draw it before reading the pixels back.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var saved = ExportImage(image, path);
        UnloadImage(image);
        if (!saved)
        {
            log.Error($"cannot save the screenshot to {path}");
        }

        return saved;
    }
}
