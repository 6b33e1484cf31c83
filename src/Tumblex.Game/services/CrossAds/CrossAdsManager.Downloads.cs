using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Net;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.CrossAds;

public sealed partial class CrossAdsManager
{
    /// <summary>
    /// Reads the list and starts the downloads it needs. A position keeps the game stored there until
    /// its new game's video has arrived; a video is reused while its game's id and address are
    /// unchanged and its file is there, wherever the game stood in the list before.
    /// </summary>
    private void ReadList(string? item)
    {
        if (string.IsNullOrEmpty(item))
        {
            return;
        }

        var folder = DataFolder;
        if (folder is null)
        {
            Log.Error("Cross Ads: no data folder, no video is downloaded");
            return;
        }

        if (downloading.Count == 0)
        {
            RemoveUnfinishedDownloads(folder);
        }

        var parsed = CrossAdsList.Parse(item);
        listCrossAdsInfo.Clear();
        listCrossAdsInfo.AddRange(parsed);
        if (parsed.Length == 0)
        {
            return;
        }

        // what the last list left stored, read before any record is written over
        var stored = new CrossAdsInfo?[Math.Max(CrossAdsTotal, 0)];
        for (var i = 0; i < stored.Length; i++)
        {
            stored[i] = LoadCrossAdsInfo(i);
        }

        CrossAdsTotal = parsed.Length;
        for (var i = 0; i < parsed.Length; i++)
        {
            if (parsed[i] is not { } entry)
            {
                continue;
            }

            var path = GetCachePath(entry);
            var cached = File.Exists(path) ? FindStored(stored, entry) : null;
            if (cached is not null)
            {
                // the same video: only what is said about the game may have changed
                if (i >= stored.Length || !Same(stored[i], entry))
                {
                    SaveCrossAdsInfo(entry, i);
                }

                continue;
            }

            // a file no stored game names is left over from an older list and is fetched again; one that
            // a stored game of the same id still shows stays until the new video is renamed over it
            if (!HasId(stored, entry.id))
            {
                DeleteFile(path);
            }

            StartDownload(entry, i);
        }
    }

    private void StartDownload(CrossAdsInfo crossAdsInfo, int index)
    {
        if (string.IsNullOrEmpty(crossAdsInfo.videoUrl))
        {
            return;
        }

        if (!WebAddress.TryAcceptHttp(crossAdsInfo.videoUrl, out var address))
        {
            Log.Error($"Download Error: '{crossAdsInfo.videoUrl}' is not an absolute http or https address; not downloaded");
            return;
        }

        if (Bridge.Instance?.Net is not { } net || !downloading.Add(crossAdsInfo.id))
        {
            return;
        }

        Log.Info("Downloading..." + address.AbsoluteUri);
        var path = GetCachePath(crossAdsInfo);
        var limits = VideoLimits;
        net.Start(
            "Cross Ads download",
            (http, cancel) => http.DownloadFileAsync(address, path, limits, cancel),
            answer => Downloaded(crossAdsInfo, index, answer));
    }

    private void Downloaded(CrossAdsInfo crossAdsInfo, int index, NetAnswer answer)
    {
        downloading.Remove(crossAdsInfo.id);
        if (!answer.Succeeded)
        {
            // the position keeps what it held; the next launch tries again
            Log.Error($"Download Error: {answer.Outcome}, {answer.Problem} ({answer.Address.AbsoluteUri})");
            return;
        }

        SaveCrossAdsInfo(crossAdsInfo, index);
        Log.Info("Completed Download!");
    }

    private static CrossAdsInfo? FindStored(CrossAdsInfo?[] stored, CrossAdsInfo entry)
    {
        foreach (var game in stored)
        {
            if (entry.SameVideoAs(game))
            {
                return game;
            }
        }

        return null;
    }

    private static bool HasId(CrossAdsInfo?[] stored, int id)
    {
        foreach (var game in stored)
        {
            if (game?.id == id)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Same(CrossAdsInfo? a, CrossAdsInfo b) =>
        a is not null && b.SameVideoAs(a)
        && string.Equals(a.gameUrl, b.gameUrl, StringComparison.Ordinal)
        && string.Equals(a.gameName, b.gameName, StringComparison.Ordinal);

    /// <summary>A download the game was killed in the middle of leaves only its ".part" file: it never counts, and goes now.</summary>
    private static void RemoveUnfinishedDownloads(string folder)
    {
        try
        {
            foreach (var part in Directory.EnumerateFiles(folder, "cache*.mp4.*.part"))
            {
                DeleteFile(part);
            }
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cross Ads: cannot look through the data folder: " + problem.Message);
        }
    }

    private static void DeleteFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cross Ads: cannot delete {path}: {problem.Message}");
        }
    }
}
