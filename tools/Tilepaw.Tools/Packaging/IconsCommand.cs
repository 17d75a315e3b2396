using Tilepaw.Tools.Raylib.Pictures;
using Tilepaw.Tools.Window;

namespace Tilepaw.Tools.Packaging;

/// <summary>icons --out FOLDER: the game's icon in the desktop icon theme's sizes, for the package.</summary>
internal static class IconsCommand
{
    public static int Run(string[] args)
    {
        var folder = WindowArguments.Parse(args, "--out")?.Text("--out");
        if (folder is null)
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools icons --out FOLDER");
            return 2;
        }

        var source = Path.Combine(AppContext.BaseDirectory, "Content", "Art", "app_icon.png");
        return IconExport.WriteThemeSizes(source, folder, "tilepaw", ToolLog.Shared) ? 0 : 1;
    }
}
