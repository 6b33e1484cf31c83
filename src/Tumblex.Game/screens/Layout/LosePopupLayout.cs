using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Screens.Popups;

namespace Tumblex.Game.Screens.Layout;

/// <summary>The lose card: the level that was lost, a replay button and an advert button that skips it.</summary>
public static class LosePopupLayout
{
    public static LosePopup Build(UiKit kit, Transform parent)
    {
        var popup = kit.Popup<LosePopup>("LosePopup", parent, Color.White.WithAlpha(0f), out var container);
        var root = popup.GameObject;
        popup.container = container;

        var card = kit.Picture("Card", container.Transform, "UI/Popup/panel", new Vector2(0f, 40f), new Vector2(860f, 860f), UiKit.Centre).Transform;
        kit.Ribbon(card, "Oh no!", 400f);

        // the level display sits in the middle of its holder, where closing the card puts it back
        var holder = kit.Element("LevelHolder", card, new Vector2(0f, 150f), new Vector2(640f, 200f), UiKit.Centre).Transform;
        var level = kit.Picture("LevelPlay", holder, "UI/Hud/pill", Vector2.Zero, new Vector2(560f, 170f), UiKit.Centre);
        popup.levelPlay = level.GameObject;
        popup.levelText = kit.Label("Level", level.Transform, "Level 1", new Vector2(0f, 4f), new Vector2(500f, 130f), 76f, Color.White, UiKit.Ink);

        popup.skipButton = kit.Button("Skip", card, "UI/button_green", "UI/Icons/video", "Skip", new Vector2(0f, -60f), new Vector2(560f, 170f), UiKit.Centre, popup.OnClickSkipLevel).GameObject;
        popup.replayButton = kit.Button("Replay", card, "UI/button_orange", "UI/Icons/replay", "Replay", new Vector2(0f, -260f), new Vector2(560f, 170f), UiKit.Centre, popup.OnClickReplayLevel).GameObject;

        root.SetActive(false);
        return popup;
    }
}
