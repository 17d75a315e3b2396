namespace Tilepaw.Engine.Storage;

/// <summary>
/// A persistent map from text keys to integers, floats or texts. A typed read of a missing
/// entry, or of an entry stored as another type, gives that type's missing value (0, 0, "").
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key);
    float GetFloat(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>
    /// Holds changes back from permanent storage until the matching <see cref="EndBatch"/>, so that
    /// they reach it together or not at all. Batches nest: only the outermost end commits.
    /// Reads inside a batch already see its changes. <see cref="PreferenceBatch"/> pairs the two calls.
    /// </summary>
    void BeginBatch();

    void EndBatch();
}
