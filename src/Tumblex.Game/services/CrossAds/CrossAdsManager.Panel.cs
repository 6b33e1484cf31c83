using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.CrossAds;

public sealed partial class CrossAdsManager
{
    /// <summary>How long the frame takes to grow and fade in.</summary>
    public const float ShowSeconds = 0.35f;

    private Routine? pendingShow;

    /// <summary>The panel is in a box and will show, or shows, a game.</summary>
    public bool IsShowing => crossAdsPanel is not null && crossAdsPanel.GameObject.ActiveSelf && input is not null;

    /// <summary>
    /// Puts the panel into <paramref name="containter"/> and, after <paramref name="delay"/> seconds of
    /// game time, pops in a game chosen at random among those whose video is cached. Without one the
    /// panel stays empty.
    /// </summary>
    public void ShowCrossAds(RectTransform containter, float delay)
    {
        ArgumentNullException.ThrowIfNull(containter);

        // the box draws over its neighbours
        containter.Transform.SetSiblingIndex(int.MaxValue);

        // a screen that asks before the manager's first frame still gets the panel
        if (crossAdsPanel is null)
        {
            BuildPanel();
        }

        if (crossAdsPanel is null || viewFrame is null)
        {
            return;
        }

        StopShowing();
        crossAdsPanel.OnClickCross = LoadLinkGame;
        var panel = crossAdsPanel.Transform;
        panel.SetParent(containter.Transform, worldPositionStays: false);
        panel.LocalPosition = Vector3.Zero;
        panel.LocalRotation = Quaternion.Identity;
        panel.LocalScale = Vector3.One;
        viewFrame.Transform.LocalScale = Vector3.Zero;
        viewFrame.Transform.LocalPosition = Vector3.Zero;
        viewFrameCanvasGroup!.Alpha = 0f;
        crossAdsPanel.GameObject.SetActive(true);

        var candidates = Candidates();
        if (candidates.Count == 0)
        {
            input = null;
            objCrossAds?.SetActive(false);
            Log.Info("Cross promotion: no promoted game is cached, nothing to show");
            return;
        }

        input = candidates[Scene.Random.Next(candidates.Count)];
        videoPlayer!.Url = GetCachePath(input);
        pendingShow = StartRoutine(ShowAfter(delay, containter));
    }

    /// <summary>Takes the panel away and ends its video; a show still waiting for its delay is called off.</summary>
    public void HideCrossAds()
    {
        StopShowing();
        if (crossAdsPanel is null)
        {
            return;
        }

        crossAdsPanel.GameObject.SetActive(false);
        viewFrame?.SetActive(false);
        objCrossAds?.SetActive(false);
    }

    /// <summary>The panel's tap: the game's store page when there is network and its address is a web address.</summary>
    public void LoadLinkGame()
    {
        if (input is not { } game)
        {
            // nothing on show: the tap means nothing
            return;
        }

        if (!IsReachable())
        {
            if (textGameName is not null)
            {
                textGameName.Value = ConnectInternet;
            }

            return;
        }

        if (!WebAddress.TryAcceptHttp(game.gameUrl, out var address))
        {
            Log.Error($"Cross Ads: the page of {game.gameName} ('{game.gameUrl}') is not an absolute http or https address; not opened");
            return;
        }

        Bridge.Instance?.OpenStorePage(address.AbsoluteUri);
    }

    private List<CrossAdsInfo> Candidates()
    {
        var candidates = new List<CrossAdsInfo>();
        if (DataFolder is null)
        {
            return candidates;
        }

        var total = CrossAdsTotal;
        for (var i = 0; i < total; i++)
        {
            // a record may be missing while its download runs
            if (LoadCrossAdsInfo(i) is { } game && File.Exists(GetCachePath(game)))
            {
                candidates.Add(game);
            }
        }

        return candidates;
    }

    private IEnumerator<object?> ShowAfter(float delay, RectTransform containter)
    {
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        pendingShow = null;
        var game = input!;
        objCrossAds!.SetActive(true);
        objCrossAds.Transform.LocalScale = Vector3.One;
        viewFrame!.SetActive(true);
        viewFrame.Transform.ScaleTo(1f, ShowSeconds).SetEase(crossAdsPanel!.curveIn);
        viewFrameCanvasGroup!.FadeTo(1f, ShowSeconds).SetEase(Ease.InQuad);
        textGameName!.Value = game.gameName ?? string.Empty;
        Play(game, containter);
    }

    /// <summary>The video, decoded at the box's size; the still card with the name where no video can play.</summary>
    private void Play(CrossAdsInfo game, RectTransform containter)
    {
        var player = videoPlayer!;
        if (!PlayVideos)
        {
            crossAdsPanel!.ShowStill(true, game.gameName);
            return;
        }

        var size = containter.Rect.Size;
        player.Play(Pixels(size.X), Pixels(size.Y));
        if (player.TargetTexture is { } texture)
        {
            crossAdsPanel!.video!.Texture = texture;
            crossAdsPanel.ShowStill(false, game.gameName);
            showingVideo = true;
        }
        else
        {
            crossAdsPanel!.ShowStill(true, game.gameName);
        }
    }

    private static int Pixels(float units) => Math.Clamp((int)MathF.Round(units), 64, 512);

    private void StopShowing()
    {
        if (pendingShow is not null)
        {
            StopRoutine(pendingShow);
            pendingShow = null;
        }

        if (viewFrame is not null)
        {
            viewFrame.Transform.KillTweens();
        }

        if (viewFrameCanvasGroup is not null)
        {
            viewFrameCanvasGroup.KillTweens();
        }

        videoPlayer?.Stop();
        showingVideo = false;
    }

    private void BuildPanel()
    {
        if (crossAdsPanel is not null)
        {
            return;
        }

        var canvas = Scene.CreateObject("CrossAdsCanvas", Transform);
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        canvas.AddComponent<Canvas>();
        crossAdsPanel = CrossAdsPanelLayout.Build(Scene, canvas.Transform);
        Log.Info("Cross Ads panel initialised");
        textGameName = crossAdsPanel.textGameName;
        viewFrame = crossAdsPanel.viewFrame;
        objCrossAds = crossAdsPanel.objCrossAds;
        viewFrameCanvasGroup = viewFrame!.GetComponent<CanvasGroup>();
        viewFrame.Transform.LocalScale = Vector3.Zero;
        viewFrameCanvasGroup!.Alpha = 0f;
        HideCrossAds();
    }
}
