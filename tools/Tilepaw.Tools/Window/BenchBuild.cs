using System.Diagnostics;

namespace Tilepaw.Tools.Window;

/// <summary>
/// How the comparison's runs are compiled: "jit" runs this tool as it is; "native" and "r2r" first publish
/// the tool the way the player downloads publish the game (ahead of time, or ReadyToRun with the .NET
/// libraries trimmed) and run that, so the figures are the shipped build's and not the tool's own.
/// </summary>
internal sealed class BenchBuild
{
    public static readonly string[] Names = ["native", "r2r", "jit"];

    private readonly string? executable;

    private BenchBuild(string name, string? executable)
    {
        Name = name;
        this.executable = executable;
    }

    public string Name { get; }

    /// <summary>The build ready to run; null, with the reason on stderr, when it could not be published.</summary>
    public static BenchBuild? Prepare(string name)
    {
        if (name == "jit")
        {
            return new BenchBuild(name, null);
        }

        var root = SourceRoot();
        if (root is null)
        {
            Console.Error.WriteLine($"bench --compare: the {name} build is published from the source tree, which is not above {AppContext.BaseDirectory}");
            return null;
        }

        var output = Path.Combine(root, "tools", "Tilepaw.Tools", "bin", "bench", name);
        Console.Error.WriteLine($"publishing the {name} build into {output}");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var word in (string[])["publish", Path.Combine(root, "tools", "Tilepaw.Tools", "Tilepaw.Tools.csproj"),
            "-c", "Release", "-r", "linux-x64", "--self-contained", "-nologo", "-v", "q", "-o", output, .. Flags(name)])
        {
            info.ArgumentList.Add(word);
        }

        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEndAsync();
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"bench --compare: publishing the {name} build failed (exit {process.ExitCode})");
            Console.Error.Write(log + error.Result);
            return null;
        }

        return new BenchBuild(name, Path.Combine(output, "Tilepaw.Tools"));
    }

    /// <summary>A fresh process of this build of the tool, ready for its arguments.</summary>
    public ProcessStartInfo Start()
    {
        if (executable is not null)
        {
            return new ProcessStartInfo(executable) { UseShellExecute = false };
        }

        var host = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tilepaw.Tools.dll"));
        }

        return info;
    }

    // The player build's flags (scripts/package). The tool's own code is not held to the game's
    // warnings here: a trim or single-file note about a tool verb the bench never runs would stop it.
    private static string[] Flags(string name) =>
    [
        .. name == "native" ? ["-p:PublishAot=true"] : (string[])["-p:PublishReadyToRun=true", "-p:PublishTrimmed=true", "-p:TrimMode=partial"],
        "-p:DebugType=none", "-p:PublishDocumentationFile=false", "-p:PublishReferencesDocumentationFiles=false",
        "-p:TreatWarningsAsErrors=false", "-p:SuppressTrimAnalysisWarnings=true",
    ];

    private static string? SourceRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tilepaw.slnx")))
            {
                return folder.FullName;
            }
        }

        return null;
    }
}
