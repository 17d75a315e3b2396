namespace Tilepaw.Engine.Storage;

/// <summary>Settings that last as long as the program: for tests, tools and replays.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public string? Get(string name) => values.GetValueOrDefault(name);

    public void Set(params (string Name, string? Value)[] entries)
    {
        foreach (var (name, value) in entries)
        {
            if (value is null)
            {
                values.Remove(name);
            }
            else
            {
                values[name] = value;
            }
        }
    }
}
