using System.Diagnostics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;
using Tumblex.Game.Services.Platform;
using Tumblex.Game.Services.Settings;
using Tumblex.Game.Tests.Services.Net;

namespace Tumblex.Game.Tests.Services.Platform;

/// <summary>
/// The services stage with the services manager reaching a loopback server for its remote configuration,
/// and every line the game logs on the test's thread kept. Frames run until the fetch has reached the
/// main thread, with the network on its own threads in real time.
/// </summary>
public sealed class RemoteStage : IDisposable
{
    public RemoteStage(Func<string, LoopbackReply>? route, ServiceSettings? settings = null, IKeyValueStore? store = null, Action<string>? prepareDataDir = null)
    {
        ThreadPoolHeadroom.Ensure();
        Capture = Log.Capture();
        Server = route is null ? null : new LoopbackServer(route);
        settings ??= new ServiceSettings();
        if (Server is not null && settings.RemoteConfigUrl is null)
        {
            settings.RemoteConfigUrl = Server.Url("/config.json").AbsoluteUri;
        }

        Stage = new ServicesStage(settings, store);
        prepareDataDir?.Invoke(Stage.DataDir);
    }

    public ServicesStage Stage { get; }

    public LoopbackServer? Server { get; }

    public LogCapture Capture { get; }

    public ServicesManager Manager => ServicesManager.Instance!;

    public RemoteConfigClient? Remote => Manager.RemoteConfig;

    public IEnumerable<string> Lines => Capture.Entries.Select(entry => entry.Message);

    /// <summary>Runs frames until <paramref name="condition"/> holds, for at most <paramref name="seconds"/> of real time.</summary>
    public bool FramesUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Stage.Frames(1);
            if (condition())
            {
                return true;
            }

            Thread.Sleep(2);
        }

        return false;
    }

    /// <summary>Runs frames until this launch's fetch has been answered and dealt with, and a few more.</summary>
    public void UntilFetched()
    {
        Assert.True(FramesUntil(() => Remote is { LastFetchStatus: not (LastFetchStatus.NoFetchYet or LastFetchStatus.Pending) }), "the fetch never came back");
        Stage.Frames(3);
    }

    public void Dispose()
    {
        Stage.Dispose();
        Server?.Dispose();
        Capture.Dispose();
    }
}
