using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Services.Local;

namespace Tumblex.Game.Services.Overlay;

/// <summary>
/// The full-screen stand-in for an advert: it says plainly what it is, counts down in real time and
/// has a close button. A rewarded advert may be closed at any time but pays only once the countdown
/// ended; an interstitial can be closed only then. A test or the bot finds it with
/// <c>scene.FindFirstActive&lt;SimulatedAdvert&gt;()</c> and taps <see cref="CloseButton"/> or calls <see cref="Close"/>.
/// </summary>
public sealed class SimulatedAdvert : Component
{
    public const string TitleText = "Simulated advert";
    public const string StandInText = "This stands in for a real advert";
    public const string LoadingText = "Loading...";
    public const string FailedText = "The advert could not load";

    private static readonly Vector2 centre = new(0.5f, 0.5f);

    private Text? message;
    private Text? countdown;
    private Button? closeButton;
    private LocalAdverts? owner;
    private double openedAt;
    private float loadSeconds;
    private float countdownSeconds;
    private int shownSeconds = -1;
    private bool failed;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>Closing it after the countdown pays the reward.</summary>
    public bool IsRewarded { get; private set; }

    /// <summary>The advert did not load: it shows only that, and pays nothing.</summary>
    public bool HasFailed => failed;

    public bool IsLoading => IsShowing && !failed && Elapsed < loadSeconds;

    public bool CountdownEnded => IsShowing && !failed && Elapsed >= loadSeconds + countdownSeconds;

    /// <summary>Whole and part seconds until the countdown ends (the loading wait included); 0 once it has.</summary>
    public float SecondsLeft => IsShowing && !failed ? MathF.Max(0f, (float)(loadSeconds + countdownSeconds - Elapsed)) : 0f;

    /// <summary>Whether the close button is there to tap.</summary>
    public bool CanClose => IsShowing && (IsRewarded || failed || CountdownEnded);

    public Button CloseButton => closeButton!;

    /// <summary>"Loading...", the failure, or the stand-in line.</summary>
    public Text Message => message!;

    public Text Countdown => countdown!;

    private readonly GameTimeHold hold = new();

    private double Elapsed => Time.UnscaledTime - openedAt;

    /// <summary>What a tap on the close button does: closes when closing is allowed, and tells the advert service whether the reward was earned.</summary>
    public void Close()
    {
        if (!CanClose)
        {
            return;
        }

        var earned = IsRewarded && CountdownEnded;
        var displayed = !failed && Elapsed >= loadSeconds;
        GameObject.SetActive(false);
        hold.Release(Time);
        var closedBy = owner;
        owner = null;
        closedBy?.OnAdvertClosed(earned, displayed, IsRewarded);
    }

    internal static SimulatedAdvert Build(ServicesOverlay overlay)
    {
        var rect = overlay.Fill(nameof(SimulatedAdvert), overlay.Root);
        var backdrop = rect.GameObject.AddComponent<Image>();

        // the advert's own full-screen picture, or a plain dark screen until there is one
        backdrop.Sprite = ServicesOverlay.FirstSprite("UI/Popup/advert");
        backdrop.Color = backdrop.Sprite is null ? new Color(0.08f, 0.05f, 0.2f, 0.96f) : Color.White;
        backdrop.RaycastTarget = true;
        var advert = rect.GameObject.AddComponent<SimulatedAdvert>();
        var panel = ServicesOverlay.FirstSprite("UI/Popup/panel", "UI/panel");
        var card = overlay.Picture("Card", rect.Transform, panel, new Color(1f, 0.97f, 0.9f), new Vector2(0f, -80f), new Vector2(940f, 700f), centre);
        overlay.Label("Title", card.Transform, TitleText, new Vector2(0f, 220f), new Vector2(860f, 130f), 84f, Color.White);
        advert.message = overlay.Label("Message", card.Transform, StandInText, new Vector2(0f, 40f), new Vector2(860f, 120f), 52f, Color.White);
        advert.countdown = overlay.Label("Countdown", card.Transform, string.Empty, new Vector2(0f, -150f), new Vector2(860f, 110f), 60f, new Color(1f, 0.8f, 0.2f));
        var closeFace = ServicesOverlay.FirstSprite("UI/button_pink");
        var closeIcon = ServicesOverlay.FirstSprite("UI/Icons/close");
        advert.closeButton = overlay.Button("Close", rect.Transform, closeFace, new Color(0.9f, 0.3f, 0.45f), closeIcon, closeIcon is null ? "X" : null, new Vector2(-110f, -130f), new Vector2(150f, 150f), new Vector2(1f, 1f));
        advert.closeButton.OnClick.AddListener(advert.Close);
        rect.GameObject.SetActive(false);
        return advert;
    }

    internal void Open(LocalAdverts by, bool rewarded, bool loadFailed, float waitSeconds, float seconds)
    {
        owner = by;
        IsRewarded = rewarded;
        failed = loadFailed;
        loadSeconds = waitSeconds;
        countdownSeconds = seconds;
        shownSeconds = -1;
        GameObject.SetActive(true);

        // a full-screen advert holds the game still, as a phone does while one covers it: the revive
        // countdown under it waits for the player to come back
        hold.Hold(Time);

        // the transform's last sibling draws on top of anything else the overlay holds
        Transform.SetSiblingIndex(int.MaxValue);
        openedAt = Time.UnscaledTime;
        Refresh();
    }

    /// <summary>A rewarded request while an interstitial shows: this one now pays when it ends.</summary>
    internal void MakeRewarded() => IsRewarded = true;

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        closeButton!.GameObject.SetActive(CanClose);
        if (failed)
        {
            message!.Value = FailedText;
            countdown!.Value = string.Empty;
            return;
        }

        message!.Value = IsLoading ? LoadingText : StandInText;
        var seconds = (int)MathF.Ceiling(SecondsLeft);
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        countdown!.Value = seconds > 0
            ? (IsRewarded ? "Reward in " : "Close in ") + seconds.ToString(CultureInfo.InvariantCulture) + " s"
            : IsRewarded ? "Reward earned: close to collect" : "You can close the advert";
    }
}
