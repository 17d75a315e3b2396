namespace Tilepaw.Desktop.Tests.Input;

/// <summary>A test of the Linux build of the native library: reported as skipped, never as passed, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "the mouse hook is looked up in the Linux library only";
        }
    }
}
