/*
 * Writes analytics events and attribution reports as JSON lines to two files in the data folder.
 * Update is called with the running time until the events file opens or the attempt is given up;
 * until then reports are logged and dropped, not queued. Each record goes through BeginLine, the
 * value writers and EndLine, which share one buffer and one JSON writer, so a line has to be
 * finished before the next begins, and nothing here locks them against use from several threads.
 * The attribution file opens on its first report, and only while the events file is open. Dispose
 * closes both and ends the service.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Timing;
using Tumblex.Game.Services.Providers;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.Local;

/// <summary>
/// Analytics kept on this machine: each event is one JSON line in "analytics.jsonl" in the data
/// folder, {"time": UTC ISO-8601, "event": name, "params": {...}}, appended and flushed at once so
/// nothing is lost when the game stops. Ready once the file is open. The time is the universal time
/// of the scene's wall clock.
/// </summary>
public sealed class LocalAnalytics(ServiceSettings settings, WallClock clock) : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Where the attribution service's advert revenue reports go, one JSON line each.</summary>
    public const string AttributionFileName = "attribution.jsonl";

    private static readonly KeyValuePair<string, object?>[] noParameters = [];

    private readonly ServiceMode mode = settings.Analytics;
    /// <summary>
    /// Holds one line at a time for either file; 256 bytes is only the starting size, and it grows
    /// for longer records.
    /// </summary>
    private readonly ArrayBufferWriter<byte> line = new(256);
    private FileStream? file;
    private FileStream? attribution;
    private Utf8JsonWriter? writer;
    /// <summary>
    /// NaN means Update has not run yet, which keeps zero usable as a real start time.
    /// </summary>
    private double startedAt = double.NaN;
    /// <summary>
    /// Stops Update from trying again; Open sets it before its attempt and clears it only on
    /// success.
    /// </summary>
    private bool gaveUp;
    /// <summary>
    /// Tells a service that does not exist, by mode or for want of a data folder, from one that
    /// tried to start and failed.
    /// </summary>
    private bool missing;

    public bool IsReady => file is not null;

    public bool HasFailed => gaveUp && file is null && !missing;

    public bool IsMissing => missing;

    /// <summary>The file events go to, or null without a data folder.</summary>
    public string? FilePath => settings.DataDir is null ? null : Path.Combine(settings.DataDir, FileName);

    public void Update(double unscaledTime)
    {
        if (file is not null || gaveUp)
        {
            return;
        }

        // The slow start counts from the first call, not from time zero: with SlowSeconds at 3 and
        // a first call at 10, the file opens at the first update from 13 on.
        if (double.IsNaN(startedAt))
        {
            startedAt = unscaledTime;
        }

        switch (mode)
        {
            case ServiceMode.Unavailable:
                gaveUp = true;
                missing = true;
                Log.Info("Analytics: not available, events are kept back");
                return;
            case ServiceMode.Fail:
                gaveUp = true;
                Log.Error("Analytics: failed to start, events are kept back");
                return;
            // Once the wait is over this case no longer matches, and control leaves the switch for
            // Open, as it does for modes without a case.
            case ServiceMode.Slow when unscaledTime - startedAt < settings.SlowSeconds:
                return;
        }

        Open();
    }

    public void LogEvent(string name) => LogEvent(name, noParameters);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        // Null arguments throw even before this check, so a faulty caller shows up whether or not
        // analytics is ready.
        if (file is null)
        {
            Log.Info("Analytics: not ready, event '" + name + "' dropped");
            return;
        }

        WriteLine(file, FileName, name, parameters);
    }

    /// <summary>One JSON line of <paramref name="name"/> and its values, appended to <paramref name="target"/> and flushed.</summary>
    private void WriteLine(FileStream target, string targetName, string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        var json = BeginLine(name);
        for (var i = 0; i < parameters.Count; i++)
        {
            WriteValue(json, parameters[i].Key, parameters[i].Value);
        }

        EndLine(json, target, targetName);
    }

    // a line is written into a buffer the analytics keeps, and its time as characters, not a string:
    // a report every banner refresh makes no objects
    private Utf8JsonWriter BeginLine(string name)
    {
        // Clearing the buffer and resetting the writer also discards a line abandoned halfway by
        // an exception. Without the reset, the writer would refuse a second root object.
        line.Clear();
        // Callers must have checked that file is open: Open sets the writer along with it, and
        // Dispose clears both.
        var json = writer!;
        json.Reset(line);
        json.WriteStartObject();
        // The format yields 24 characters, so 32 is enough. Its Z is a literal, not a conversion,
        // so the clock's value must already be universal time.
        Span<char> time = stackalloc char[32];
        clock.UtcNow.TryFormat(time, out var length, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        json.WriteString("time", time[..length]);
        // The writer escapes line breaks inside strings and does not indent, so a record stays on
        // one line whatever the name or values contain.
        json.WriteString("event", name);
        json.WriteStartObject("params");
        return json;
    }

    private void EndLine(Utf8JsonWriter json, FileStream target, string targetName)
    {
        // Closes "params" first, then the record itself.
        json.WriteEndObject();
        json.WriteEndObject();
        // Moves the writer's pending bytes into the buffer; without it WrittenSpan could lack part
        // of the line.
        json.Flush();
        try
        {
            target.Write(line.WrittenSpan);
            target.WriteByte((byte)'\n');
            target.Flush();
        }
        catch (IOException problem)
        {
            // A failed write costs this record only: the stream stays open and the next record
            // tries again.
            Log.Error("Analytics: cannot write " + targetName + ": " + problem.Message);
        }
    }

    /// <summary>
    /// Without revenue the token is an ordinary event in the analytics file; the overload with
    /// revenue writes to the attribution file instead.
    /// </summary>
    public void TrackAttribution(string eventToken) =>
        LogEvent("attribution", [new KeyValuePair<string, object?>("token", eventToken)]);

    public void TrackAttribution(string eventToken, double revenue, string currency)
    {
        if (AttributionFile("attribution") is not { } target)
        {
            return;
        }

        var json = BeginLine("attribution");
        WriteText(json, "token", eventToken);
        WriteNumber(json, "revenue", revenue);
        WriteText(json, "currency", currency);
        EndLine(json, target, AttributionFileName);
    }

    public void TrackAdRevenue(AdRevenueRecord record)
    {
        if (AttributionFile("ad_revenue") is not { } target)
        {
            return;
        }

        var json = BeginLine("ad_revenue");
        WriteText(json, "source", record.Source);
        WriteNumber(json, "revenue", record.Revenue);
        WriteText(json, "currency", record.Currency);
        WriteText(json, "network", record.Network);
        WriteText(json, "ad_unit", record.AdUnit);
        WriteText(json, "placement", record.Placement);
        EndLine(json, target, AttributionFileName);
    }

    /// <summary>The attribution service's file beside the analytics, opened the first time; null, said in the log, until analytics is ready.</summary>
    private FileStream? AttributionFile(string name)
    {
        // An open events file is the sign of readiness, so attribution also waits out a slow start
        // and stays shut in the failing modes.
        if (file is null || settings.DataDir is null)
        {
            Log.Info("Attribution: not ready, '" + name + "' dropped");
            return null;
        }

        if (attribution is null)
        {
            try
            {
                attribution = new FileStream(Path.Combine(settings.DataDir, AttributionFileName), FileMode.Append, FileAccess.Write, FileShare.Read);
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
            {
                Log.Error("Attribution: cannot open " + AttributionFileName + ": " + problem.Message);
                // The field stays null, so the next report tries to open the file again, unlike
                // the events file, which gets a single attempt.
                return null;
            }
        }

        return attribution;
    }

    public void Dispose()
    {
        attribution?.Dispose();
        attribution = null;
        writer?.Dispose();
        writer = null;
        file?.Dispose();
        file = null;
        // Keeps a later Update from reopening the file; events logged after this are dropped.
        gaveUp = true;
    }

    private static void WriteValue(Utf8JsonWriter writer, string key, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull(key);
                break;
            case bool flag:
                writer.WriteBoolean(key, flag);
                break;
            // Integer types not listed here, such as uint and ulong, reach the default case and
            // are written as text: a ulong 5 becomes "5".
            case int or long or short or byte:
                writer.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double or decimal:
                // A float is widened first, so 0.1f is written with the digits of its double
                // value, 0.10000000149011612.
                WriteNumber(writer, key, Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            default:
                WriteText(writer, key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    // a number the format cannot hold (infinite, not a number) goes as its text
    private static void WriteNumber(Utf8JsonWriter writer, string key, double number)
    {
        if (double.IsFinite(number))
        {
            writer.WriteNumber(key, number);
            return;
        }

        // The longest text that can arrive here is "-Infinity", nine characters, so 16 always
        // holds it.
        Span<char> text = stackalloc char[16];
        number.TryFormat(text, out var length, default, CultureInfo.InvariantCulture);
        writer.WriteString(key, text[..length]);
    }

    /// <summary>
    /// A null text keeps its key with a JSON null, so the record's set of keys does not change.
    /// </summary>
    private static void WriteText(Utf8JsonWriter writer, string key, string? text)
    {
        if (text is null)
        {
            writer.WriteNull(key);
            return;
        }

        writer.WriteString(key, text);
    }

    private void Open()
    {
        // Set ahead of the attempt so that every way out except success leaves it standing, and
        // Update does not retry each frame.
        gaveUp = true;
        if (FilePath is not { } path)
        {
            missing = true;
            Log.Info("Analytics: no data folder, events are kept back");
            return;
        }

        try
        {
            file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            // The writer targets the buffer, not the file; EndLine copies finished lines across.
            writer = new Utf8JsonWriter(line);
            gaveUp = false;
            Log.Info("Analytics: writing to " + path);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // With missing still false, this outcome makes HasFailed true. A data folder that does
            // not exist ends here too, since opening the file does not create it.
            Log.Error("Analytics: cannot open " + path + ": " + problem.Message);
        }
    }
}
