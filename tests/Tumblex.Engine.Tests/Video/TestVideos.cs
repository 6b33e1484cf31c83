using System.Diagnostics;
using Tumblex.Engine.Video;

namespace Tumblex.Engine.Tests.Video;

/// <summary>Small MP4 files made with ffmpeg while the tests run; no video is kept in the repository.</summary>
public static class TestVideos
{
    public const string Missing = "ffmpeg is not installed (Debian: apt-get install ffmpeg); the video tests need it to make their clips";

    /// <summary>
    /// Writes a clip of one plain <paramref name="colour"/> ("red", "0x00ff00"), <paramref name="width"/> x
    /// <paramref name="height"/>, <paramref name="seconds"/> long at <paramref name="rate"/> frames a second.
    /// </summary>
    public static void Make(string path, string colour = "red", int width = 64, int height = 48, double seconds = 1, int rate = 10, string codec = "mpeg4", string format = "mp4")
    {
        var start = new ProcessStartInfo(FfmpegTool.Decoder ?? throw new InvalidOperationException(Missing))
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        var source = $"color=c={colour}:s={width}x{height}:r={rate}:d={seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        foreach (var argument in new[] { "-nostdin", "-hide_banner", "-loglevel", "error", "-y", "-f", "lavfi", "-i", source, "-c:v", codec, "-pix_fmt", "yuv420p", "-f", format, path })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("ffmpeg could not make the test clip: " + errors);
        }
    }
}
