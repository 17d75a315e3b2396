/*
 * Turns the argument list into a CommandLine object, driven by one table that serves both parsing
 * and help. Parse looks each argument up in Options, takes the next argument too when the row
 * names a value, and runs the row's Apply to set a property. The first argument that fails ends
 * parsing with one error line and null, so a caller gets a complete result or none. WriteHelp
 * prints the same rows, so a new row is at once accepted and listed.
 */
using System.Globalization;

namespace Tilepaw.Desktop;

/// <summary>
/// The game's command-line options. Each option is one row of <see cref="Options"/>: its name, the
/// value it takes (if any), its help text and what it sets.
/// </summary>
public sealed class CommandLine
{
    /// <summary>
    /// Rows print in this order in the help. The lambdas can use the private setters because they
    /// are written inside this class.
    /// </summary>
    private static readonly CommandLineOption[] Options =
    [
        new("--verbose", null, "also print the debug log on the console (it always goes to the log file)", (c, _) => c.Verbose = true),
        new("--fullscreen", null, "start in full screen (F11 or Alt+Enter switches at any time)", (c, _) => c.FullScreen = true),
        new("--windowed", null, "start in a window (the default)", (c, _) => c.FullScreen = false),
        new("--scale", "N", "window size as a multiple of 540 x 1080, from 0.25 to 4 (default 1; never taller than the screen)", (c, v) => c.Scale = ParseScale(v)),
        new("--multisample", null, "smooth edges with 4x multisampling (worth it on a graphics card, slow on a software renderer)", (c, _) => c.Multisample = true),
        new("--level", "FILE", "play a level file (a player's own, in the level format); a good one is kept in My levels", (c, v) => c.LevelFile = v),
        new("--exit-after-first-frame", null, "show one frame, close, and print how long the start took", (c, _) => c.ExitAfterFirstFrame = true),
        new("--version", null, "print the version and exit", (c, _) => c.Version = true),
        new("--help", null, "print these options and exit", (c, _) => c.Help = true),
    ];

    public bool Verbose { get; private set; }

    public bool FullScreen { get; private set; }

    public float Scale { get; private set; } = 1f;

    public bool Multisample { get; private set; }

    public bool ExitAfterFirstFrame { get; private set; }

    /// <summary>A level file to play at once, as given (relative to the current folder).</summary>
    public string? LevelFile { get; private set; }

    public bool Version { get; private set; }

    public bool Help { get; private set; }

    /// <summary>The parsed options, or null (with one line on <paramref name="errors"/>) when they make no sense.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, TextWriter errors)
    {
        var line = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            // Only this alias is rewritten; the error below still quotes the argument as typed.
            var name = args[i] is "-h" ? "--help" : args[i];
            // The match is exact and case-sensitive, so "--scale=2" is unknown while "--scale 2"
            // works.
            var option = Array.Find(Options, o => o.Name == name);
            if (option is null)
            {
                errors.WriteLine($"tilepaw: unknown option '{args[i]}' (try --help)");
                return null;
            }

            string? value = null;
            if (option.Value is not null)
            {
                if (i + 1 >= args.Count)
                {
                    errors.WriteLine($"tilepaw: {option.Name} needs a value ({option.Value})");
                    return null;
                }

                // Stepping i here keeps the loop from reading the value as an option. The value is
                // taken whatever it looks like: "--level --help" sets LevelFile to "--help".
                value = args[++i];
            }

            try
            {
                // Options apply in the order given and a later one overwrites an earlier one, so
                // "--fullscreen --windowed" ends windowed.
                option.Apply(line, value);
            }
            catch (FormatException e)
            {
                errors.WriteLine($"tilepaw: {option.Name} {value}: {e.Message}");
                return null;
            }
        }

        return line;
    }

    public static void WriteHelp(TextWriter output, string logPath)
    {
        output.WriteLine("usage: tilepaw [options]");
        output.WriteLine();
        // The longest name, "--exit-after-first-frame", has 24 characters, so the names are padded
        // to 26 and the help texts line up.
        var width = Options.Max(o => Shown(o).Length) + 2;
        foreach (var o in Options)
        {
            output.WriteLine("  " + Shown(o).PadRight(width) + o.Help);
        }

        output.WriteLine();
        output.WriteLine($"The debug log is written to {logPath}.");
    }

    private static string Shown(CommandLineOption o) => o.Value is null ? o.Name : $"{o.Name} {o.Value}";

    private static float ParseScale(string? text)
    {
        // The invariant culture reads "1.5" alike in every locale. The negated range test also
        // turns away NaN, which fails both comparisons; null text fails to parse.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) || !(scale >= 0.25f && scale <= 4f))
        {
            // Parse catches this exception type and prints the message after the option and its
            // value.
            throw new FormatException("the scale is a number from 0.25 to 4");
        }

        return scale;
    }
}
