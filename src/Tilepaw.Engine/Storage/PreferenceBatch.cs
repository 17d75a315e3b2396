namespace Tilepaw.Engine.Storage;

/// <summary>
/// <c>using var batch = PreferenceBatch.Begin(store);</c> commits every change made in its scope
/// as one, even when the scope is left by an exception.
/// </summary>
public readonly struct PreferenceBatch : IDisposable
{
    private readonly IPreferenceStore store;

    private PreferenceBatch(IPreferenceStore store) => this.store = store;

    public static PreferenceBatch Begin(IPreferenceStore store)
    {
        store.BeginBatch();
        return new PreferenceBatch(store);
    }

    public void Dispose() => store.EndBatch();
}
