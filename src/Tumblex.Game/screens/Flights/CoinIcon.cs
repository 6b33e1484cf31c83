using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Screens.Flights;

/// <summary>The coin that flies to the counter when the scene gives the flight manager none of its own.</summary>
public static class CoinIcon
{
    /// <summary>The interface's coin picture, or the level's coin where the interface has none.</summary>
    public const string SpritePath = "UI/Icons/coin";

    public const string FallbackSpritePath = "ItemInGames/coin";

    /// <summary>A template outside any scene: a small coin picture that ignores the pointer, with its <see cref="ObjFly"/>.</summary>
    public static ObjFly Build()
    {
        var template = new GameObject("CoinFly");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(FlyViewManager.IconSize);
        var image = template.AddComponent<Image>();
        image.Sprite = ResourcesCache.Load<Sprite>(SpritePath) ?? ResourcesCache.Load<Sprite>(FallbackSpritePath);
        image.RaycastTarget = false;
        return template.AddComponent<ObjFly>();
    }
}
