/*
 * Checks CommandLine.Parse, which turns the argument array into options and hands back an error
 * text through its out parameter. On success the options are set and the error is empty; on a
 * mistake the options are null and the error names the option at fault. The tests cover the values
 * read, the defaults, the limits of each option and the combinations that are refused. Parse is
 * called directly with arrays, so no game is started.
 */
namespace Tumblex.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Headless_frames_and_data_dir_are_read()
    {
        var options = CommandLine.Parse(["--headless", "--frames", "600", "--data-dir", "/tmp/x"], out var error);

        Assert.NotNull(options);
        Assert.Equal(string.Empty, error);
        Assert.True(options.Headless);
        Assert.Equal(600, options.Frames);
        Assert.Equal("/tmp/x", options.DataDir);
    }

    [Fact]
    public void Window_options_are_read_and_default_to_a_portrait_window()
    {
        // No arguments at all is valid and gives the defaults: a window of 540 by 960, neither
        // fullscreen nor demo.
        var plain = CommandLine.Parse([], out _)!;
        Assert.Equal((540, 960, false, false), (plain.WindowWidth, plain.WindowHeight, plain.Fullscreen, plain.Demo));

        // --frames has to be here, because --screenshot is refused without it.
        var options = CommandLine.Parse(["--window", "720x1280", "--fullscreen", "--demo", "--screenshot", "shot.png", "--frames", "120"], out var error);

        Assert.NotNull(options);
        Assert.Equal(string.Empty, error);
        Assert.Equal((720, 1280), (options.WindowWidth, options.WindowHeight));
        Assert.True(options.Fullscreen && options.Demo);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(120, options.Frames);
    }

    /// <summary>
    /// Covers missing values, values of the wrong form, values just out of range (levels 0 and 51,
    /// one second before 1970) and options that do not go together, such as --headless without
    /// --frames or with --screenshot. The size 100x960 is well formed but still refused. The seed
    /// 99999999999 is a whole number but does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames")]
    [InlineData(new[] { "--fly" }, "unknown option '--fly'")]
    [InlineData(new[] { "--level" }, "--level needs a level number from 1 to 50")]
    [InlineData(new[] { "--level", "0" }, "--level needs a level number from 1 to 50")]
    [InlineData(new[] { "--level", "51" }, "--level needs a level number from 1 to 50")]
    [InlineData(new[] { "--window", "540" }, "--window needs a size")]
    [InlineData(new[] { "--window", "100x960" }, "--window needs a size")]
    [InlineData(new[] { "--window", "540x-960" }, "--window needs a size")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a file")]
    [InlineData(new[] { "--headless", "--frames", "5", "--screenshot", "a.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--clock" }, "--clock needs a date and time")]
    [InlineData(new[] { "--clock", "tomorrow" }, "--clock needs a date and time")]
    [InlineData(new[] { "--clock", "2026-13-01T00:00:00" }, "--clock needs a date and time")]
    [InlineData(new[] { "--clock", "24/12/2026 23:59" }, "--clock needs a date and time")]
    [InlineData(new[] { "--clock", "2026-12-24T25:00:00" }, "--clock needs a date and time")]
    [InlineData(new[] { "--clock", "1969-12-31T23:59:59Z" }, "--clock needs a date and time from 1970 to 9998")]
    [InlineData(new[] { "--clock", "9999-12-31T23:59:59Z" }, "--clock needs a date and time from 1970 to 9998")]
    [InlineData(new[] { "--seed" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "seven" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number")]
    public void Mistakes_are_named(string[] args, string expected)
    {
        var options = CommandLine.Parse(args, out var error);

        Assert.Null(options);
        // Only the start of the message is fixed, so the rest can be reworded or can echo the
        // argument.
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The % marks where the long text goes: as a value, as a name, and as a second member after a
    /// good one.
    /// </summary>
    [Theory]
    [InlineData("adverts=%")]
    [InlineData("%=fail")]
    [InlineData("store=fail,%")]
    public void A_very_long_bad_services_member_is_echoed_cut_short(string template)
    {
        var options = CommandLine.Parse(["--services", template.Replace("%", new string('x', 50_000), StringComparison.Ordinal)], out var error);

        Assert.Null(options);
        Assert.StartsWith("--services: ", error, StringComparison.Ordinal);
        // Some of the bad text must still be shown, so that the player can tell which member is
        // meant, while the whole message stays under 300 characters.
        Assert.Contains("xxxxxxxx", error, StringComparison.Ordinal);
        Assert.True(error.Length < 300, $"{error.Length} characters echoed");
    }

    /// <summary>
    /// The expected text is in the round-trip format "o", which has seven decimals and the offset:
    /// .250 becomes .2500000 and Z becomes +00:00. The last row is the earliest moment accepted.
    /// </summary>
    [Theory]
    [InlineData("2026-12-24T23:59:30Z", "2026-12-24T23:59:30.0000000+00:00")]
    [InlineData("2026-12-24T23:59:30+01:00", "2026-12-24T23:59:30.0000000+01:00")]
    [InlineData("2026-12-24T23:59:30.250-05:00", "2026-12-24T23:59:30.2500000-05:00")]
    [InlineData("1970-01-01T00:00Z", "1970-01-01T00:00:00.0000000+00:00")]
    public void A_clock_with_a_zone_starts_at_that_very_moment(string text, string expected)
    {
        var options = CommandLine.Parse(["--clock", text], out var error);

        Assert.Equal(string.Empty, error);
        Assert.Equal(DateTimeOffset.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), options!.Clock);
        // Equality of DateTimeOffset compares only the moment, so 23:59:30+01:00 would equal
        // 22:59:30Z. Comparing the text checks that the given offset is kept as well.
        Assert.Equal(expected, options.Clock!.Value.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Seconds may be left out, and so may the whole time, which then means midnight.
    /// </summary>
    [Theory]
    [InlineData("2026-12-24T23:59:30", 23, 59, 30)]
    [InlineData("2026-12-24T08:05", 8, 5, 0)]
    [InlineData("2026-12-24", 0, 0, 0)]
    public void A_clock_without_a_zone_is_the_machine_s_local_time(string text, int hour, int minute, int second)
    {
        var local = new DateTime(2026, 12, 24, hour, minute, second, DateTimeKind.Local);

        var options = CommandLine.Parse(["--clock", text], out var error);

        Assert.Equal(string.Empty, error);
        Assert.Equal(local, options!.Clock!.Value.LocalDateTime);
        // The offset is looked up for that date, not for today, so the test holds in any time zone
        // and on either side of a daylight saving change.
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(local), options.Clock.Value.Offset);
    }

    /// <summary>
    /// Negative numbers, zero and the largest int are all accepted.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("-3", -3)]
    [InlineData("0", 0)]
    [InlineData("2147483647", int.MaxValue)]
    public void A_seed_is_any_whole_number(string text, int seed)
    {
        var options = CommandLine.Parse(["--seed", text, "--headless", "--frames", "1"], out var error);

        Assert.Equal(string.Empty, error);
        Assert.Equal(seed, options!.Seed);
        // Without the option the seed is null, not 0, so a seed of 0 can be told from none given.
        Assert.Null(CommandLine.Parse([], out _)!.Seed);
        Assert.Null(CommandLine.Parse([], out _)!.Clock);
    }

    [Fact]
    public void The_help_names_the_clock_and_the_seed()
    {
        Assert.Contains("--clock T", CommandLine.Usage, StringComparison.Ordinal);
        Assert.Contains("--seed N", CommandLine.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null room stands for a refused argument: "0" and "3" lie just outside the range and "bath"
    /// is no number.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("2", 2)]
    [InlineData("0", null)]
    [InlineData("3", null)]
    [InlineData("bath", null)]
    public void The_room_to_open_is_1_or_2(string text, int? room)
    {
        var options = CommandLine.Parse(["--room", text], out var error);
        // Refused arguments give null options, so the ?. yields null and matches the expected
        // null.
        Assert.Equal(room, options?.Room);
        // The error must name --room exactly when the argument is refused. This also tells a
        // refusal from options whose room was merely left unset, which the line above cannot.
        Assert.Equal(room is null, error.Contains("--room", StringComparison.Ordinal));
        Assert.Contains("--room N", CommandLine.Usage, StringComparison.Ordinal);
    }
}
