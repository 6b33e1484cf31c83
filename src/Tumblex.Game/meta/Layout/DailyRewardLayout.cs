using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens.Layout;

namespace Tumblex.Game.Meta.Layout;

/// <summary>
/// The daily reward card: a week of days, four on the first row and three on the second, coins and
/// power-ups taking turns and growing towards the big purse of the seventh day.
/// </summary>
public static class DailyRewardLayout
{
    /// <summary>What each day pays: power-ups, then coins (a day pays one of them).</summary>
    public static readonly (int Hints, int Coins)[] Prizes =
    [
        (0, 100), (1, 0), (0, 200), (2, 0), (0, 300), (3, 0), (0, 1000),
    ];

    private const float CellWidth = 200f;
    private const float CellHeight = 250f;

    public static DailyReward Build(UiKit kit, Transform parent)
    {
        var popup = kit.Popup<DailyReward>("DailyReward", parent, new Color(0.05f, 0.03f, 0.15f, 0.55f), out var container);
        var root = popup.GameObject;
        popup._container = container;

        var card = kit.Picture("Card", container.Transform, "UI/Popup/panel", Vector2.Zero, new Vector2(960f, 1100f), UiKit.Centre).Transform;
        kit.Ribbon(card, "Daily Reward", 520f, 80f);
        kit.Label("Hint", card, "Come back every day!", new Vector2(0f, 360f), new Vector2(800f, 70f), 48f, UiKit.Ink, null);

        for (var i = 0; i < Prizes.Length; i++)
        {
            var firstRow = i < 4;
            var inRow = firstRow ? i : i - 4;
            var across = firstRow ? 4 : 3;
            var x = (inRow - ((across - 1) * 0.5f)) * (CellWidth + 20f);
            var y = firstRow ? 170f : -110f;
            popup.rewards.Add(BuildDay(kit, card, i + 1, Prizes[i], new Vector2(x, y)));
        }

        // beside the days, an item the player lacks, for an advert; each opening offers another
        var tile = OfferTileLayout.Build(kit, card, new Vector2(0f, -340f), UiKit.Centre);
        kit.Label("Caption", tile.Transform, "Free item!", new Vector2(0f, -100f), new Vector2(300f, 50f), 40f, UiKit.Ink, null);
        popup.unlockRandomItem = tile;
        popup.btnClose = kit.Button("Close", card, "UI/Hud/round_orange", "UI/Icons/close", null, new Vector2(430f, 510f), new Vector2(120f, 120f), UiKit.Centre, popup.OnClickClose).GameObject;
        root.SetActive(false);
        return popup;
    }

    private static DailyRewardItem BuildDay(UiKit kit, Transform card, int day, (int Hints, int Coins) prize, Vector2 position)
    {
        var holder = kit.Element("Day" + day.ToString(CultureInfo.InvariantCulture), card, position, new Vector2(CellWidth, CellHeight), UiKit.Centre);
        var item = holder.GameObject.AddComponent<DailyRewardItem>();
        var face = kit.Button("Face", holder.Transform, "UI/cell", null, null, Vector2.Zero, new Vector2(CellWidth, CellHeight), UiKit.Centre, item.ClaimPrize);
        item.day = day;
        item.hintAmount = prize.Hints;
        item.coinAmount = prize.Coins;
        item.button = face;
        item.bgImage = face.GameObject.GetComponent<Image>();
        item.nomalDay = kit.Sprite("UI/cell");
        item.currentDay = kit.Sprite("UI/Levels/cell_current");
        kit.Label("Day", face.Transform, "Day " + day.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 82f), new Vector2(180f, 56f), 44f, Color.White, UiKit.Ink);
        var big = day == Prizes.Length;
        var icon = prize.Hints != 0 ? "UI/Icons/power_up" : "UI/Icons/coin";
        kit.Icon("Prize", face.Transform, icon, new Vector2(0f, 4f), big ? new Vector2(120f, 120f) : new Vector2(96f, 96f), UiKit.Centre);
        var amount = prize.Hints != 0 ? "x" + prize.Hints.ToString(CultureInfo.InvariantCulture) : prize.Coins.ToString(CultureInfo.InvariantCulture);
        kit.Label("Amount", face.Transform, amount, new Vector2(0f, -82f), new Vector2(170f, 52f), 42f, Color.White, UiKit.Ink);

        // the marks sit on the picture of the prize, where they say at a glance what became of it
        item.tick = kit.Icon("Tick", face.Transform, "UI/check", new Vector2(50f, -20f), new Vector2(80f, 80f), UiKit.Centre).GameObject;
        item.objlock = kit.Icon("Lock", face.Transform, "UI/Icons/lock", new Vector2(50f, -20f), new Vector2(72f, 72f), UiKit.Centre).GameObject;
        return item;
    }
}
