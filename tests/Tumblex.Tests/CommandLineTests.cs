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

    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames")]
    [InlineData(new[] { "--fly" }, "unknown option '--fly'")]
    public void Mistakes_are_named(string[] args, string expected)
    {
        var options = CommandLine.Parse(args, out var error);

        Assert.Null(options);
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
    }
}
