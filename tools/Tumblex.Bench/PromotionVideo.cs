using System.Diagnostics;
using Tumblex.Engine.Video;
using Tumblex.Game.Services.CrossAds;

namespace Tumblex.Bench;

/// <summary>
/// A promoted game as a launch that downloaded it leaves things: a short clip made with ffmpeg as
/// the benchmark runs, in a folder of its own, and the record that names it.
/// </summary>
public sealed class PromotionVideo : IDisposable
{
    private PromotionVideo(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The clip and its record, or null where there is no ffmpeg to make and play it.</summary>
    public static PromotionVideo? Make()
    {
        if (FfmpegTool.Decoder is not { } ffmpeg)
        {
            return null;
        }

        var folder = Path.Combine(Path.GetTempPath(), "tumblex-bench-video-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo(ffmpeg) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in new[] { "-nostdin", "-hide_banner", "-loglevel", "error", "-y", "-f", "lavfi", "-i", "testsrc=size=320x320:rate=30:duration=2", "-c:v", "mpeg4", "-q:v", "4", "-pix_fmt", "yuv420p", Path.Combine(folder, "cache1.mp4") })
        {
            start.ArgumentList.Add(argument);
        }

        using (var process = Process.Start(start)!)
        {
            process.StandardError.ReadToEnd();
            process.WaitForExit();
        }

        CrossAdsRecords.CrossAdsTotal = 1;
        CrossAdsRecords.SaveCrossAdsInfo(new CrossAdsInfo(1, "https://cdn.example/1.mp4", "https://store.example/1", "Bench Game"), 0);
        return new PromotionVideo(folder);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
