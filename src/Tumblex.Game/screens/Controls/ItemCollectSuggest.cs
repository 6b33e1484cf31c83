using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Screens.Controls;

/// <summary>A slot of the collection strip: a grey picture until the item is taken, then its colours fading in.</summary>
public sealed class ItemCollectSuggest : Component
{
    /// <summary>The longer side of the picture, in canvas units.</summary>
    public const float SlotSize = 75f;

    public Image? image;
    public Sprite? spriteDisable;
    public Sprite? spriteEnable;
    public Image? fillImage;
    public int numberItemEarned;

    public void InitData(Sprite? sEnable, Sprite? sDisable)
    {
        spriteEnable = sEnable;
        spriteDisable = sDisable;
        if (image is null)
        {
            return;
        }

        image.Sprite = sDisable;
        SetPivot(image);
        Resize(image);
    }

    public void EnableImage()
    {
        numberItemEarned += 1;
        if (image is null)
        {
            return;
        }

        image.Sprite = spriteEnable;
        image.PreserveAspect = true;
        SetPivot(image);
        Resize(image);
        image.Color = Color.White.WithAlpha(0f);
        image.FadeTo(1f, 0.25f);
    }

    /// <summary>The picture at its own size, scaled so its longer side is 75 units.</summary>
    public static void Resize(Image image)
    {
        image.SetNativeSize();
        if (image.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var size = rect.SizeDelta;
        var longer = MathF.Max(size.X, size.Y);
        if (longer > 0f)
        {
            rect.SizeDelta = size * (SlotSize / longer);
        }
    }

    // the item stands on the bottom of its slot
    private static void SetPivot(Image image)
    {
        if (image.GetComponent<RectTransform>() is { } rect)
        {
            rect.Pivot = new Vector2(0.5f, 0f);
        }
    }
}
