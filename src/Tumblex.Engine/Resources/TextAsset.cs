namespace Tumblex.Engine.Resources;

/// <summary>The text of a .json or .txt file under the resources folder.</summary>
public sealed class TextAsset
{
    public TextAsset(string path, string text)
    {
        Path = path;
        Text = text;
    }

    /// <summary>The resource path it was loaded from.</summary>
    public string Path { get; }

    public string Text { get; }

    public override string ToString() => Path;
}
