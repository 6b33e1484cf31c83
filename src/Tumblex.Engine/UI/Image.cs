using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// An interface picture: a sprite (or a plain rectangle without one) with a tint, drawn stretched,
/// nine-sliced by the sprite's border, or filled part way as a bar or a clock hand.
/// </summary>
public class Image : Graphic
{
    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private float fillAmount = 1f;

    [SerializeField]
    private ImageType imageType;

    [SerializeField]
    private FillMethod fillMethod = FillMethod.Radial360;

    [SerializeField]
    private int fillOrigin;

    [SerializeField]
    private bool fillClockwise = true;

    [SerializeField]
    private bool fillCenter = true;

    [SerializeField]
    private bool preserveAspect;

    [SerializeField]
    private float pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    /// <summary>How much of the picture shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public ImageType Type
    {
        get => imageType;
        set => imageType = value;
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => fillMethod = value;
    }

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> as a number.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => fillOrigin = value;
    }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set => fillClockwise = value;
    }

    /// <summary>Whether a sliced picture draws its middle piece.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set => fillCenter = value;
    }

    /// <summary>Keeps the picture's proportions inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => preserveAspect = value;
    }

    /// <summary>Divides the sprite's border: 2 draws the corners of a sliced picture half as large.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set => pixelsPerUnitMultiplier = MathF.Max(value, 0.01f);
    }

    public override void SetNativeSize()
    {
        if (sprite is null)
        {
            return;
        }

        var units = UnitsPerPicturePixel(sprite);
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(sprite.PixelWidth * units, sprite.PixelHeight * units);
    }

    protected override void OnPopulate(RenderList list, in Matrix3x2 toScreen, Rect rect, Color color)
    {
        switch (imageType)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                ImageSlicing.AddSliced(list, toScreen, rect, sprite, UnitsPerPicturePixel(sprite) / pixelsPerUnitMultiplier, fillCenter, color);
                break;
            case ImageType.Filled:
                ImageFilling.AddFilled(list, toScreen, Shaped(rect), sprite, fillMethod, fillOrigin, fillClockwise, fillAmount, color);
                break;
            default:
                var shaped = Shaped(rect);
                list.AddRect(sprite, toScreen, shaped.XMin, shaped.YMin, shaped.XMax, shaped.YMax, 0f, 0f, 1f, 1f, color);
                break;
        }
    }

    private Rect Shaped(Rect rect)
    {
        if (!preserveAspect || sprite is null || sprite.Height <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        // the picture keeps its proportions, sitting in its rectangle as the pivot does
        var pivot = RectTransform.Pivot;
        var pictureRatio = sprite.Width / sprite.Height;
        if (pictureRatio > rect.Width / rect.Height)
        {
            var height = rect.Width / pictureRatio;
            return new Rect(rect.X, rect.Y + ((rect.Height - height) * pivot.Y), rect.Width, height);
        }

        var width = rect.Height * pictureRatio;
        return new Rect(rect.X + ((rect.Width - width) * pivot.X), rect.Y, width, rect.Height);
    }
}
