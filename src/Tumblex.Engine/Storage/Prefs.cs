namespace Tumblex.Engine.Storage;

/// <summary>
/// The game's way to the key-value store of the running host. Until a host sets one, an
/// in-memory store stands in, so tools and tests that run no host still read and write.
/// </summary>
public static class Prefs
{
    [ThreadStatic]
    private static IKeyValueStore? store;

    public static IKeyValueStore Store
    {
        get => store ??= new MemoryKeyValueStore();
        set => store = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
