using System.Globalization;
using System.Text;

namespace Tilepaw.Engine.Diagnostics;

/// <summary>
/// Appends every entry, stamped with the time, to a log file. When the file passes its cap it becomes
/// the one kept-back file (".1") and a fresh one begins, so the two never hold more than twice the cap.
/// Safe to write from any thread.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const long DefaultCap = 1024 * 1024;

    private readonly object gate = new();
    private readonly char[] stamp = new char[32];
    private readonly string path;
    private readonly long cap;
    private readonly Action<string> complain;
    private StreamWriter? writer;

    private FileLog(string path, long cap, Action<string> complain)
    {
        this.path = path;
        this.cap = cap;
        this.complain = complain;
    }

    public string Path => path;

    /// <summary>
    /// Opens (or continues) the log at <paramref name="path"/>. When the file cannot be written,
    /// <paramref name="complain"/> hears one line and the log writes nothing from then on.
    /// </summary>
    public static FileLog Open(string path, Action<string> complain, long cap = DefaultCap)
    {
        var log = new FileLog(path, cap, complain);
        lock (log.gate)
        {
            log.Reopen();
        }

        return log;
    }

    public void Info(string line) => Write(LogLine.Info(line));

    public void Warning(string line) => Write(LogLine.Warning(line));

    public void Error(string line) => Write(LogLine.Error(line));

    public void Exception(Exception exception) => Write(LogLine.Exception(exception));

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void Write(string line)
    {
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            try
            {
                // PERF: the stamp is formatted into a kept buffer; tiles log a line each as they are painted.
                DateTime.UtcNow.TryFormat(stamp, out var length, "yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture);
                writer.Write(stamp, 0, length);
                writer.WriteLine(line);
                if (writer.BaseStream.Length >= cap)
                {
                    writer.Dispose();
                    File.Move(path, path + ".1", overwrite: true);
                    Reopen();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Stop(e);
            }
        }
    }

    private void Reopen()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            if (File.Exists(path) && new FileInfo(path).Length >= cap)
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            // Flushed line by line, so the lines before a crash are on disk.
            writer = new StreamWriter(OpenAppend(), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
        }
    }

    // A pipe in the log's place would hold the game before its first frame until something read it.
    private FileStream OpenAppend()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        }

        var stream = new FileStream(Storage.LinuxFile.OpenAppend(path), FileAccess.Write);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    private void Stop(Exception e)
    {
        writer?.Dispose();
        writer = null;
        complain(LogLine.Warning($"cannot write the log file {path} ({e.Message}); logging to the console only"));
    }
}
