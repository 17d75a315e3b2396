namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>The display check's own connection, held open while the window is made.</summary>
internal sealed class DisplayConnection(nint handle, Action<nint> close, int screenHeight = 0) : IDisposable
{
    private nint handle = handle;

    /// <summary>
    /// The display's height in pixels, 0 when unknown: no monitor on it is taller, so the art can start
    /// shrinking to it before the window says which monitor it is on.
    /// </summary>
    public int ScreenHeight { get; } = screenHeight;

    public void Dispose()
    {
        if (handle != 0)
        {
            close(handle);
            handle = 0;
        }
    }
}
