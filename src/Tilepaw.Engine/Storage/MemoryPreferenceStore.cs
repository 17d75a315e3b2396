namespace Tilepaw.Engine.Storage;

/// <summary>A preference store that lasts as long as the object: for tests, and for runs that cannot save.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    // Each value is a boxed int, float or string; its runtime type is the entry's type.
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);

    internal IEnumerable<KeyValuePair<string, object>> Entries => entries;

    internal int Count => entries.Count;

    public int GetInt(string key) => entries.GetValueOrDefault(key) is int value ? value : 0;

    public float GetFloat(string key) => entries.GetValueOrDefault(key) is float value ? value : 0f;

    public string GetString(string key) => entries.GetValueOrDefault(key) as string ?? "";

    public void SetInt(string key, int value) => entries[key] = value;

    public void SetFloat(string key, float value) => entries[key] = value;

    public void SetString(string key, string value) => entries[key] = value;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key) => Remove(key);

    // Nothing outlasts the object, so there is nothing to commit.
    public void BeginBatch()
    {
    }

    public void EndBatch()
    {
    }

    /// <summary>Sets an entry of any of the three types, as read from a file.</summary>
    internal void Put(string key, object value) => entries[key] = value;

    internal bool TryGet(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value) => entries.TryGetValue(key, out value);

    /// <summary>Whether there was an entry to remove.</summary>
    internal bool Remove(string key) => entries.Remove(key);
}
