namespace Tilepaw.Desktop;

/// <summary>One option: its name, the placeholder of its value (null for a switch), its help, and what it sets.</summary>
internal sealed record CommandLineOption(string Name, string? Value, string Help, Action<CommandLine, string?> Apply);
