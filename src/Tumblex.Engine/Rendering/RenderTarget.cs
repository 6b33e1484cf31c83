namespace Tumblex.Engine.Rendering;

/// <summary>
/// A picture that a camera draws into and an interface image can show. The backend makes the
/// texture behind it when it is first drawn into, and remakes it when the size changes.
/// </summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The backend's texture, set and owned by the backend.</summary>
    public object? Texture { get; set; }

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }
}
