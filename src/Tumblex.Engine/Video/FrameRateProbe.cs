/*
 * Finds the playback rate of a video by running ffprobe once and reading the rates it prints. Of
 * blocks its caller until ffprobe exits or the time limit passes, then hands each printed line to
 * TryRate and returns the first rate accepted. A missing tool, a timeout, a cancelled token or an
 * unusable answer all lead to Fallback, so callers get a number they can divide by.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tumblex.Engine.Video;

/// <summary>Asks ffprobe how many frames a second a video file has.</summary>
internal static class FrameRateProbe
{
    /// <summary>What a video whose rate cannot be read is played at.</summary>
    public const double Fallback = 25.0;

    private static readonly TimeSpan answerWithin = TimeSpan.FromSeconds(3);

    /// <summary>Frames per second of the first video stream of <paramref name="file"/>, 1 to 60; <see cref="Fallback"/> when unknown.</summary>
    public static double Of(string file, CancellationToken stop)
    {
        if (FfmpegTool.Prober is not { } prober)
        {
            return Fallback;
        }

        var start = new ProcessStartInfo(prober)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        foreach (var argument in new[] { "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=avg_frame_rate,r_frame_rate", "-of", "default=nw=1:nk=1" })
        {
            start.ArgumentList.Add(argument);
        }

        // These restrict how the input is opened, so they have to stand before the input itself.
        foreach (var argument in FfmpegArguments.Guarded)
        {
            start.ArgumentList.Add(argument);
        }

        start.ArgumentList.Add(FfmpegArguments.Input(file));

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return Fallback;
            }

            process.StandardInput.Close();
            // Both pipes are drained while the process runs; a full pipe would block ffprobe and
            // turn a good answer into a timeout.
            var errors = process.StandardError.ReadToEndAsync(stop);
            var answer = process.StandardOutput.ReadToEndAsync(stop);
            if (!process.WaitForExit(answerWithin) || stop.IsCancellationRequested)
            {
                process.Kill(entireProcessTree: true);
                return Fallback;
            }

            // Each requested rate comes on its own line without its key; one that reads "0/0" is
            // passed over and the next is tried.
            foreach (var line in answer.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (TryRate(line, out var rate))
                {
                    return rate;
                }
            }

            _ = errors;
            return Fallback;
        }
        catch (Exception problem) when (problem is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or AggregateException or OperationCanceledException)
        {
            // Reading Result wraps a failed or cancelled read in an AggregateException, hence that
            // type in the filter.
            return Fallback;
        }
    }

    /// <summary>Reads "30000/1001" or "25" as frames per second, when it is a sensible rate.</summary>
    public static bool TryRate(string text, out double rate)
    {
        rate = 0;
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        double value;
        if (slash < 0)
        {
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
            {
                return false;
            }
        }
        else
        {
            // "30000/1001" gives about 29.97; a zero or negative divisor is refused before
            // dividing.
            if (!double.TryParse(text.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out var top)
                || !double.TryParse(text.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var bottom)
                || bottom <= 0)
            {
                return false;
            }

            value = top / bottom;
        }

        if (!double.IsFinite(value) || value < 1 || value > 240)
        {
            return false;
        }

        // Rates above 60 up to 240 are capped, so "120/1" gives 60, while 300 was already refused
        // above.
        rate = Math.Min(value, 60);
        return true;
    }
}
