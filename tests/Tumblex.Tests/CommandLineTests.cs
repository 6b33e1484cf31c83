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
        var plain = CommandLine.Parse([], out _)!;
        Assert.Equal((540, 960, false, false), (plain.WindowWidth, plain.WindowHeight, plain.Fullscreen, plain.Demo));

        var options = CommandLine.Parse(["--window", "720x1280", "--fullscreen", "--demo", "--screenshot", "shot.png", "--frames", "120"], out var error);

        Assert.NotNull(options);
        Assert.Equal(string.Empty, error);
        Assert.Equal((720, 1280), (options.WindowWidth, options.WindowHeight));
        Assert.True(options.Fullscreen && options.Demo);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(120, options.Frames);
    }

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
    public void Mistakes_are_named(string[] args, string expected)
    {
        var options = CommandLine.Parse(args, out var error);

        Assert.Null(options);
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("adverts=%")]
    [InlineData("%=fail")]
    [InlineData("store=fail,%")]
    public void A_very_long_bad_services_member_is_echoed_cut_short(string template)
    {
        var options = CommandLine.Parse(["--services", template.Replace("%", new string('x', 50_000), StringComparison.Ordinal)], out var error);

        Assert.Null(options);
        Assert.StartsWith("--services: ", error, StringComparison.Ordinal);
        Assert.Contains("xxxxxxxx", error, StringComparison.Ordinal);
        Assert.True(error.Length < 300, $"{error.Length} characters echoed");
    }
}
