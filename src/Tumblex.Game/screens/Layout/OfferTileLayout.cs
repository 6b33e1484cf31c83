using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Meta;

namespace Tumblex.Game.Screens.Layout;

/// <summary>The small tile that offers a random item for an advert: the item on a cell with an advert badge.</summary>
public static class OfferTileLayout
{
    public const float Side = 150f;

    public static UnlockRandomItem Build(UiKit kit, Transform parent, Vector2 position, Vector2 anchor)
    {
        UnlockRandomItem? tile = null;
        var button = kit.Button("UnlockRandomItem", parent, "UI/cell", null, null, position, new Vector2(Side, Side), anchor, () => tile?.OnItemClick());
        tile = button.GameObject.AddComponent<UnlockRandomItem>();
        tile._icon = kit.Icon("Icon", button.Transform, null, new Vector2(0f, 6f), new Vector2(Side * 0.8f, Side * 0.8f), UiKit.Centre);
        kit.Icon("Ads", button.Transform, "UI/Icons/video", new Vector2(Side * 0.36f, -Side * 0.36f), new Vector2(64f, 64f), UiKit.Centre);
        button.GameObject.SetActive(false);
        return tile;
    }
}
