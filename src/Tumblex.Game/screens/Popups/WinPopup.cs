using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Services;

namespace Tumblex.Game.Screens.Popups;

/// <summary>
/// The card after a won level: it records the win, moves the progression on, pays the level's coins
/// and leads on to the next level, the level list, the main menu or the room. Now and then it also
/// offers the all-in-one pack.
/// </summary>
public sealed partial class WinPopup : Component
{
    /// <summary>How long the card takes to fade in.</summary>
    public const float FadeTime = 0.5f;

    /// <summary>How long each button takes to pop in.</summary>
    public const float PopTime = 0.25f;

    /// <summary>
    /// How far above the get-it row's centre the home and next buttons sit when there is nothing to
    /// get: they take over the empty row, a hair high so they line up with the reward above.
    /// </summary>
    public const float RowLift = 20f;

    /// <summary>The all-in-one pack is offered once the card has been up a second, every sixth level.</summary>
    public const float OptimalPackDelay = 1f;

    public CanvasGroup? container;

    public GameObject? getItButton;

    public GameObject? homeButton;

    public GameObject? nextButton;

    public GameObject? roomButton;

    public GameObject? _AllInOne;

    public UnlockRandomItem? _unlockRandomItem;

    public CrossAdsEvent? crossAds;

    /// <summary>Entry 0: where the next button stands; entry 1: where the home button stands.</summary>
    public List<Transform> lPos = [];

    /// <summary>"Level 12" under the title.</summary>
    public Text? levelText;

    /// <summary>The "+50" a first win pays on Next.</summary>
    public GameObject? coinReward;

    /// <summary>The stars shown instead of the reward when the level was won before.</summary>
    public GameObject? stars;

    /// <summary>The sunburst behind the title; it turns slowly while the card shows.</summary>
    public Transform? rays;

    [NonSerialized]
    public bool checkoutSelect;

    [NonSerialized]
    public bool levelIsPass;

    private Sequence buttonsIn;
    private Tween packOffer;
    private Tween spin;

    public void OnOpen()
    {
        GameObject.SetActive(true);
        _AllInOne?.SetActive(false);
        StopButtons();
        PlaceAt(nextButton, 0);
        PlaceAt(homeButton, 1);

        var game = GameController.Instance;
        var ui = UIController.Instance;
        checkoutSelect = game.currentLevelID == SectionSettings.TotalLevel;
        _unlockRandomItem?.TryGetRandomItem();
        levelIsPass = GameController.listLevelPass.Contains(game.currentLevelID);
        var won = game.IsPlayAdsLevel ? game.currentAdsLevelId : game.currentLevelID;
        game.AddLevelPass(won);
        ShowWonLevel(won);

        ui.FadeInPanel();
        if (container is not null)
        {
            container.KillTweens();
            container.Alpha = 0f;
            container.FadeTo(1f, FadeTime);
        }

        ui.coinContainer?.Show();
        TaskUtil.Delay(this, () => UIController.Instance.RateCheck(won), 0.25f);
        TaskUtil.Delay(this, PopButtons, 0.5f);
        TaskUtil.Delay(this, ShowCrossAds, 0.1f);
        if (!game.IsPlayAdsLevel)
        {
            game.NextLevelData();
        }

        packOffer.Kill();
        packOffer = Tween.DelayedCall(OptimalPackDelay, CheckOptimalPack).SetUnscaled().SetLink(GameObject);
        SpinRays();
    }

    public void OnClose()
    {
        StopAllRoutines();
        packOffer.Kill();
        spin.Kill();
        if (container is not null)
        {
            container.KillTweens();
            container.Alpha = 0f;
        }

        var ui = UIController.Instance;
        ui.coinContainer?.Hide();
        StopButtons();
        crossAds?.HideCrossAds();
        if (GameObject.ActiveSelf)
        {
            ui.FadeOutPanel();
        }

        GameObject.SetActive(false);
    }

    /// <summary>Pops the buttons in one after the other; a level won before has no get-it button and the row moves up.</summary>
    private void PopButtons()
    {
        buttonsIn.Kill();
        buttonsIn = Tween.Sequence().SetLink(GameObject);

        // with no room in the game the room button would lead nowhere, so it stays folded away
        if (UIController.Instance.HasRoom)
        {
            Append(roomButton);
        }

        if (!levelIsPass)
        {
            Append(getItButton);
            Append(homeButton);
            Append(nextButton);
            return;
        }

        buttonsIn.AppendCallback(() => LiftToGetItRow(homeButton));
        Append(homeButton);
        buttonsIn.AppendCallback(() => LiftToGetItRow(nextButton));
        Append(nextButton);
    }

    private void Append(GameObject? button)
    {
        if (button is not null)
        {
            buttonsIn.Append(button.Transform.ScaleTo(1f, PopTime).SetEase(Ease.OutBack));
        }
    }

    private void LiftToGetItRow(GameObject? button)
    {
        if (button is null || getItButton is null)
        {
            return;
        }

        var place = button.Transform.Position;
        button.Transform.Position = new Vector3(place.X, getItButton.Transform.Position.Y + RowLift, place.Z);
    }

    private void PlaceAt(GameObject? button, int slot)
    {
        if (button is not null && slot < lPos.Count)
        {
            button.Transform.Position = lPos[slot].Position;
        }
    }

    private void StopButtons()
    {
        buttonsIn.Kill();
        Fold(getItButton);
        Fold(homeButton);
        Fold(nextButton);
        Fold(roomButton);
    }

    private static void Fold(GameObject? button)
    {
        if (button is not null)
        {
            button.Transform.KillTweens();
            button.Transform.LocalScale = Vector3.Zero;
        }
    }

    private void ShowWonLevel(int won)
    {
        if (levelText is not null)
        {
            levelText.Value = "Level " + won.ToString(CultureInfo.InvariantCulture);
        }

        // a first win shows what Next pays; a level won before only shows its stars
        coinReward?.SetActive(!levelIsPass);
        stars?.SetActive(levelIsPass);
    }

    private void ShowCrossAds() => crossAds?.ShowCrossAds();

    private void CheckOptimalPack()
    {
        if (!SectionSettings.RemoveAds && (GameController.Instance.currentLevelID - 1) % 6 == 0)
        {
            _AllInOne?.SetActive(true);
        }
    }

    private void SpinRays()
    {
        spin.Kill();
        if (rays is not null)
        {
            // one slow turn every twenty seconds, for as long as the card shows
            spin = rays.RotateBy(new Vector3(0f, 0f, -360f), 20f).SetEase(Ease.Linear).SetLoops(-1).SetLink(GameObject);
        }
    }
}
