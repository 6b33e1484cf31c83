using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Screens.Controls;
using Tumblex.Game.Screens.Flights;

namespace Tumblex.Game.Screens.Layout;

/// <summary>The coin counter at the top right, and the flight that carries earned coins into it.</summary>
public static class CoinCounterLayout
{
    public static CoinContainer Build(UiKit kit, Transform parent, UIController ui)
    {
        var box = kit.Picture("CoinContainer", parent, "UI/Hud/counter", new Vector2(-180f, -110f), new Vector2(300f, 104f), UiKit.TopRight);
        var counter = box.GameObject.AddComponent<CoinContainer>();
        counter.CoinIcon = kit.Icon("CoinIcon", box.Transform, "UI/Icons/coin", new Vector2(-112f, 0f), new Vector2(96f, 96f), UiKit.Centre).Transform;
        counter.CoinText = kit.Label("CoinText", box.Transform, "0", new Vector2(30f, 2f), new Vector2(200f, 90f), 58f, Color.White, UiKit.Ink);

        // a tap on the counter opens the coin shop, once the game has one
        if (ui.HasShopCoinPopup)
        {
            box.RaycastTarget = true;
            box.GameObject.AddComponent<BaseButton>().OnClick.AddListener(counter.ShowCoinPopup);
        }

        box.GameObject.SetActive(false);
        return counter;
    }

    public static FlyViewManager BuildFlight(UiKit kit, Transform parent)
    {
        var flight = kit.Fill("FlyViewManager", parent).GameObject.AddComponent<FlyViewManager>();
        return flight;
    }
}
