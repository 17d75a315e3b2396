namespace Tilepaw.Game.Tests;

/// <summary>One temporary folder per test process for the runs' data folders, removed as the process ends.</summary>
internal static class DataFolders
{
    public static readonly string Root = Path.Combine(Path.GetTempPath(), $"tilepaw-test-data-{Environment.ProcessId}");

    static DataFolders() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    };
}
