namespace Tilepaw.Desktop.Tests.Hosting;

/// <summary>A table of window tests: reported as skipped, never as passed, when no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.Unavailable(ownServer: false) is { } reason)
        {
            Skip = reason;
        }
    }
}
