/*
 * Starts a child process, waits for it with a time limit and returns its exit code with the full
 * text of both streams. A nonzero exit code is returned, not thrown, so callers have to check it
 * themselves.
 */
using System.Diagnostics;

namespace Tilepaw.Desktop.Tests.Hosting;

/// <summary>Runs the built tools executable as a child process and collects what it printed.</summary>
internal sealed record ToolRun(int ExitCode, string Output, string Errors)
{
    public static string ToolPath => Path.Combine(AppContext.BaseDirectory, "Tilepaw.Tools");

    public static ToolRun Start(
        string fileName,
        IEnumerable<string> arguments,
        Action<IDictionary<string, string?>>? environment = null,
        string? workingDirectory = null)
    {
        var info = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        // The environment already holds a copy of the parent's variables here, so the callback can
        // remove entries as well as set them.
        environment?.Invoke(info.Environment);
        using var process = Process.Start(info)!;
        // Both reads begin before the wait: a child that fills an unread pipe blocks, and would
        // then run into the time limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // Killing the whole tree keeps processes started by the child from outliving the test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{fileName} {string.Join(' ', arguments)} did not finish in 90 s");
        }

        return new ToolRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        // Folders are tried in PATH order and the first one holding the file wins.
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
    }
}
