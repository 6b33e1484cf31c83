using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// Sizes a canvas for the screen: the interface is laid out for a portrait phone of
/// <see cref="ReferenceResolution"/> canvas units and scaled to the window, matching its width, its
/// height, or a blend of the two.
/// </summary>
public sealed class CanvasScaler : Component
{
    [SerializeField]
    private ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;

    [SerializeField]
    private Vector2 referenceResolution = new(1080f, 1920f);

    [SerializeField]
    private float matchWidthOrHeight;

    [SerializeField]
    private float scaleFactor = 1f;

    [SerializeField]
    private float referencePixelsPerUnit = 100f;

    public ScaleMode UiScaleMode
    {
        get => uiScaleMode;
        set => uiScaleMode = value;
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = Vector2.Max(value, new Vector2(1e-5f));
    }

    /// <summary>0 follows the screen's width, 1 its height, between them a blend.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit: set by hand for a constant pixel size, worked out from the screen otherwise.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = MathF.Max(value, 0.01f);
    }

    /// <summary>Picture pixels that make one canvas unit for a sprite of 100 pixels per unit.</summary>
    public float ReferencePixelsPerUnit
    {
        get => referencePixelsPerUnit;
        set => referencePixelsPerUnit = value;
    }

    /// <summary>Screen pixels per canvas unit on a screen of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || screenWidth <= 0f || screenHeight <= 0f)
        {
            return scaleFactor;
        }

        // blended in log space, so a screen twice as wide and half as tall scales by one at a half match
        var logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        var blended = logWidth + ((logHeight - logWidth) * matchWidthOrHeight);
        scaleFactor = MathF.Pow(2f, blended);
        return scaleFactor;
    }
}
