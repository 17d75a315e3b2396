namespace Tilepaw.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed with everything in it.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tilepaw-tests-" + Guid.NewGuid().ToString("N"));

    public string PrefsFile => System.IO.Path.Combine(Path, "prefs.txt");

    public string LockFile => PrefsFile + ".lock";

    /// <summary>The files in the folder by name, less the save's lock file, which stays once made.</summary>
    public string[] Files() =>
        [.. Directory.GetFiles(Path).Where(file => file != LockFile).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
