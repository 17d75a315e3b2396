namespace Tilepaw.Engine.Hosting;

/// <summary>Remembers the addresses it was asked to open instead of opening them.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address);
}
