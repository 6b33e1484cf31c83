/*
 * Supplies one sprite's quad per frame to each camera whose culling mask includes the object's
 * layer, using the field values current when SceneRendering.Collect calls Render.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Rendering;

/// <summary>Draws a sprite at its object's place, tinted, in the order of its sorting number (higher on top).</summary>
public sealed class SpriteRenderer : Renderer
{
    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private Color color = Color.White;

    [SerializeField]
    private bool flipX;

    [SerializeField]
    private bool flipY;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The opacity part of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    public bool FlipX
    {
        get => flipX;
        set => flipX = value;
    }

    public bool FlipY
    {
        get => flipY;
        set => flipY = value;
    }

    protected internal override void Render(RenderList list, in Matrix3x2 worldToScreen)
    {
        // AddSprite reads the sprite's pivot and size, so null must stop here.
        if (sprite is null)
        {
            return;
        }

        // Row vectors apply the left matrix first: local (1, 0) on an unrotated, unscaled object
        // at (3, 0) becomes world (4, 0), then pixels.
        var toScreen = Flatten(Transform.LocalToWorld) * worldToScreen;
        // Flips swap texture coordinates, not corners, so an off-centre pivot keeps the quad in
        // place.
        SceneRendering.AddSprite(list, sprite, toScreen, color, flipX, flipY);
    }
}
