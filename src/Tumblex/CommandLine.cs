/*
 * Turns the argument list into one checked options object, or into a single error message at the
 * first mistake. Parse walks the list once: flags set a property directly, while options with a
 * value go through TryValue, which also moves the loop's index past that value, and then through a
 * range or format check. Rules that tie options together are checked after the walk, so the order
 * in which options are typed does not matter to them. The setters are private, so callers get a
 * finished result that they can only read.
 */
using System.Globalization;
using Tumblex.Game.Services.Settings;

namespace Tumblex;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// The limits and defaults quoted here are plain text, while the real ones sit in Parse,
    /// TryParseSize and the property initialisers. A change to a range, such as levels 1 to 50, has
    /// to be made here, in the check and in its error message.
    /// </summary>
    public const string Usage = """
        usage: Tumblex [options]
          --data-dir DIR   where progress, logs and caches live (default: the user's data folder)
          --headless       run without a window, on scripted time
          --frames N       stop after N frames (needed with --headless)
          --window WxH     open the window at this size (default: as it was left, else 540x960)
          --fullscreen     open in full screen (F11 switches at any time)
          --screenshot F   save the last frame as a PNG file (with --frames)
          --demo           show the interface toolkit's demo scene
          --level N        open level N (1 to 50) as the highest level reached, in a
                           throw-away data folder unless --data-dir is given
          --services LIST  how the local services behave, over services.json in the data
                           folder: mediation=load-fail,secondNetwork=slow,thirdNetwork=timeout
                           (each of succeed, load-fail, show-fail, slow, timeout, unavailable),
                           store=slow,analytics=unavailable (each of succeed, fail, slow,
                           unavailable), advertSeconds=5, slowSeconds=3,
                           remoteConfigUrl=http://127.0.0.1:8765/config.json (http or https)
          --clock T        the wall clock starts at T and runs on, e.g. 2026-12-24T23:59:30
                           (local time; add Z or an offset such as +01:00 for another zone)
          --seed N         start the game's chance from the whole number N: pickup scatter,
                           shake, music choice and reward draws repeat from run to run
          --room N         open room N (1 the living room, 2 the bathroom) once the first
                           level plays, through the room screen
          --help           show this text
        """;

    /// <summary>The forms --clock takes: a date, a time of day to the minute or beyond, and an optional zone.</summary>
    private static readonly string[] clockForms =
    [
        "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF", "yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd",
        "yyyy-MM-dd'T'HH:mm:ssK", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", "yyyy-MM-dd'T'HH:mmK",
    ];

    /// <summary>
    /// Null when the option was not given; Parse refuses an empty string, so a non-null value has
    /// at least one character.
    /// </summary>
    public string? DataDir { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>
    /// Null means no limit was asked for; otherwise Parse has made sure it is above 0.
    /// </summary>
    public int? Frames { get; private set; }

    public bool Help { get; private set; }

    /// <summary>
    /// Holds the default until --window replaces it, so the number alone does not show whether the
    /// player chose it; WindowSizeGiven does.
    /// </summary>
    public int WindowWidth { get; private set; } = 540;

    public int WindowHeight { get; private set; } = 960;

    /// <summary>--window was given: that size wins over the one remembered from the last run.</summary>
    public bool WindowSizeGiven { get; private set; }

    public bool Fullscreen { get; private set; }

    /// <summary>
    /// When this is set and Help is not, Parse guarantees that Frames is set too, so that there is
    /// a last frame to save.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    public bool Demo { get; private set; }

    /// <summary>Overrides of the services file, "member=value,member=value".</summary>
    public string? Services { get; private set; }

    /// <summary>The level to open, for testing and design.</summary>
    public int? Level { get; private set; }

    /// <summary>Where the wall clock starts; null for the machine's clock.</summary>
    public DateTimeOffset? Clock { get; private set; }

    /// <summary>The room to open once the first level plays (--room): 1 or 2; null for none.</summary>
    public int? Room { get; private set; }

    /// <summary>The number the game's random draws start from (--seed); null for a different start each run.</summary>
    public int? Seed { get; private set; }

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        // Filled in step by step but returned only at the very end; each failure returns null, so
        // a half-read set of options never reaches the caller.
        var options = new CommandLine();
        error = string.Empty;
        // TryValue advances i as well. With "--frames 10 --demo", reading the value moves i from 0
        // to 1, and the loop's own step then lands on "--demo" at 2.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Names must match exactly, case included, and a value has to be a separate argument:
            // "--frames=10" ends up in the default case. When an option is repeated, the last
            // value wins, though each one must pass its check.
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir) || dir.Length == 0)
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }

                    options.DataDir = dir;
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "+5", "-5", " 5" and "1,000" fail,
                    // and so does a number too large for an int. The last test then refuses 0.
                    if (!TryValue(args, ref i, out var text) ||
                        !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = "--frames needs a whole number of frames above 0";
                        return null;
                    }

                    options.Frames = frames;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--level":
                    // The pattern describes the refused values: 0 and 51 fail, 1 and 50 pass.
                    if (!TryValue(args, ref i, out var number) ||
                        !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level is < 1 or > 50)
                    {
                        error = "--level needs a level number from 1 to 50";
                        return null;
                    }

                    options.Level = level;
                    break;
                case "--room":
                    if (!TryValue(args, ref i, out var roomText) ||
                        !int.TryParse(roomText, NumberStyles.None, CultureInfo.InvariantCulture, out var room) || room is < 1 or > 2)
                    {
                        error = "--room needs a room number: 1 (the living room) or 2 (the bathroom)";
                        return null;
                    }

                    options.Room = room;
                    break;
                case "--services":
                    if (!TryValue(args, ref i, out var services) || services.Length == 0)
                    {
                        error = "--services needs member=value pairs such as mediation=load-fail,store=slow";
                        return null;
                    }

                    // The overrides are tried on a settings object that is then dropped, only to
                    // report a mistake now; what is kept is the text itself.
                    if (!new ServiceSettings().TryApplyOverrides(services, out var problem))
                    {
                        error = "--services: " + problem;
                        return null;
                    }

                    options.Services = services;
                    break;
                case "--clock":
                    if (!TryValue(args, ref i, out var clock) || !TryParseClock(clock, out var start))
                    {
                        error = "--clock needs a date and time from 1970 to 9998 such as 2026-12-24T23:59:30 (local time, or with Z or an offset such as +01:00)";
                        return null;
                    }

                    options.Clock = start;
                    break;
                case "--seed":
                    // A leading sign is allowed here, unlike in the other numbers, so "-7" is a
                    // valid seed, as is 0.
                    if (!TryValue(args, ref i, out var seedText) ||
                        !int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number such as 7";
                        return null;
                    }

                    options.Seed = seed;
                    break;
                case "--demo":
                    options.Demo = true;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var shot) || shot.Length == 0)
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }

                    options.ScreenshotPath = shot;
                    break;
                case "--window":
                    if (!TryValue(args, ref i, out var size) || !TryParseSize(size, out var width, out var height))
                    {
                        error = "--window needs a size such as 540x960 (each side 240 to 8192)";
                        return null;
                    }

                    // Both sides are stored only after the whole size has passed, so width and
                    // height always change together.
                    options.WindowWidth = width;
                    options.WindowHeight = height;
                    options.WindowSizeGiven = true;
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }

        // Checked after the loop because --frames may come after --headless. Asking for help lifts
        // the demand for a frame count.
        if (options.Headless && options.Frames is null && !options.Help)
        {
            error = "--headless needs --frames N: without a window nothing else would end the run";
            return null;
        }

        if (options.ScreenshotPath is not null && options.Frames is null && !options.Help)
        {
            error = "--screenshot needs --frames N: the picture is of the last frame";
            return null;
        }

        if (options.ScreenshotPath is not null && options.Headless)
        {
            error = "--screenshot needs the window: leave out --headless";
            return null;
        }

        return options;
    }

    /// <summary>A date and time of day in the ISO form; without a zone it is this machine's local time.</summary>
    private static bool TryParseClock(string text, out DateTimeOffset start)
    {
        // AssumeLocal matters only for text without a zone; a Z or an offset in the text takes
        // precedence. A date alone, such as 2026-12-24, means midnight, and an impossible one such
        // as 2026-02-30 fails to parse. The year is tested as written in its own zone, not after
        // conversion to UTC.
        return DateTimeOffset.TryParseExact(text, clockForms, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out start)
            && start.Year is >= 1970 and <= 9998;
    }

    /// <summary>
    /// Splits at the first lower-case x: "540x960" gives x = 3, then 540 and 960. A missing x (-1)
    /// or a leading one (0) fails at once, "540x" fails on its empty second half, and "540x960x2"
    /// fails because "960x2" is not all digits.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        // The && chain can stop before either parse runs, so both out values need a value first.
        width = 0;
        height = 0;
        var x = text.IndexOf('x', StringComparison.Ordinal);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 240 and <= 8192
            && height is >= 240 and <= 8192;
    }

    /// <summary>
    /// Takes the next argument whatever it looks like, which is what lets "--seed -7" work; judging
    /// the value is left to the caller. At the end of the list it returns false and leaves i where
    /// it was.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        if (i + 1 >= args.Count)
        {
            value = string.Empty;
            return false;
        }

        value = args[++i];
        return true;
    }
}
