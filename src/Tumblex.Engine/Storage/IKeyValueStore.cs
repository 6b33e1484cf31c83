namespace Tumblex.Engine.Storage;

/// <summary>
/// The persistent key-value store of integers, floats and strings. Reads come from memory; writes
/// are kept until <see cref="Commit"/>, which the host calls at the end of every frame.
/// A key holds one value of one kind; writing another kind under it replaces it.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes every change since the last commit in one transaction.</summary>
    void Commit();
}
