using System.Numerics;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens.Layout;

namespace Tumblex.Game.Meta.Layout;

/// <summary>
/// The lucky spin card: the wheel with the prize of each sector on it and the pointer above, the
/// spin button under it, the close button in the corner, and the panel the won prize grows out of.
/// </summary>
public static class LuckySpinLayout
{
    /// <summary>The prize pictures, by section: no adverts, a skin, two power-ups, a hat, a skip, a platform, a power-up, coins.</summary>
    public static readonly string[] PrizeIcons =
    [
        "UI/Icons/no_ads", "UI/Icons/shop", "UI/Icons/power_up", "UI/Icons/bonus",
        "UI/Icons/skip", "UI/Icons/cart", "UI/Icons/power_up", "UI/Icons/coin",
    ];

    public static readonly string[] PrizeLabels = ["1 day", "Skin", "x2", "Hat", "Skip", "Board", "x1", "50"];

    private const float WheelSide = 760f;

    public static LuckySpin Build(UiKit kit, Transform parent)
    {
        var popup = kit.Popup<LuckySpin>("LuckySpin", parent, new Color(0.05f, 0.03f, 0.15f, 0.55f), out var container);
        var root = popup.GameObject;
        popup._container = container;

        var card = kit.Picture("Card", container.Transform, "UI/Popup/panel", new Vector2(0f, 0f), new Vector2(960f, 1260f), UiKit.Centre).Transform;
        kit.Ribbon(card, "Lucky Spin", 600f);

        var wheel = kit.Picture("Wheel", card, "UI/Spin/wheel", new Vector2(0f, 90f), new Vector2(WheelSide, WheelSide), UiKit.Centre);
        wheel.Type = ImageType.Simple;
        popup.wheel = wheel.Transform;
        for (var i = 0; i < PrizeIcons.Length; i++)
        {
            // sector i sits i x 45 degrees clockwise from the top of the wheel
            var a = MathF.PI * i / 4f;
            var place = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (WheelSide * 0.32f);
            var slot = kit.Element("Prize" + i, wheel.Transform, place, new Vector2(150f, 150f), UiKit.Centre);
            slot.Transform.LocalEulerAngles = new Vector3(0f, 0f, -i * 45f);
            kit.Icon("Icon", slot.Transform, PrizeIcons[i], new Vector2(0f, 20f), new Vector2(96f, 96f), UiKit.Centre);
            kit.Label("Caption", slot.Transform, PrizeLabels[i], new Vector2(0f, -48f), new Vector2(150f, 48f), 38f, Color.White, UiKit.Ink);
            popup.spIcons.Add(kit.Sprite(PrizeIcons[i]));
        }

        kit.Icon("Pointer", card, "UI/Spin/pointer", new Vector2(0f, 90f + (WheelSide * 0.5f) + 10f), new Vector2(110f, 140f), UiKit.Centre);
        popup.buttonSpin = kit.Button("Spin", card, "UI/button_green", "UI/Icons/video", "SPIN", new Vector2(0f, -470f), new Vector2(520f, 170f), UiKit.Centre, popup.StartSpin).GameObject;
        kit.Button("Close", card, "UI/Hud/round_orange", "UI/Icons/close", null, new Vector2(430f, 590f), new Vector2(120f, 120f), UiKit.Centre, popup.OnClose);

        var panel = kit.Group("RewardPanel", container.Transform);
        kit.Picture("Rays", panel.Transform, "UI/Popup/rays", new Vector2(0f, 90f), new Vector2(900f, 900f), UiKit.Centre);
        panel.GameObject.SetActive(false);
        popup.rewardPanel = panel;
        popup.icon = kit.Icon("Icon", container.Transform, null, new Vector2(0f, 90f), new Vector2(100f, 100f), UiKit.Centre);
        popup.icon.Transform.LocalScale = Vector3.Zero;

        popup.spin = kit.Resources.Load<AudioClip>(SoundManager.SoundsPath + "spin");
        popup.spinStop = kit.Resources.Load<AudioClip>(SoundManager.SoundsPath + "spin_stop");
        root.SetActive(false);
        return popup;
    }
}
