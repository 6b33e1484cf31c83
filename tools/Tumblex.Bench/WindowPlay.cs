using System.Diagnostics;
using System.Globalization;
using Tumblex.Bot;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Raylib.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using Tumblex.Game.Flow;
using Tumblex.Game.Services.Settings;
using Tumblex.Game.Setup;

namespace Tumblex.Bench;

/// <summary>
/// The game in a real window, set up as the program sets it up (disk cache, sounds and pictures
/// made on worker threads, a data folder for the services and a log file), while the bot plays levels 1 to 10 in one game as fast as the machine
/// draws. Prints, as "name: value" lines: the peak memory, the longest frame around each level
/// change (from the win, or from the start for the first level, until the new level has played
/// two seconds; the very first frame is the start-up figure and left out), the median frame time in
/// steady play (what a stall is read against on a busy machine), and the managed bytes the frame
/// allocates in steady play. Run as a process of its own by <see cref="StartupBenchmark"/>;
/// with a number of levels after the argument (<see cref="GrowthBenchmark"/>), it plays that many
/// and also prints what the process holds after the 10th level and after the last.
/// </summary>
public static class WindowPlay
{
    public const string Argument = "--window-play";

    public const int Levels = 10;

    /// <summary>The levels after which the memory is taken as settled: what the process holds later is growth.</summary>
    public const int SettledAfter = 10;

    private const double SettleSeconds = 5.0;
    private const double AfterAppearing = 2.0;

    public static int Run(int levels = Levels)
    {
        // a data folder and a log file of its own, as the program has: analytics, the attribution
        // reports and the log lines are written while the bot plays
        var dataFolder = Directory.CreateTempSubdirectory("tumblex-window-play-").FullName;
        var logFile = new FileLogSink(Path.Combine(dataFolder, "tumblex.log"));
        Log.AddSink(logFile);
        try
        {
            return Play(levels, new ServiceSettings { DataDir = dataFolder });
        }
        finally
        {
            Log.RemoveSink(logFile);
            logFile.Dispose();
            ServiceSettings.Current = null;
            try
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            catch (IOException)
            {
                // a leftover temporary folder harms nothing
            }
        }
    }

    private static int Play(int levels, ServiceSettings services)
    {
        NativeMemoryTuning.Apply();
        var cache = DiskCache.UserFolder() is { } folder ? new DiskCache(folder) : null;
        RenderedClips.Disk = cache;
        var options = new WindowOptions
        {
            ReadInput = false,
            TargetFramesPerSecond = 0,
            VerticalSync = false,
            FixedFrameSeconds = 1f / 60f,
            Cache = cache,
            PicturesInBackground = true,
            IconPath = Path.Combine(ResourcePaths.DefaultRoot, "UI", "icon.svg"),
        };
        var resources = new ResourceLoader(ResourcePaths.DefaultRoot) { ClipsInBackground = true };
        using var host = new RaylibHost(options, resources, new MemoryKeyValueStore());
        if (host.Probe is not null)
        {
            // the probe's lines say where each long frame's time went
            Log.AddSink(new ErrorStreamLogSink());
        }

        CodeWarmer.Start(resources.Root, [GameController.LevelPath + "1"], typeof(GameScene).Assembly, typeof(GameHost).Assembly, typeof(RaylibHost).Assembly);
        new BotSetup { Seed = 50, Services = services }.Apply(host);
        host.MakeCurrent();
        SoundSetup.MusicInBackground = true;

        var hand = new ScreenHand(host) { GoesOn = true };
        var stallMax = 0.0;
        var changeFrames = 0;
        long steadyBytes = 0;
        long steadyFrames = 0;
        long allocatingFrames = 0;
        // the steady frames' times, to read a stall against what any frame takes on this machine now
        var steadyMilliseconds = new List<double>(1 << 16);
        var settled = (Peak: 0.0, Resident: 0.0, Managed: 0.0);
        for (var level = 1; level <= levels; level++)
        {
            var bot = new BotPlayer(host, hand: hand);
            if (level == 1)
            {
                bot.Start(level);
                resources.PrepareClips("Sounds", name => !name.StartsWith(Level.JinglePrefix, StringComparison.Ordinal));
            }
            else
            {
                bot.Follow(level);
            }

            // from here until the level has played a while, every frame is part of the change
            double? appearedAt = null;
            double? playingSince = null;
            var previous = GameController.Instance._currentLevel;
            while (!bot.Finished)
            {
                var game = GameController.Instance;
                var inChange = appearedAt is null || host.Scene.Time.Time - appearedAt < AfterAppearing;
                var steady = game.gameState == GameState.Playing && playingSince is { } since && host.Scene.Time.Time - since > SettleSeconds;
                bot.BeforeFrame();
                Shoot(host, inChange);
                var (milliseconds, bytes) = Timed(host);
                bot.AfterFrame();
                if (inChange && host.FramesRun > 1)
                {
                    if (milliseconds > 33)
                    {
                        Console.Error.WriteLine($"  slow frame {host.FramesRun}: {milliseconds:0.0} ms, state {GameController.Instance.gameState}");
                    }

                    stallMax = Math.Max(stallMax, milliseconds);
                    changeFrames++;
                }

                // the frame that wins or loses the level opens its card: play ends there, it is not steady play
                if (steady && GameController.Instance.gameState == GameState.Playing)
                {
                    steadyBytes += bytes;
                    steadyFrames++;
                    steadyMilliseconds.Add(milliseconds);
                    allocatingFrames += bytes > 0 ? 1 : 0;
                    if (bytes > 0)
                    {
                        FrameMarks.Log.SteadyFrameAllocated(host.FramesRun, bytes);
                        Console.Error.WriteLine($"  allocating frame {host.FramesRun}: {bytes} bytes, level {level}");
                    }
                }

                game = GameController.Instance;
                if (!ReferenceEquals(game._currentLevel, previous))
                {
                    // a retry loads the level again: its settling starts over
                    previous = game._currentLevel;
                    playingSince = null;
                }

                if (game.gameState == GameState.Playing)
                {
                    appearedAt ??= host.Scene.Time.Time;
                    playingSince ??= host.Scene.Time.Time;
                }
                else
                {
                    playingSince = null;
                }
            }

            var memory = GC.GetGCMemoryInfo();
            Console.Error.WriteLine($"level {level}: won {bot.Result!.Won} after {host.FramesRun} frames, longest change frame so far {stallMax:0.0} ms; peak {ProcessPeak.OwnMegabytes():0} MB, resident {ProcessPeak.OwnResidentMegabytes():0} MB, managed heap {memory.HeapSizeBytes >> 20} MB of {memory.TotalCommittedBytes >> 20} MB committed");
            if (level == SettledAfter)
            {
                settled = (ProcessPeak.OwnMegabytes(), ProcessPeak.OwnResidentMegabytes(), memory.TotalCommittedBytes / 1048576.0);
            }

            if (!bot.Result!.Won)
            {
                Console.Error.WriteLine($"the bot lost level {level} in the window ({bot.Result.Failure})");
                return 1;
            }

            if (level < levels)
            {
                // the win card, its Next, the curtain and the next level's first moments
                var won = GameController.Instance._currentLevel;
                for (var frame = 0; frame < 60 * 60; frame++)
                {
                    bot.BeforeFrame();
                    Shoot(host, true);
                    var (milliseconds, _) = Timed(host);
                    bot.AfterFrame();
                    if (milliseconds > 33)
                    {
                        Console.Error.WriteLine($"  slow frame {host.FramesRun}: {milliseconds:0.0} ms, state {GameController.Instance.gameState}, between levels");
                    }

                    stallMax = Math.Max(stallMax, milliseconds);
                    changeFrames++;
                    var game = GameController.Instance;
                    if (game._currentLevel is { } next && !ReferenceEquals(next, won) && game.gameState == GameState.Playing && hand.Now is { WinShowing: false })
                    {
                        break;
                    }
                }
            }
        }

        Print("play_peak_mb", ProcessPeak.OwnMegabytes().ToString("0.0", CultureInfo.InvariantCulture));
        Print("level_change_stall_ms_max", stallMax.ToString("0.0", CultureInfo.InvariantCulture));
        Print("level_change_frames", changeFrames.ToString(CultureInfo.InvariantCulture));
        steadyMilliseconds.Sort();
        Print("window_steady_frame_ms_median", (steadyMilliseconds.Count == 0 ? 0 : steadyMilliseconds[steadyMilliseconds.Count / 2]).ToString("0.0", CultureInfo.InvariantCulture));
        Print("window_steady_alloc_bytes_per_frame", (steadyFrames == 0 ? 0 : steadyBytes / steadyFrames).ToString(CultureInfo.InvariantCulture));
        Print("window_steady_allocating_frames", $"{allocatingFrames} of {steadyFrames}");
        if (levels > SettledAfter)
        {
            var end = GC.GetGCMemoryInfo();
            var (peak, resident) = (ProcessPeak.OwnMegabytes(), ProcessPeak.OwnResidentMegabytes());
            Print($"window{levels}_peak_mb_level_{SettledAfter}", Megabytes(settled.Peak));
            Print($"window{levels}_peak_mb_level_{levels}", Megabytes(peak));
            Print($"window{levels}_resident_mb_level_{SettledAfter}", Megabytes(settled.Resident));
            Print($"window{levels}_resident_mb_level_{levels}", Megabytes(resident));
            Print($"window{levels}_managed_committed_mb_level_{SettledAfter}", Megabytes(settled.Managed));
            Print($"window{levels}_managed_committed_mb_level_{levels}", Megabytes(end.TotalCommittedBytes / 1048576.0));
            Print($"window{levels}_peak_growth_mb", Megabytes(peak - settled.Peak));
        }

        return 0;
    }

    /// <summary>With TUMBLEX_PLAY_SHOTS naming a folder, every 10th frame of a level change is saved there, to look at what shows while it happens.</summary>
    private static void Shoot(RaylibHost host, bool inChange)
    {
        if (inChange && host.FramesRun % 10 == 0 && Environment.GetEnvironmentVariable("TUMBLEX_PLAY_SHOTS") is { Length: > 0 } folder)
        {
            host.RequestScreenshot(Path.Combine(folder, $"frame{host.FramesRun:00000}.png"));
        }
    }

    private static (double Milliseconds, long Bytes) Timed(RaylibHost host)
    {
        FrameMarks.Log.FrameBegin(host.FramesRun + 1);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        host.Step();
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (milliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private static string Megabytes(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);

    private static void Print(string name, string value)
    {
        Console.WriteLine($"{name}: {value}");
        Console.Out.Flush();
    }
}
