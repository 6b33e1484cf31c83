using System.Diagnostics;
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Storage;
using Tumblex.Engine.UI;
using Tumblex.Game.Services;
using Tumblex.Game.Services.CrossAds;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services.CrossAds;

/// <summary>
/// One launch of the game's services over a data folder and a store that outlive it, so a second
/// stage over the same two is the next launch. A screen with a box for the promotion panel; frames
/// are a tenth of a second of game time, and waiting for the network waits real time as well.
/// </summary>
public sealed class CrossAdsStage : IDisposable
{
    public CrossAdsStage(string dataDir, IKeyValueStore store)
    {
        DataDir = dataDir;
        Host = new HeadlessHost(store: store);
        Host.FrameLength = 0.1f;
        Host.Pointer.ScreenSize = new Vector2(1080f, 1920f);
        Host.Scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        Bridge = Bridge.Instance!;
        var local = ServiceProviders.Local(new ServiceSettings { DataDir = dataDir }, Bridge);
        Bridge.UseProviders(new ServiceProviders(local.Networks, local.Store, local.Analytics, local.CrossPromotion, Pages)
        {
            DataDir = dataDir,
            Overlay = local.Overlay,
        });
        Manager = CrossAdsManager.Instance!;
        Manager.IsReachable = () => Online;

        var canvas = Host.Scene.CreateObject("Canvas");
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        canvas.AddComponent<Canvas>();
        Screen = canvas.AddComponent<RectTransform>();
        Box = Host.Scene.CreateObject("CrossAds", canvas.Transform).AddComponent<RectTransform>();
        Box.AnchorMin = Box.AnchorMax = new Vector2(0.5f, 0.5f);
        Box.SizeDelta = new Vector2(200f, 200f);
        Neighbour = Host.Scene.CreateObject("Neighbour", canvas.Transform).AddComponent<RectTransform>();
        Host.RunFrames(1);
    }

    public string DataDir { get; }

    public HeadlessHost Host { get; }

    public Bridge Bridge { get; }

    public CrossAdsManager Manager { get; }

    public RecordingWebPages Pages { get; } = new();

    public bool Online { get; set; } = true;

    public RectTransform Screen { get; }

    /// <summary>The screen's box the panel goes into.</summary>
    public RectTransform Box { get; }

    /// <summary>Another element of the screen, after the box until the box is shown.</summary>
    public RectTransform Neighbour { get; }

    public CrossAdsPanel Panel => Manager.crossAdsPanel!;

    public string CachePath(int id) => Path.Combine(DataDir, $"cache{id}.mp4");

    /// <summary>The files the downloads left in the data folder, by name.</summary>
    public List<string> CacheFiles()
    {
        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(DataDir, "cache*"))
        {
            names.Add(Path.GetFileName(file));
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Hands the manager the remote list and runs frames until every download it started has ended.</summary>
    public void Receive(string list)
    {
        Manager.InitCrossAds(list);
        Host.RunFrames(1);
        WaitForDownloads();
    }

    public void WaitForDownloads()
    {
        var watch = Stopwatch.StartNew();
        while ((Manager.DownloadsRunning > 0 || Bridge.Net.Running > 0) && watch.Elapsed < TimeSpan.FromSeconds(15))
        {
            Thread.Sleep(5);
            Host.RunFrames(1);
        }

        Host.RunFrames(1);
        Assert.Equal(0, Manager.DownloadsRunning);
    }

    /// <summary>Runs frames of game time and gives a playing video the real time to keep up.</summary>
    public void Seconds(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Host.FrameLength);
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrames(1);
        }
    }

    /// <summary>Presses and releases the pointer on the middle of <paramref name="rect"/>, a frame each.</summary>
    public void Tap(RectTransform rect)
    {
        var screen = rect.GetScreenRect();
        var middle = new Vector2(screen.X + (screen.Width / 2f), screen.Y + (screen.Height / 2f));
        Host.Pointer.Press(middle);
        Host.RunFrames(1);
        Host.Pointer.Release(middle);
        Host.RunFrames(1);
    }

    /// <summary>Stores <paramref name="games"/> as downloaded, each with a cached file holding <paramref name="video"/>, as an earlier launch leaves them.</summary>
    public void Downloaded(byte[] video, params CrossAdsInfo[] games)
    {
        CrossAdsRecords.CrossAdsTotal = games.Length;
        for (var i = 0; i < games.Length; i++)
        {
            CrossAdsRecords.SaveCrossAdsInfo(games[i], i);
            File.WriteAllBytes(CachePath(games[i].id), video);
        }
    }

    public void Dispose()
    {
        // the panel's video ends with the panel
        Manager.HideCrossAds();
        Bridge.Providers.Close();
        Bridge.CloseNetwork(Host.Scene);
        Host.Dispose();
        ServiceSettings.Current = null;
    }
}
