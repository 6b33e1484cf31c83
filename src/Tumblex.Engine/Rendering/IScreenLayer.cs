namespace Tumblex.Engine.Rendering;

/// <summary>
/// Something drawn over the world straight in screen pixels, such as an interface canvas. Layers
/// draw after every camera, lowest <see cref="LayerOrder"/> first.
/// </summary>
public interface IScreenLayer
{
    int LayerOrder { get; }

    /// <summary>Adds the layer's drawing for a screen of the given size.</summary>
    void Render(RenderList list, float screenWidth, float screenHeight);
}
