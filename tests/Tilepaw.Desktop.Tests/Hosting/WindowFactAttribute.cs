namespace Tilepaw.Desktop.Tests.Hosting;

/// <summary>A test that opens the real window: reported as skipped, never as passed, when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <param name="ownServer">true when the test needs a server of its own making, not any display.</param>
    public WindowFactAttribute(bool ownServer = false)
    {
        if (VirtualDisplay.Unavailable(ownServer) is { } reason)
        {
            Skip = reason;
        }
    }
}
