using System.Globalization;

namespace Tilepaw.Tools.Window;

/// <summary>The options of the window tools: "--name value" pairs, each known to the command that reads it.</summary>
internal sealed class WindowArguments
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    private WindowArguments()
    {
    }

    /// <summary>Reads <paramref name="args"/>; null (with the reason on stderr) when one is not among <paramref name="known"/>.</summary>
    public static WindowArguments? Parse(string[] args, params string[] known)
    {
        var parsed = new WindowArguments();
        for (var i = 0; i < args.Length; i += 2)
        {
            var name = args[i];
            if (Array.IndexOf(known, name) < 0 || i + 1 >= args.Length)
            {
                Console.Error.WriteLine(i + 1 >= args.Length && Array.IndexOf(known, name) >= 0
                    ? $"option {name} needs a value"
                    : $"unknown option '{name}'; expected {string.Join(", ", known)}");
                return null;
            }

            parsed.values[name] = args[i + 1];
        }

        return parsed;
    }

    public string? Text(string name) => values.GetValueOrDefault(name);

    /// <summary>The option as a whole number from <paramref name="min"/> to <paramref name="max"/>; null (reported) when it is not one.</summary>
    public int? Number(string name, int fallback, int min, int max = int.MaxValue)
    {
        if (!values.TryGetValue(name, out var text))
        {
            return fallback;
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max)
        {
            return n;
        }

        Console.Error.WriteLine($"option {name} must be a whole number from {min} to {max}, not '{text}'");
        return null;
    }
}
