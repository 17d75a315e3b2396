/*
 * Checks how DesktopBrowser.Open sorts addresses: a web address or an existing local page leads to
 * one process start, and the other addresses tried here lead to one warning. Each test passes a
 * delegate in place of the real process start, so the start info lands in a list, or an exception
 * is thrown, and no browser opens. The RecordingLog then shows what was reported.
 */
using System.ComponentModel;
using System.Diagnostics;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Raylib.Hosting;

namespace Tilepaw.Desktop.Tests.Hosting;

public class DesktopBrowserTests
{
    [Theory]
    [InlineData("https://tilepaw.example/feedback?from=hud")]
    [InlineData("http://tilepaw.example/")]
    [InlineData("HTTPS://tilepaw.example/a b")]
    public void Web_addresses_go_to_xdg_open_as_one_argument_without_a_shell(string address)
    {
        var started = new List<ProcessStartInfo>();
        var log = new RecordingLog();
        new DesktopBrowser(log, started.Add).Open(new Uri(address));

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([new Uri(address).AbsoluteUri], info.ArgumentList);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_local_html_page_goes_to_xdg_open_as_a_file_address()
    {
        var page = Path.Combine(Path.GetTempPath(), $"tilepaw-page-{Guid.NewGuid():N}.html");
        // The page has to exist on disk, because an address of a missing .html file is among the
        // refused cases below.
        File.WriteAllText(page, "<p>hi</p>");
        try
        {
            var started = new List<ProcessStartInfo>();
            var log = new RecordingLog();
            new DesktopBrowser(log, started.Add).Open(new Uri(page));

            Assert.Equal([new Uri(page).AbsoluteUri], Assert.Single(started).ArgumentList);
            Assert.Empty(log.Lines);
        }
        finally
        {
            File.Delete(page);
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("file:///tmp/tilepaw-no-such-page.html")]
    [InlineData("file://server/share/page.html")]
    [InlineData("ftp://tilepaw.example/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:dev@tilepaw.local")]
    [InlineData("/home/player/prefs.txt")]
    public void Anything_else_is_refused_with_one_warning(string address)
    {
        var started = new List<ProcessStartInfo>();
        var log = new RecordingLog();
        // RelativeOrAbsolute lets a bare path through the Uri constructor, so the refusal is left
        // to Open.
        new DesktopBrowser(log, started.Add).Open(new Uri(address, UriKind.RelativeOrAbsolute));

        Assert.Empty(started);
        Assert.StartsWith("warning: ", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_missing_opener_is_one_warning_not_a_crash()
    {
        var log = new RecordingLog();
        // Process.Start throws this exception type when a program cannot be started, so Open has
        // to turn it into a log line.
        new DesktopBrowser(log, _ => throw new Win32Exception(2, "No such file or directory")).Open(new Uri("https://tilepaw.example/"));

        Assert.Contains("No such file or directory", Assert.Single(log.Lines));
    }
}
