namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>The display check's own connection, held open while the window is made.</summary>
internal sealed class DisplayConnection(nint handle, Action<nint> close) : IDisposable
{
    private nint handle = handle;

    public void Dispose()
    {
        if (handle != 0)
        {
            close(handle);
            handle = 0;
        }
    }
}
