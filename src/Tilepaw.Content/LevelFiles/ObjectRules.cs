/*
 * Holds the table that drives the definition parser: each object word leads to its kind, whether a
 * facing is required, and its parameters with defaults and limits. The parser takes its accepted
 * words, names and fallback values from here.
 */
namespace Tilepaw.Content.LevelFiles;

/// <summary>What each object word of a definition line stands for and which parameters it takes.</summary>
internal sealed record ObjectRules(ObjectKind Kind, bool NeedsFacing, IReadOnlyList<ParameterRule> Parameters)
{
    /// <summary>
    /// Lookup is case-sensitive, so 'Steam' is not found.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ObjectRules> ByWord = new Dictionary<string, ObjectRules>
    {
        ["spikes"] = new(ObjectKind.Spikes, true, []),
        ["steam"] = new(ObjectKind.SteamPipe, true, [new("period", 6, MustBePositive: true), new("phase", 0, MustNotBeNegative: true, Quiet: true)]),
        ["vine"] = new(ObjectKind.VineTongue, true, [new("period", 6, MustBePositive: true), new("phase", 0, MustNotBeNegative: true, Quiet: true)]),
        ["shooter"] = new(ObjectKind.Shooter, false,
        [
            new("start", 90),
            new("end", 270),
            new("bullets", 4, MustBeWhole: true),
            new("interval", 2, MustBePositive: true),
            new("rotation", 0),
        ]),
    };
}
