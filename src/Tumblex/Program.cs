using System.Runtime.InteropServices;
using Tumblex.Demo;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Raylib.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using Tumblex.Engine.Timing;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Settings;
using Tumblex.Game.Setup;

namespace Tumblex;

public static class Program
{
    /// <summary>Exit codes: 0 a clean run, 1 a failure while running, 2 a mistake on the command line.</summary>
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("Tumblex: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // a level opened for testing plays in a throw-away folder, so the player's own progress is untouched
        var throwAway = options.DataDir is null && options.Level is not null;
        var dataDir = Path.GetFullPath(throwAway ? DataFolder.ThrowAway() : options.DataDir ?? DataFolder.Default());
        FileLogSink file;
        DataFolderLock? folderLock;
        try
        {
            Directory.CreateDirectory(dataDir);
            folderLock = DataFolderLock.TryTake(dataDir);
            if (folderLock is null)
            {
                // two copies on one folder would each overwrite the other's progress
                Console.Error.WriteLine($"Tumblex: another copy of the game is already running on the data folder '{dataDir}'");
                return 1;
            }

            file = new FileLogSink(Path.Combine(dataDir, "tumblex.log"));
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // without a data folder no progress could be kept: say so rather than play and lose it
            Console.Error.WriteLine($"Tumblex: cannot use the data folder '{dataDir}': {problem.Message}");
            return 1;
        }

        using var fileSink = file;
        using var heldLock = folderLock;

        // a termination signal (or Ctrl+C) ends the run as closing the window does, so everything is saved and cleaned
        using var stop = new CancellationTokenSource();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => Stop(signal, stop));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => Stop(signal, stop));
        var console = new ConsoleLogSink();
        Log.AddSink(console);
        Log.AddSink(file);

        try
        {
            // after the log sinks, so a mistake in services.json is reported; the game's scene takes them once it is made
            var services = ServiceSettings.Load(dataDir, options.Services);
            return options.Headless ? RunHeadless(dataDir, options, services, stop.Token) : RunWindow(dataDir, options, services, stop.Token);
        }
        catch (WindowUnavailableException problem)
        {
            Log.Error("Tumblex: " + problem.Message);
            return 1;
        }
        catch (Exception crash)
        {
            Log.Error("Tumblex stopped: " + crash);
            return 1;
        }
        finally
        {
            Log.RemoveSink(file);
            Log.RemoveSink(console);
            if (throwAway)
            {
                file.Dispose();
                folderLock.Dispose();
                DataFolder.Remove(dataDir);
            }
        }
    }

    private static void Stop(PosixSignalContext signal, CancellationTokenSource stop)
    {
        signal.Cancel = true;
        stop.Cancel();
    }

    private static int RunWindow(string dataDir, CommandLine options, ServiceSettings services, CancellationToken stop)
    {
        NativeMemoryTuning.Apply();

        // sounds and pictures made by an earlier start are read back; deleting the folder only costs time
        var cache = DiskCache.UserFolder() is { } cacheFolder ? new DiskCache(cacheFolder) : null;

        // first, so that the code the rest of the start runs is compiled on a spare core before it is needed
        using var profile = StartupProfile.Start(cache);

        // the progress file opens beside the window, which takes a good part of the start
        var store = new DeferredKeyValueStore(() => new SqliteKeyValueStore(Path.Combine(dataDir, "progress.db")));

        // the window comes back as it was left, unless the command line says otherwise
        var remembered = options.WindowSizeGiven ? null : WindowMemory.Load(dataDir);

        RenderedClips.Disk = cache;
        var window = new WindowOptions
        {
            Width = remembered?.Width ?? options.WindowWidth,
            Height = remembered?.Height ?? options.WindowHeight,
            Position = remembered is { } place ? (place.X, place.Y) : null,
            Fullscreen = options.Fullscreen || remembered?.Fullscreen == true,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            IconPath = Path.Combine(ResourcePaths.DefaultRoot, "UI", "icon.svg"),
            Cache = cache,

            // a screenshot is of the whole picture, so its frames wait for every picture they show
            PicturesInBackground = options.ScreenshotPath is null,
        };
        var resources = new ResourceLoader(ResourcePaths.DefaultRoot) { ClipsInBackground = true };
        using var host = new RaylibHost(window, resources, store);

        // once the loading screen is up: the next start compiles ahead only what its first frame needed, and
        // then the level's code is compiled while the loading screen shows, not in the frame the level appears
        host.FirstFrameDone += () => Task.Run(() =>
        {
            profile?.Save();
            CodeWarmer.Start(resources.Root, [GameController.LevelPath + "1"], typeof(GameScene).Assembly, typeof(GameHost).Assembly, typeof(RaylibHost).Assembly);
        });
        if (options.Clock is { } start)
        {
            host.Scene.WallClock = new SystemWallClock(start.UtcDateTime);
        }

        Prepare(host, options, services);
        Level.PersistentDataPath = dataDir;
        OpenLevel(host, options.Level);
        if (options.Demo)
        {
            ToolkitDemo.Build(host.Scene, host.Resources);
        }
        else
        {
            // the window opens on the loading screen at once; the music renders meanwhile
            SoundSetup.MusicInBackground = true;
            GameScene.Build(host.Scene);
            RoomTrip.Add(host.Scene, options.Room);
        }

        // after the scene's own sounds, which are asked for first, and once the loading screen shows, which
        // plays none; a level's jingle is asked for when the level starts
        host.FirstFrameDone += () => resources.PrepareClips(SoundManager.SoundsPath.TrimEnd('/'), name => !name.StartsWith(Level.JinglePrefix, StringComparison.Ordinal));

        using var stopping = stop.Register(host.Stop);
        var frames = host.Run();
        Bridge.CloseNetwork(host.Scene);
        if (options.Frames is null)
        {
            // a timed run (screenshots, tests) leaves the player's window as it was
            WindowMemory.Save(dataDir, host.Placement);
        }

        Log.Info($"Tumblex: closed after {frames} frames");
        return 0;
    }

    private static int RunHeadless(string dataDir, CommandLine options, ServiceSettings services, CancellationToken stop)
    {
        var frames = options.Frames!.Value;
        var store = new SqliteKeyValueStore(Path.Combine(dataDir, "progress.db"));
        using var host = new HeadlessHost(new ResourceLoader(ResourcePaths.DefaultRoot), store);
        if (options.Clock is { } start)
        {
            host.WallClock.Set(start);
        }

        Prepare(host, options, services);
        Level.PersistentDataPath = dataDir;
        OpenLevel(host, options.Level);
        Log.Info($"Tumblex headless: data in {dataDir}, {frames} frames");
        GameScene.Build(host.Scene);
        RoomTrip.Add(host.Scene, options.Room);
        for (var i = 0; i < frames && !stop.IsCancellationRequested && !host.Scene.QuitRequested; i++)
        {
            host.RunFrames(1);
        }

        Bridge.CloseNetwork(host.Scene);
        Log.Info($"Tumblex headless: ran {host.Scene.Time.FrameCount} frames, {host.Scene.Time.Time:0.00} s of game time");
        return 0;
    }

    /// <summary>Hands the host's scene how the local services behave and, when --seed was given, the number its random draws start from.</summary>
    private static void Prepare(GameHost host, CommandLine options, ServiceSettings services)
    {
        host.MakeCurrent();
        ServiceSettings.Current = services;
        if (options.Seed is { } seed)
        {
            host.Scene.Seed(seed);
        }
    }

    /// <summary>Makes <paramref name="level"/> the highest level reached, so the game opens on it.</summary>
    private static void OpenLevel(GameHost host, int? level)
    {
        if (level is null)
        {
            return;
        }

        host.MakeCurrent();
        SectionSettings.BiggestPlayLevel = level.Value;
        host.Store.Commit();
    }
}
