using System.Diagnostics;

namespace Tilepaw.Desktop.Tests.Hosting;

/// <summary>
/// A private X server for the window tests. It picks a free display number itself (-displayfd), so
/// parallel runs never race for one, and it never resets (-noreset), so a client that leaves cannot
/// pull the display from under the next one.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    public VirtualDisplay()
        : this([])
    {
    }

    private VirtualDisplay(IEnumerable<string> extra)
    {
        if (ToolRun.FindOnPath("Xvfb") is not { } xvfb)
        {
            Name = Environment.GetEnvironmentVariable("DISPLAY");
            return;
        }

        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["-displayfd", "1", "-noreset", "-nolisten", "tcp", "-screen", "0", "1280x1200x24", .. extra])
        {
            info.ArgumentList.Add(a);
        }

        server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display within 30 s");
        }

        Name = ":" + number.Result.Trim();
    }

    /// <summary>The display to hand to a child's DISPLAY, or null when none can be had.</summary>
    public string? Name { get; }

    /// <summary>Why the window tests skip on this machine, or null when they can run.</summary>
    public static string? Unavailable(bool ownServer)
    {
        if (ToolRun.FindOnPath("Xvfb") is not null)
        {
            return null;
        }

        return ownServer || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "no virtual display: Xvfb is not installed (scripts/setup-headless installs it)"
            : null;
    }

    /// <summary>A server without the GLX extension: it takes connections but offers no OpenGL.</summary>
    public static VirtualDisplay WithoutOpenGl() => new(["-extension", "GLX"]);

    public void Dispose()
    {
        if (server is null)
        {
            return;
        }

        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(TimeSpan.FromSeconds(10));
        }

        server.Dispose();
    }
}
