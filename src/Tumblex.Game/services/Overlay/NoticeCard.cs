/*
 * Keeps one modal card under the services' overlay and reuses it for later notices.
 * ServicesOverlay.ShowNotice calls Build when no live card exists, then Show fills in both texts
 * and activates the object; a tap on the button runs Close, which only deactivates it. Build alone
 * sets the texts and button, so Show relies on a card made there.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Services.Overlay;

/// <summary>
/// A small card over everything that tells the player what just happened (a purchase granted, a
/// restore, a page that could not be opened) and waits for "OK". A newer notice replaces the one showing.
/// </summary>
public sealed class NoticeCard : Component
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    private Text? title;
    private Text? message;
    private Button? okButton;

    public bool IsShowing => GameObject.ActiveSelf;

    public Text Title => title!;

    public Text Message => message!;

    public Button OkButton => okButton!;

    /// <summary>What "OK" does.</summary>
    public void Close() => GameObject.SetActive(false);

    internal static NoticeCard Build(ServicesOverlay overlay)
    {
        var rect = overlay.Fill(nameof(NoticeCard), overlay.Root);
        var dim = rect.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.08f, 0.05f, 0.2f, 0.5f);
        // Catches taps beside the card, which would otherwise reach what lies under it.
        dim.RaycastTarget = true;
        var notice = rect.GameObject.AddComponent<NoticeCard>();
        var panel = ServicesOverlay.FirstSprite("UI/Popup/panel", "UI/panel");
        var card = overlay.Picture("Card", rect.Transform, panel, new Color(1f, 0.97f, 0.9f), new Vector2(0f, 40f), new Vector2(900f, 640f), centre);
        notice.title = overlay.Label("Title", card.Transform, string.Empty, new Vector2(0f, 210f), new Vector2(820f, 110f), 72f, Color.White);
        // Around the card's centre the message spans -110 to 150, between the button's top at -140
        // and the title's bottom at 155, so a taller message would overlap them.
        notice.message = overlay.Label("Message", card.Transform, string.Empty, new Vector2(0f, 20f), new Vector2(820f, 260f), 44f, Color.White);
        notice.okButton = overlay.Button("Ok", card.Transform, ServicesOverlay.FirstSprite("UI/button_green"), new Color(0.3f, 0.75f, 0.35f), null, "OK", new Vector2(0f, -210f), new Vector2(360f, 140f), centre);
        notice.okButton.OnClick.AddListener(notice.Close);
        rect.GameObject.SetActive(false);
        return notice;
    }

    internal void Show(string heading, string text)
    {
        title!.Value = heading;
        message!.Value = text;
        GameObject.SetActive(true);
        // A reused card keeps its old place among its siblings, so each showing moves it last,
        // above panels opened since.
        Transform.SetSiblingIndex(int.MaxValue);
    }
}
