using System.Text;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Game.Persistence;

/// <summary>
/// The daily record's file, <c>daily.txt</c> beside the save: kept apart from the save's keys so a
/// damaged one costs only the streak. Written whole through a temporary file, so a crash at any
/// moment leaves the old record or the new one.
/// </summary>
public sealed class DailyRecordFile(string path, ILog log)
{
    public const string FileName = "daily.txt";

    // A real record is a few kilobytes; anything larger is not one.
    private const int MaxLength = 16 * 1024;

    public string Path { get; } = path;

    /// <summary>Beside <see cref="FilePreferenceStore.DefaultPath()"/>; null when there is no data folder.</summary>
    public static string? DefaultPath() =>
        FilePreferenceStore.DefaultPath() is { } save ? System.IO.Path.Combine(System.IO.Path.GetDirectoryName(save)!, FileName) : null;

    /// <summary>The record on the disk; a missing one is fresh, and an unreadable or damaged one is fresh with one warning.</summary>
    public DailyRecord Load()
    {
        string? text;
        try
        {
            text = ReadRegular();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot read the daily record {Path} ({error.Message}); starting a fresh one");
            return DailyRecord.Fresh;
        }
        catch (DecoderFallbackException)
        {
            log.Warning($"the daily record {Path} is damaged (it is not text); {SmallFile.SetAside(Path)}starting a fresh one");
            return DailyRecord.Fresh;
        }

        if (text is null)
        {
            return DailyRecord.Fresh;
        }

        if (DailyRecord.Parse(text, out var fault) is { } record)
        {
            return record;
        }

        log.Warning($"the daily record {Path} is damaged ({fault}); {SmallFile.SetAside(Path)}starting a fresh one");
        return DailyRecord.Fresh;
    }

    /// <summary>Writes the record; a disk that refuses costs one warning and the game goes on.</summary>
    public bool Save(DailyRecord record)
    {
        try
        {
            SmallFile.Replace(Path, Encoding.UTF8.GetBytes(record.Format()));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot write the daily record {Path} ({error.Message}); today's result is kept for this run only");
            return false;
        }
    }

    private string? ReadRegular()
    {
        var bytes = OutsideFile.Read(Path, MaxLength, followLinks: false);
        return bytes switch
        {
            null => null,
            [] => throw new IOException("it is empty"),
            _ => new UTF8Encoding(false, true).GetString(bytes),
        };
    }
}
