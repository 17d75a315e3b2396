namespace Tilepaw.Engine.Storage;

/// <summary>The entries read from a preference file, with the faults it had that did not spoil the rest.</summary>
internal sealed class PreferenceFileContents
{
    private readonly List<string> repeatedKeys = [];
    private string? firstDamage;
    private int damagedLines;

    public MemoryPreferenceStore Entries { get; } = new();

    /// <summary>What was left out of the file, the first fault named; null when nothing was.</summary>
    public string? Damage => damagedLines switch
    {
        0 => null,
        1 => firstDamage,
        _ => $"{firstDamage}, and {damagedLines - 1} more",
    };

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

    /// <summary>A line left out, or another fault of the file as a whole.</summary>
    public void AddDamage(string fault)
    {
        firstDamage ??= fault;
        damagedLines++;
    }
}
