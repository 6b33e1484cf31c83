using Tumblex.Engine.Raylib.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using Tumblex.Game.Flow;
using Tumblex.Game.World;

namespace Tumblex.Bot;

/// <summary>
/// The bot plays a level in a real window, as a player would watch it, and saves three pictures:
/// the intro, the middle of the fall and the win. The mouse is left alone; the bot's finger is the
/// only input.
/// </summary>
public static class WindowShow
{
    /// <summary>Seconds after the start the intro picture is taken: the poses are on screen.</summary>
    private const double IntroAt = 0.9;

    /// <summary>Seconds after the win begins the last picture is taken: the camera has zoomed in on the poses.</summary>
    private const double WinAt = 1.8;

    /// <summary>Tries at opening the run's window before the run gives up.</summary>
    private const int WindowAttempts = 5;

    /// <summary>
    /// Plays every level of <paramref name="levels"/> in ONE window of <paramref name="width"/> x
    /// <paramref name="height"/>, each on a fresh game built in it, telling <paramref name="report"/> how each went.
    /// Opening and closing a window per level sometimes found the display gone; one window for the run never does.
    /// </summary>
    public static void PlayAll(IReadOnlyList<int> levels, string folder, TextWriter output, Action<BotResult> report, BotSetup? setup = null, int width = 540, int height = 960)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(report);
        Directory.CreateDirectory(folder);
        var options = new WindowOptions { ReadInput = false, Width = width, Height = height, IconPath = Path.Combine(ResourcePaths.DefaultRoot, "UI", "icon.svg") };
        using var host = OpenWindow(options, output);
        if (host is null)
        {
            foreach (var level in levels)
            {
                report(new BotResult(level, false, 0, 0, 0, "no window could be opened"));
            }

            return;
        }

        for (var i = 0; i < levels.Count; i++)
        {
            if (i > 0)
            {
                BotHost.Clear(host);
            }

            setup?.Apply(host);
            report(Play(host, levels[i], folder, output));
        }
    }

    /// <summary>
    /// The run's one window; a display that is busy for a moment (a shared virtual display under load)
    /// gets a few more tries a second apart. Null when it never opened.
    /// </summary>
    private static RaylibHost? OpenWindow(WindowOptions options, TextWriter output)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return new RaylibHost(options, new ResourceLoader(ResourcePaths.DefaultRoot), new MemoryKeyValueStore());
            }
            catch (WindowUnavailableException problem)
            {
                if (attempt >= WindowAttempts)
                {
                    output.WriteLine($"no window: {problem.Message}");
                    return null;
                }

                output.WriteLine($"the window did not open ({problem.Message}); trying again");
                Thread.Sleep(1000);
            }
        }
    }

    /// <summary>Plays <paramref name="level"/> on a fresh game in <paramref name="host"/>'s window and keeps its three pictures.</summary>
    public static BotResult Play(RaylibHost host, int level, string folder, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(host);
        var bot = new BotPlayer(host);
        bot.Start(level);
        var start = host.Scene.Time.Time;
        var introTaken = false;
        var fallTaken = false;
        double? winSince = null;
        for (var frame = 0; frame < 60 * 400; frame++)
        {
            var now = host.Scene.Time.Time;
            var game = GameController.Instance;
            var playing = game._currentLevel;
            if (!introTaken && now - start >= IntroAt)
            {
                host.RequestScreenshot(Shot(folder, level, "intro", output));
                introTaken = true;
            }
            else if (!fallTaken && playing is { player: { } player } && game.gameState == GameState.Playing
                && playing.lines.Count(line => line is { isActive: false }) >= playing.lines.Count / 2
                && player.rb is { } body && body.Velocity.Y < -4f && player.playerState == PlayerState.Down)
            {
                host.RequestScreenshot(Shot(folder, level, "fall", output));
                fallTaken = true;
            }

            if (bot.Result is { Won: true } && winSince is null)
            {
                winSince = now;
            }

            if (winSince is { } since && now - since >= WinAt)
            {
                host.RequestScreenshot(Shot(folder, level, "win", output));
                host.Step();
                break;
            }

            if (bot.Result is { Won: false })
            {
                break;
            }

            bot.BeforeFrame();
            host.Step();
            bot.AfterFrame();
        }

        return bot.Result ?? new BotResult(level, false, bot.Attempt, host.Scene.Time.Time - start, 0, "the window run ran out of frames");
    }

    private static string Shot(string folder, int level, string moment, TextWriter output)
    {
        var path = Path.Combine(folder, $"level{level}-{moment}.png");
        output.WriteLine($"  picture: {path}");
        return path;
    }
}
