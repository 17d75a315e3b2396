using System.Diagnostics;

namespace Tilepaw.Tools.Saves;

/// <summary>Starting this tool again as a child process, as the save checks do for their writers.</summary>
internal static class ToolProcess
{
    /// <summary>How to run this tool with the arguments, standard output taken.</summary>
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        // Through dotnet whoever runs this (the tool, dotnet run, a test host): the tool's own path comes first.
        string? current = Environment.ProcessPath;
        string host = Path.GetFileNameWithoutExtension(current) == "dotnet" ? current! : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(ToolProcess).Assembly.Location);

        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }
}
