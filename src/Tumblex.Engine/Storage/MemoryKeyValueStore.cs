/*
 * Backs the key-value store with one dictionary that the setters change at once, so reads see a
 * write before any commit, and the entries last only as long as the instance.
 */
namespace Tumblex.Engine.Storage;

/// <summary>A store that keeps everything in memory: for tests, tools and a game running without a data folder.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    /// <summary>
    /// Keys compare ordinally, as in the SQLite store: "Coins" and "coins" are two entries.
    /// </summary>
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => values[key] = StoredValue.Of(value);

    public void SetFloat(string key, float value) => values[key] = StoredValue.Of(value);

    /// <summary>
    /// A null value is stored as empty text, so HasKey then returns true; it does not delete the
    /// key.
    /// </summary>
    public void SetString(string key, string value) => values[key] = StoredValue.Of(value ?? string.Empty);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>
    /// No write is ever pending here, so the host's call at the end of a frame has nothing to do.
    /// </summary>
    public void Commit()
    {
    }
}
