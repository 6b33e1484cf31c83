/*
 * Builds the pause card and wires its buttons to the PausePopup added to the root. Build makes a
 * full-screen catcher and beside it a fading container that holds the card, then hands the popup
 * its container, the two switch icons and the sprites they can show. The popup comes back
 * inactive.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens.Popups;

namespace Tumblex.Game.Screens.Layout;

/// <summary>The pause card: resume, play again, home, and the sound and music switches.</summary>
public static class PausePopupLayout
{
    /// <summary>
    /// Each "on" path is used twice in Build, as the switch's first icon and as the sprite handed
    /// to the popup, so the two can't drift apart.
    /// </summary>
    public const string SoundOn = "UI/Icons/sound_on";
    public const string SoundOff = "UI/Icons/sound_off";
    public const string MusicOn = "UI/Icons/music_on";
    public const string MusicOff = "UI/Icons/music_off";

    public static PausePopup Build(UiKit kit, Transform parent)
    {
        var root = kit.Fill("PausePopup", parent).GameObject;
        var popup = root.AddComponent<PausePopup>();

        // the catcher takes every tap that misses a button, so none reaches the level under the card
        kit.Shade("Catcher", root.Transform, Color.White.WithAlpha(0f));
        // UiKit.Group starts at alpha 0, so activating the root is not enough to show the card:
        // the container must also be faded in.
        var container = kit.Group("Container", root.Transform);
        popup.container = container;

        var card = kit.Picture("Card", container.Transform, "UI/Popup/panel", new Vector2(0f, 40f), new Vector2(860f, 980f), UiKit.Centre).Transform;
        kit.Ribbon(card, "Paused", 460f);

        kit.Button("Resume", card, "UI/button_green", "UI/Icons/play", "Resume", new Vector2(0f, 200f), new Vector2(560f, 170f), UiKit.Centre, popup.OnClickResume);
        kit.Button("Replay", card, "UI/button_orange", "UI/Icons/replay", "Replay", new Vector2(0f, 10f), new Vector2(560f, 170f), UiKit.Centre, popup.OnClickReplay);
        kit.Button("Home", card, "UI/button_blue", "UI/Icons/home", "Home", new Vector2(0f, -180f), new Vector2(560f, 170f), UiKit.Centre, popup.OnClickHome);

        var sound = kit.Button("Sound", card, "UI/Hud/round_blue", SoundOn, null, new Vector2(-120f, -370f), new Vector2(160f, 160f), UiKit.Centre, popup.OnClickSound);
        var music = kit.Button("Music", card, "UI/Hud/round_blue", MusicOn, null, new Vector2(120f, -370f), new Vector2(160f, 160f), UiKit.Centre, popup.OnClickMusic);
        // Both icons are looked up by "Icon", the child name UiKit.Button uses; if it is not
        // found, the field is null.
        popup.soundIcon = sound.Transform.Find("Icon")?.GameObject.GetComponent<Image>();
        popup.musicIcon = music.Transform.Find("Icon")?.GameObject.GetComponent<Image>();
        popup.soundOn = kit.Sprite(SoundOn);
        popup.soundOff = kit.Sprite(SoundOff);
        popup.musicOn = kit.Sprite(MusicOn);
        popup.musicOff = kit.Sprite(MusicOff);

        root.SetActive(false);
        return popup;
    }
}
