namespace Tumblex.Engine.Storage;

/// <summary>The kind of one stored value; the numbers are what the store file holds.</summary>
public enum StoredKind
{
    Integer = 0,
    Float = 1,
    Text = 2,
}
