using System.ComponentModel;
using System.Diagnostics;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;

namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>
/// Hands web addresses to the desktop's opener: http and https pages, and local HTML files that exist.
/// Anything else is refused, since the opener would hand other files to whatever program claims them.
/// </summary>
public sealed class DesktopBrowser : IBrowser
{
    private readonly ILog log;
    private readonly Action<ProcessStartInfo> start;

    public DesktopBrowser(ILog log)
        : this(log, static info => Process.Start(info)?.Dispose())
    {
    }

    internal DesktopBrowser(ILog log, Action<ProcessStartInfo> start)
    {
        this.log = log;
        this.start = start;
    }

    public void Open(Uri address)
    {
        if (!IsWebPage(address))
        {
            log.Warning($"not opening '{address.OriginalString}': only http and https addresses and local HTML pages are opened");
            return;
        }

        // An argument list and no shell, so nothing in the address is ever interpreted.
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"cannot open {address.AbsoluteUri} in a browser ({e.Message})");
        }
    }

    internal static bool IsWebPage(Uri address) =>
        address.IsAbsoluteUri
        && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps
            || (address.IsFile && !address.IsUnc && IsHtml(address.LocalPath) && File.Exists(address.LocalPath)));

    private static bool IsHtml(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".html" or ".htm";
}
