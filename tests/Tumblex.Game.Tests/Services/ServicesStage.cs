using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Storage;
using Tumblex.Engine.UI;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Services.Purchases;
using Tumblex.Game.Services.Local;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services;

/// <summary>
/// A headless portrait screen with an event system and a bridge that forwards to the local
/// providers, set up as the test says, writing into a data folder of its own. Frames are a tenth of
/// a second of real time.
/// </summary>
public sealed class ServicesStage : IDisposable
{
    public ServicesStage(ServiceSettings? settings = null, IKeyValueStore? store = null)
    {
        Host = new HeadlessHost(store: store);
        Host.FrameLength = 0.1f;
        Host.Pointer.ScreenSize = new Vector2(1080f, 1920f);
        Host.Scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        Directory.CreateDirectory(DataDir);
        Settings = settings ?? new ServiceSettings();
        Settings.DataDir = DataDir;
        Bridge = Bridge.Instance!;
        Bridge.UseProviders(ServiceProviders.Local(Settings, Bridge));
    }

    public HeadlessHost Host { get; }

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "tumblex-services-" + Guid.NewGuid().ToString("N"));

    public ServiceSettings Settings { get; }

    public Bridge Bridge { get; }

    public LocalStore Store => (LocalStore)Bridge.Providers.Store;

    public AdsManager Ads => AdsManager.Instance!;

    public IAPManager Purchases => IAPManager.Instance!;

    public BannerStrip? Banner => Host.Scene.FindFirstActive<BannerStrip>();

    public SimulatedAdvert? Advert => Host.Scene.FindFirstActive<SimulatedAdvert>();

    public LocalStoreSheet? Sheet => Host.Scene.FindFirstActive<LocalStoreSheet>();

    public string AnalyticsFile => Path.Combine(DataDir, LocalAnalytics.FileName);

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Presses and releases the pointer on the middle of <paramref name="button"/>, a frame each.</summary>
    public void Tap(Button button)
    {
        var rect = button.RectTransform.GetScreenRect();
        var middle = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        Host.Pointer.Press(middle);
        Host.RunFrames(1);
        Host.Pointer.Release(middle);
        Host.RunFrames(1);
    }

    /// <summary>The analytics lines written so far, read while the game still holds the file open.</summary>
    public List<string> AnalyticsLines()
    {
        var lines = new List<string>();
        if (!File.Exists(AnalyticsFile))
        {
            return lines;
        }

        using var stream = new FileStream(AnalyticsFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return lines;
    }

    public void Dispose()
    {
        Bridge.CloseNetwork(Host.Scene);
        Bridge.Providers.Close();
        Host.Dispose();
        ServiceSettings.Current = null;
        Directory.Delete(DataDir, recursive: true);
    }
}
