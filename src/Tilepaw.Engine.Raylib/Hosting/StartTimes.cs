using System.Diagnostics;
using System.Globalization;
using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>
/// With TILEPAW_START_TIMES=1, where the time from the process start to the first frame that shows the scene
/// goes: a line per step of the start and per frame until then, written to the log once that frame is shown.
/// Inside each frame it counts what the renderer waited for: pictures still decoding, uploads, pixel programs
/// compiled and the font.
/// </summary>
internal sealed class StartTimes
{
    public const string Variable = "TILEPAW_START_TIMES";

    private readonly List<string> lines = [];
    private readonly DateTime processStart;
    private readonly long created = Stopwatch.GetTimestamp();
    private long last;
    private long waits;
    private long uploads;
    private long shaders;
    private long font;

    private StartTimes()
    {
        using var self = Process.GetCurrentProcess();
        processStart = self.StartTime;
        last = created;
        var before = (DateTime.Now - processStart).TotalMilliseconds;
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"start times: {before,7:F1} ms  host entered"));
    }

    /// <summary>The log's timing lines, when the environment asks for them; null otherwise.</summary>
    public static StartTimes? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new StartTimes() : null;

    /// <summary>Closes the step ending now, with what the renderer waited for during it.</summary>
    public void Mark(string step)
    {
        var now = Stopwatch.GetTimestamp();
        var since = (DateTime.Now - processStart).TotalMilliseconds;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"start times: {since,7:F1} ms  +{Stopwatch.GetElapsedTime(last, now).TotalMilliseconds,6:F1}  {step}");
        if (waits + uploads + shaders + font > 0)
        {
            line += string.Create(CultureInfo.InvariantCulture,
                $" (art waited {Ms(waits):F1}, uploads {Ms(uploads):F1}, pixel programs {Ms(shaders):F1}, font {Ms(font):F1})");
        }

        lines.Add(line);
        last = now;
        waits = uploads = shaders = font = 0;
    }

    public void Waited(long since) => waits += Stopwatch.GetTimestamp() - since;

    public void Uploaded(long since) => uploads += Stopwatch.GetTimestamp() - since;

    public void Compiled(long since) => shaders += Stopwatch.GetTimestamp() - since;

    public void FontReady(long since) => font += Stopwatch.GetTimestamp() - since;

    public void WriteTo(ILog log)
    {
        foreach (var line in lines)
        {
            log.Info(line);
        }

        lines.Clear();
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
