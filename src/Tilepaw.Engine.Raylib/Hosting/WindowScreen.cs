using Tilepaw.Engine.Hosting;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>The window's drawing surface, read live so a resize shows at once.</summary>
internal sealed class WindowScreen : IScreen
{
    public int Width => GetRenderWidth();

    public int Height => GetRenderHeight();
}
