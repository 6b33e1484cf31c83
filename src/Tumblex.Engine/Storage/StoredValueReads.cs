namespace Tumblex.Engine.Storage;

/// <summary>
/// The one rule for reading a store held in memory: a key gives its value only when it holds a
/// value of the kind asked for; anything else reads as the caller's default.
/// </summary>
internal static class StoredValueReads
{
    public static int GetInt(this Dictionary<string, StoredValue> values, string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Integer ? v.Integer : defaultValue;

    public static float GetFloat(this Dictionary<string, StoredValue> values, string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public static string GetString(this Dictionary<string, StoredValue> values, string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text! : defaultValue;
}
