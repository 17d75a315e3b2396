/*
 * Builds a grid image in CPU memory and exports it in one pass. The first picture is loaded once
 * just to fix the cell size, then each picture in turn is loaded, resized, drawn into its cell and
 * freed. The sheet is released in the finally block on success and failure alike.
 */
using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tilepaw.Tools.Raylib.Pictures;

/// <summary>Lays screenshots out in a grid on one PNG, shrunk, so a whole game can be judged at a glance.</summary>
public static class ContactSheet
{
    private const int Gap = 6;

    /// <summary>False (with one log line) when a picture cannot be read or the sheet cannot be written.</summary>
    public static bool Compose(IReadOnlyList<string> pictures, int columns, float scale, string output, ILog log)
    {
        if (pictures.Count == 0 || columns < 1)
        {
            log.Error("a contact sheet needs at least one picture");
            return false;
        }

        SetTraceLogLevel(TraceLogLevel.Error);
        // If this picture is unreadable the cells come out zero-sized, and the loop reports it
        // when it loads the same path again.
        var first = LoadImage(pictures[0]);
        var cellWidth = (int)(first.Width * scale);
        var cellHeight = (int)(first.Height * scale);
        UnloadImage(first);
        // Rounds up so a partly filled last row still gets space: 7 pictures in 3 columns give (7
        // + 2) / 3 = 3 rows.
        var rows = (pictures.Count + columns - 1) / columns;
        var sheet = GenImageColor(Gap + (columns * (cellWidth + Gap)), Gap + (rows * (cellHeight + Gap)), new Color(24, 20, 18, 255));
        try
        {
            for (var i = 0; i < pictures.Count; i++)
            {
                var picture = LoadImage(pictures[i]);
                if (picture.Width == 0)
                {
                    log.Error($"cannot read {pictures[i]} for the contact sheet");
                    return false;
                }

                // Forces the first picture's cell size, so a picture of another shape is stretched
                // to fit.
                ImageResize(ref picture, cellWidth, cellHeight);
                var at = new Rectangle(Gap + (i % columns * (cellWidth + Gap)), Gap + (i / columns * (cellHeight + Gap)), cellWidth, cellHeight);
                ImageDraw(ref sheet, picture, new Rectangle(0, 0, cellWidth, cellHeight), at, Color.White);
                UnloadImage(picture);
            }

            if (!ExportImage(sheet, output))
            {
                log.Error($"cannot save the contact sheet to {output}");
                return false;
            }

            return true;
        }
        finally
        {
            UnloadImage(sheet);
        }
    }
}
