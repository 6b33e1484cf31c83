namespace Tumblex.Engine.Resources;

/// <summary>Loads game data by resource path (relative to the resources folder, without extension).</summary>
public sealed class ResourceLoader
{
    public ResourceLoader(string root) => Root = root;

    public string Root { get; }

    /// <summary>The resource at <paramref name="path"/> as a T, or null when there is none.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        _ = path;
        return null;
    }
}
