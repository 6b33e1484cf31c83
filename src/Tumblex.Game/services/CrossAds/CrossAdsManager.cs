using System.Globalization;
using System.Net.NetworkInformation;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Engine.Video;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services.Net;

namespace Tumblex.Game.Services.CrossAds;

/// <summary>
/// Promotes our other games: reads the remote list ("ad_inhouse"), downloads each game's video once
/// into the data folder, remembers the downloaded games, and shows one of them at random in a box a
/// screen gives it; a tap opens that game's store page. Lives for the whole run.
/// </summary>
public sealed partial class CrossAdsManager : SingletonServices<CrossAdsManager>
{
    public const string CROSS_ADS_INFO = CrossAdsRecords.CROSS_ADS_INFO;

    public const string CROSS_ADS_TOTAL = CrossAdsRecords.CROSS_ADS_TOTAL;

    public const string ConnectInternet = "Connect Internet!";

    /// <summary>A promotional video is a few seconds of small video: 16 MB at most, within two minutes.</summary>
    public static readonly NetLimits DefaultVideoLimits = new(16L * 1024 * 1024, TimeSpan.FromMinutes(2));

    [NonSerialized]
    public CrossAdsPanel? crossAdsPanel;

    [NonSerialized]
    public VideoPlayer? videoPlayer;

    [NonSerialized]
    public GameObject? viewFrame;

    [NonSerialized]
    public GameObject? objCrossAds;

    [NonSerialized]
    public CanvasGroup? viewFrameCanvasGroup;

    [NonSerialized]
    public Text? textGameName;

    /// <summary>The game on show now, or last shown.</summary>
    [NonSerialized]
    public CrossAdsInfo? input;

    /// <summary>The last list read, one slot per entry of the remote text (null for one left out).</summary>
    [NonSerialized]
    public List<CrossAdsInfo?> listCrossAdsInfo = [];

    private readonly HashSet<int> downloading = [];
    private string? dataFolder;
    private bool showingVideo;

    /// <summary>Work to run on the main thread, drained oldest first every frame.</summary>
    public Queue<Action> ExecuteOnMainThread { get; } = new();

    /// <summary>Where the videos are cached: the services' data folder unless set; without one nothing is downloaded.</summary>
    public string? DataFolder
    {
        get => dataFolder ?? Bridge.Instance?.Providers.DataDir;
        set => dataFolder = value;
    }

    /// <summary>How large a video may be and how long its download may take.</summary>
    public NetLimits VideoLimits { get; set; } = DefaultVideoLimits;

    /// <summary>Whether the device has any network now; asked when the panel is tapped.</summary>
    public Func<bool> IsReachable { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>Whether the panel plays the videos; where they cannot be decoded it shows a still card with the game's name.</summary>
    public bool PlayVideos { get; set; } = VideoPlayer.IsDecoderAvailable;

    /// <summary>Videos being downloaded now.</summary>
    public int DownloadsRunning => downloading.Count;

    public int CrossAdsTotal
    {
        get => CrossAdsRecords.CrossAdsTotal;
        set => CrossAdsRecords.CrossAdsTotal = value;
    }

    /// <summary>The cached video's path with "{0}" for the game's id.</summary>
    public string VideoCachePath => Path.Combine(DataFolder ?? string.Empty, "cache{0}.mp4");

    public string GetCachePath(CrossAdsInfo adsInfo)
    {
        ArgumentNullException.ThrowIfNull(adsInfo);
        return string.Format(CultureInfo.InvariantCulture, VideoCachePath, adsInfo.id);
    }

    public CrossAdsInfo? LoadCrossAdsInfo(int index) => CrossAdsRecords.LoadCrossAdsInfo(index);

    public void SaveCrossAdsInfo(CrossAdsInfo crossAdsInfo, int index) => CrossAdsRecords.SaveCrossAdsInfo(crossAdsInfo, index);

    /// <summary>Takes the remote list: read on the main thread, then each video not yet cached is downloaded.</summary>
    public void InitCrossAds(string? item)
    {
        Log.Info("Init Cross Ads");
        ExecuteOnMainThread.Enqueue(() => ReadList(item));
    }

    /// <summary>One of the games read from the list, at random, into <see cref="input"/>; none when the list is empty.</summary>
    public CrossAdsInfo? DownloadCrossAdsInfo()
    {
        var games = new List<CrossAdsInfo>();
        foreach (var game in listCrossAdsInfo)
        {
            if (game is not null)
            {
                games.Add(game);
            }
        }

        input = games.Count == 0 ? null : games[Scene.Random.Next(games.Count)];
        return input;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsDestroyed)
        {
            return;
        }

        videoPlayer = GetComponent<VideoPlayer>() ?? AddComponent<VideoPlayer>();
        videoPlayer.IsLooping = true;
    }

    protected override void OnStart()
    {
        BuildPanel();

        // the list comes with the remote values, once they have been fetched and applied
        Platform.ServicesManager.Instance?.AddCrossAdsListHandler(InitCrossAds);
    }

    protected override void OnUpdate()
    {
        // work added while draining runs in this same frame
        while (ExecuteOnMainThread.TryDequeue(out var work))
        {
            work();
        }

        if (showingVideo)
        {
            KeepVideoToScreen();
        }
    }

    /// <summary>
    /// A video that turns out not to play gives way to the still card; one whose screen closed (the
    /// panel stays in the box of a hidden screen) rests its decoder until the screen shows again.
    /// </summary>
    private void KeepVideoToScreen()
    {
        var player = videoPlayer!;
        if (player.State == VideoDecoderState.Failed)
        {
            showingVideo = false;
            crossAdsPanel?.ShowStill(true, input?.gameName ?? string.Empty);
            return;
        }

        var seen = crossAdsPanel!.GameObject.ActiveInHierarchy;
        if (!seen && player.IsPlaying)
        {
            player.Stop();
        }
        else if (seen && !player.IsPlaying && player.TargetTexture is { } texture)
        {
            player.Play(texture.Width, texture.Height);
        }
    }

    protected override void OnDestroyed()
    {
        videoPlayer?.Stop();
        base.OnDestroyed();
    }
}
