using System.Globalization;
using System.Text.Json;
using Tumblex.Game.Services.Net;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.Platform;

/// <summary>
/// The remote configuration over HTTP: in-app defaults, one fetch from the configured address, and
/// the fetched values made active only when asked to. The values it holds are the defaults' keys in
/// their order, each with the active value when there is one, then the other active keys in the order
/// the answer gave them. The last good answer is kept in the data folder for the log to show; it is
/// never made active by itself. Everything but <see cref="FetchAsync"/> runs on the main thread.
/// </summary>
public sealed class RemoteConfigClient(ServiceSettings settings)
{
    public const string LastGoodFileName = "remote_config.json";

    /// <summary>A configuration is a few hundred bytes, its promotion list a few kilobytes; more is not read.</summary>
    public const int MaxBytes = 64 * 1024;

    private List<KeyValuePair<string, string>> defaults = [];
    private List<KeyValuePair<string, string>> fetched = [];
    private List<KeyValuePair<string, string>> active = [];

    public LastFetchStatus LastFetchStatus { get; private set; } = LastFetchStatus.NoFetchYet;

    public FetchFailureReason LastFailureReason { get; private set; }

    /// <summary>When the last successful fetch ended, universal time; null before one.</summary>
    public DateTime? LastFetchTime { get; private set; }

    /// <summary>Until when the server asked us not to fetch; null when it did not throttle us or did not say.</summary>
    public DateTime? ThrottledUntil { get; private set; }

    /// <summary>Where the last good answer is kept; null without a data folder.</summary>
    public string? LastGoodPath => settings.DataDir is null ? null : Path.Combine(settings.DataDir, LastGoodFileName);

    public void SetDefaults(IReadOnlyList<KeyValuePair<string, string>> values) => defaults = [.. values];

    /// <summary>The values in force: see the type's summary for the order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> AllValues()
    {
        var all = new List<KeyValuePair<string, string>>(defaults.Count + active.Count);
        foreach (var (key, value) in defaults)
        {
            all.Add(new(key, Active(key) ?? value));
        }

        foreach (var pair in active)
        {
            if (!defaults.Exists(known => known.Key == pair.Key))
            {
                all.Add(pair);
            }
        }

        return all;
    }

    /// <summary>Marks a fetch as started, so a second one meanwhile can be told so.</summary>
    public void Started() => LastFetchStatus = LastFetchStatus.Pending;

    /// <summary>
    /// Fetches the configuration, on any thread: the address checked, the timeout and cap kept, the
    /// answer read. It touches nothing of the client's state; <see cref="Completed"/> takes the result.
    /// </summary>
    public Task<RemoteFetch> FetchAsync(HttpFetcher http, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(http);
        var text = settings.RemoteConfigUrl;
        if (string.IsNullOrEmpty(text))
        {
            return Task.FromResult(RemoteFetch.Failed(FetchFailureReason.Other, "no remoteConfigUrl is set; offline"));
        }

        if (!WebAddress.TryAcceptHttp(text, out var address))
        {
            return Task.FromResult(RemoteFetch.Failed(FetchFailureReason.Error, "remoteConfigUrl is not an absolute http or https address; not fetched"));
        }

        var limits = new NetLimits(MaxBytes, TimeSpan.FromSeconds(settings.RemoteConfigTimeoutSeconds));
        return FetchFromAsync(http, address, limits, cancel);
    }

    /// <summary>Takes the result of a fetch; <paramref name="now"/> is the universal time it reached the main thread.</summary>
    public void Completed(RemoteFetch fetch, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(fetch);
        LastFetchStatus = fetch.Status;
        LastFailureReason = fetch.Reason;
        if (fetch.Status == LastFetchStatus.Success)
        {
            fetched = [.. fetch.Values];
            LastFetchTime = now;
        }

        ThrottledUntil = fetch.Reason == FetchFailureReason.Throttled && fetch.ThrottledFor is { } wait ? now + wait : null;
    }

    /// <summary>Makes the fetched values the active ones; false when nothing new was fetched.</summary>
    public bool Activate()
    {
        if (LastFetchStatus != LastFetchStatus.Success)
        {
            return false;
        }

        active = fetched;
        return true;
    }

    /// <summary>Keeps the active values as the last good answer, written whole or not at all; the problem, or null.</summary>
    public string? KeepLastGood()
    {
        if (LastGoodPath is not { } path || LastFetchTime is not { } time)
        {
            return null;
        }

        var temporary = path + ".part";
        try
        {
            File.WriteAllBytes(temporary, RemoteConfigAnswer.Write(active, Stamp(time)));
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return problem.Message;
        }
    }

    /// <summary>The last good answer kept by an earlier fetch, for the log only; false when there is none that reads.</summary>
    public bool TryReadLastGood(out string fetchTime, out List<KeyValuePair<string, string>> values)
    {
        fetchTime = string.Empty;
        values = [];
        if (LastGoodPath is not { } path || !File.Exists(path))
        {
            return false;
        }

        try
        {
            if (new FileInfo(path).Length > MaxBytes * 2)
            {
                return false;
            }

            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("values", out var kept) || kept.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            fetchTime = root.TryGetProperty("fetchTime", out var time) && time.ValueKind == JsonValueKind.String ? time.GetString()! : "?";
            foreach (var member in kept.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String)
                {
                    values.Add(new(member.Name, member.Value.GetString()!));
                }
            }

            return true;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or JsonException)
        {
            return false;
        }
    }

    /// <summary>A universal time as the log and the kept answer write it.</summary>
    public static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private string? Active(string key)
    {
        foreach (var pair in active)
        {
            if (pair.Key == key)
            {
                return pair.Value;
            }
        }

        return null;
    }

    private static async Task<RemoteFetch> FetchFromAsync(HttpFetcher http, Uri address, NetLimits limits, CancellationToken cancel)
    {
        var answer = await http.GetBytesAsync(address, limits, cancel).ConfigureAwait(false);
        switch (answer.Outcome)
        {
            case NetOutcome.Success:
                return RemoteConfigAnswer.TryRead(answer.Body, out var values, out var problem)
                    ? new RemoteFetch(FetchTaskOutcome.Completed, LastFetchStatus.Success, FetchFailureReason.None) { Values = values }
                    : RemoteFetch.Failed(FetchFailureReason.Error, problem);
            case NetOutcome.Throttled:
                return RemoteFetch.Failed(FetchFailureReason.Throttled, answer.Problem) with { ThrottledFor = answer.RetryAfter };
            case NetOutcome.Cancelled:
                return RemoteFetch.Failed(FetchFailureReason.Error, answer.Problem, FetchTaskOutcome.Cancelled);
            default:
                return RemoteFetch.Failed(FetchFailureReason.Error, answer.Problem);
        }
    }
}
