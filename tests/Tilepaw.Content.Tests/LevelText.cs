namespace Tilepaw.Content.Tests;

/// <summary>Builds small level files for tests: a header, one empty line, then the grid rows.</summary>
internal static class LevelText
{
    public static string Of(string extraHeader, params string[] rows) =>
        "name: Test\ntheme: underground\n" + (extraHeader.Length > 0 ? extraHeader + "\n" : "") + "\n" + string.Join("\n", rows) + "\n";
}
