using System.Globalization;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Editing;

/// <summary>
/// An object mounted on a wall cell, with every setting its kind has. Two are equal when they would
/// be written alike, so cells carrying equal objects share one letter of the file.
/// </summary>
public sealed class WallObject : IEquatable<WallObject>
{
    private WallObject(ObjectKind kind, Direction? facing, IReadOnlyDictionary<string, float> parameters, string text)
    {
        Kind = kind;
        Facing = facing;
        Parameters = parameters;
        Text = text;
    }

    public ObjectKind Kind { get; }

    public Direction? Facing { get; }

    public IReadOnlyDictionary<string, float> Parameters { get; }

    /// <summary>The definition as a header line writes it after the letter, e.g. <c>vine facing=left period=4</c>.</summary>
    public string Text { get; }

    public static WallObject Spikes(Direction facing) => Parse($"spikes facing={Word(facing)}");

    public static WallObject Steam(Direction facing, float period, float phase = 0f) => Parse($"steam facing={Word(facing)} period={Number(period)} phase={Number(phase)}");

    public static WallObject Vine(Direction facing, float period, float phase = 0f) => Parse($"vine facing={Word(facing)} period={Number(period)} phase={Number(phase)}");

    public static WallObject Shooter(float start, float end, int bullets, float interval, float rotation) =>
        Parse($"shooter start={Number(start)} end={Number(end)} bullets={bullets.ToString(CultureInfo.InvariantCulture)} interval={Number(interval)} rotation={Number(rotation)}");

    /// <summary>Reads a definition as the level format does; a setting out of range throws <see cref="LevelFormatException"/>.</summary>
    public static WallObject Parse(string definition) => From(ObjectDefinitionParser.Parse("object", 1, definition, 0));

    internal static WallObject From(ObjectDefinition definition)
    {
        var word = ObjectRules.ByWord.First(pair => pair.Value.Kind == definition.Kind);
        var parts = new List<string> { word.Key };
        if (definition.Facing is { } facing)
        {
            parts.Add($"facing={Word(facing)}");
        }

        parts.AddRange(word.Value.Parameters.Where(rule => rule.Written(definition.Parameters[rule.Name])).Select(rule => $"{rule.Name}={Number(definition.Parameters[rule.Name])}"));
        return new WallObject(definition.Kind, definition.Facing, definition.Parameters, string.Join(' ', parts));
    }

    public bool Equals(WallObject? other) => other is not null && other.Text == Text;

    public override bool Equals(object? obj) => Equals(obj as WallObject);

    public override int GetHashCode() => Text.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => Text;

    internal static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Word(Direction facing) => facing.ToString().ToLowerInvariant();
}
