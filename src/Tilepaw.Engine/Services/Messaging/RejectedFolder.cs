using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Services.Messaging;

/// <summary>
/// Where files that are not messages go: a real folder inside the inbox, never a link, holding only the
/// latest few. A flood of bad files costs a bounded number of log lines, so it cannot push the rest of
/// the log out.
/// </summary>
internal sealed class RejectedFolder(string inbox, ILog log)
{
    public const string Name = "rejected";
    public const int KeptFiles = 100;
    public const int LoggedFiles = 20;

    private readonly string folder = Path.Combine(inbox, Name);
    private int rejections;

    /// <summary>Moves <paramref name="file"/> aside; false (and the file left where it is) when it cannot be.</summary>
    public bool MoveAside(string file, string shown, string problem)
    {
        var line = ++rejections <= LoggedFiles;
        try
        {
            OutsideFile.MoveInto(file, folder);
        }
        catch (OutsideFileException e)
        {
            // Never through a link: the file stays in the inbox, taken as read for this run.
            Say(line, $"message {shown} is {problem}; left it in the inbox ({e.Message})");
            return false;
        }
        catch (Exception e)
        {
            Say(line, $"message {shown} is {problem} and cannot be moved aside ({e.Message}); ignoring it");
            return false;
        }

        Say(line, $"message {shown} is {problem}; moved it to {folder}");
        try
        {
            Prune();
        }
        catch (Exception e)
        {
            // A few files too many in the folder are harmless; the next rejection tries again.
            log.Info($"cannot trim {folder} ({e.Message})");
        }

        return true;
    }

    private void Say(bool line, string text)
    {
        if (line)
        {
            log.Warning(text);
        }
        else if (rejections == LoggedFiles + 1)
        {
            log.Warning($"more than {LoggedFiles} messages could not be read; the rest of this run's are set aside without a line each");
        }
    }

    // The oldest go first; the folder is a real one (checked by the move), so nothing outside is touched.
    private void Prune()
    {
        var files = new DirectoryInfo(folder).GetFiles();
        if (files.Length <= KeptFiles)
        {
            return;
        }

        Array.Sort(files, (a, b) => a.LastWriteTimeUtc != b.LastWriteTimeUtc
            ? a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc)
            : string.CompareOrdinal(a.Name, b.Name));
        foreach (var file in files.AsSpan(0, files.Length - KeptFiles))
        {
            file.Delete();
        }
    }
}
