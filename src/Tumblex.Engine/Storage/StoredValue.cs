namespace Tumblex.Engine.Storage;

/// <summary>One value of the store: an integer, a float or a string.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Integer, float Float, string? Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Integer, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.Text, 0, 0f, value);
}
