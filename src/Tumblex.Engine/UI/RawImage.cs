using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>Shows a picture as it is: what a camera drew into a <see cref="RenderTarget"/>, a playing video's <see cref="VideoTexture"/>, or a sprite, through a window of it.</summary>
public sealed class RawImage : Graphic
{
    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private Rect uvRect = new(0f, 0f, 1f, 1f);

    private RenderTarget? target;
    private VideoTexture? video;

    /// <summary>A <see cref="RenderTarget"/>, a <see cref="VideoTexture"/> or a <see cref="Rendering.Sprite"/>; null draws a plain rectangle.</summary>
    public object? Texture
    {
        get => (object?)target ?? (object?)video ?? sprite;
        set
        {
            target = value as RenderTarget;
            video = value as VideoTexture;
            sprite = value as Sprite;
            if (value is not null && target is null && video is null && sprite is null)
            {
                throw new ArgumentException("A raw image shows a render target, a video texture or a sprite.", nameof(value));
            }
        }
    }

    /// <summary>The part of the picture shown, in fractions of it from its bottom left.</summary>
    public Rect UvRect
    {
        get => uvRect;
        set => uvRect = value;
    }

    public override void SetNativeSize()
    {
        var rect = RectTransform;
        if (target is not null)
        {
            rect.AnchorMax = rect.AnchorMin;
            rect.SizeDelta = new Vector2(target.Width * uvRect.Width, target.Height * uvRect.Height);
        }
        else if (video is not null)
        {
            rect.AnchorMax = rect.AnchorMin;
            rect.SizeDelta = new Vector2(video.Width * uvRect.Width, video.Height * uvRect.Height);
        }
        else if (sprite is not null)
        {
            var units = UnitsPerPicturePixel(sprite);
            rect.AnchorMax = rect.AnchorMin;
            rect.SizeDelta = new Vector2(sprite.PixelWidth * units * uvRect.Width, sprite.PixelHeight * units * uvRect.Height);
        }
    }

    protected override void OnPopulate(RenderList list, in Matrix3x2 toScreen, Rect rect, Color color)
    {
        // the window is measured from the bottom of the picture; texture coordinates run down from its top
        list.AddRect(Texture, toScreen, rect.XMin, rect.YMin, rect.XMax, rect.YMax, uvRect.XMin, 1f - uvRect.YMax, uvRect.XMax, 1f - uvRect.YMin, color);
    }
}
