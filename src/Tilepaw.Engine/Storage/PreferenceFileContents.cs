namespace Tilepaw.Engine.Storage;

/// <summary>The entries read from a preference file, with the faults it had that did not spoil the rest.</summary>
internal sealed class PreferenceFileContents
{
    private readonly List<string> repeatedKeys = [];

    public MemoryPreferenceStore Entries { get; } = new();

    /// <summary>Why the last line, which had no line end, could not be read; null when it could.</summary>
    public string? CutShort { get; set; }

    /// <summary>Keys with more than one entry, each named once, in the order met.</summary>
    public IReadOnlyList<string> RepeatedKeys => repeatedKeys;

    /// <summary>A later entry for a key replaces an earlier one.</summary>
    public void Add(string key, object value)
    {
        if (Entries.HasKey(key) && !repeatedKeys.Contains(key))
        {
            repeatedKeys.Add(key);
        }

        switch (value)
        {
            case int number:
                Entries.SetInt(key, number);
                break;
            case float number:
                Entries.SetFloat(key, number);
                break;
            default:
                Entries.SetString(key, (string)value);
                break;
        }
    }
}
