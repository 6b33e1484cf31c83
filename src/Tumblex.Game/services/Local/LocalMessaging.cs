/*
 * Simulates push delivery from a local JSON file through a per-frame poll. Update does nothing
 * until a handler is attached to either event, then makes its single attempt at the file. TryRead
 * checks and parses the whole file into a token and a message list before anything is raised, so a
 * file it rejects delivers nothing at all. Message and Text turn loosely typed JSON into
 * PushMessage values, treating members of the wrong kind as absent.
 */
using System.Text.Json;
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Services.Local;

/// <summary>
/// Push messaging on this machine: the registration token and the messages come from "messages.json"
/// in the data folder, read once per run in the first frame after someone listens, then handed over on
/// the main thread, the token first. The file:
/// {"token": "...", "messages": [{"from": "...", "notification": {"title": "...", "body": "...",
/// "android": {"channel_id": "..."}}, "link": "...", "data": {"key": "value"}}]}. Every member is
/// optional; a file that cannot be read is one error line and delivers nothing.
/// </summary>
public sealed class LocalMessaging(string? dataDir) : IMessagingService
{
    public const string FileName = "messages.json";

    /// <summary>A few messages are a few kilobytes; a far larger file is not read.</summary>
    public const int MaxBytes = 64 * 1024;

    private bool read;

    public event Action<object?, PushMessage>? MessageReceived;

    public event Action<object?, string>? TokenReceived;

    public bool TokenRegistrationOnInitEnabled { get; set; } = true;

    /// <summary>
    /// Completes at once and keeps no topic, so subscriptions do not filter what the file delivers.
    /// </summary>
    public Task SubscribeAsync(string topic) => Task.CompletedTask;

    public Task RequestPermissionAsync() => Task.CompletedTask;

    public void Update(double unscaledTime)
    {
        // One handler on either event is enough to trigger the read; a handler attached to the
        // other event after that frame receives nothing.
        if (read || (MessageReceived is null && TokenReceived is null))
        {
            return;
        }

        // Set before the file is touched, so a missing or rejected file is not tried again, or
        // logged again, on every frame.
        read = true;
        if (dataDir is null || !File.Exists(Path.Combine(dataDir, FileName)))
        {
            return;
        }

        if (!TryRead(Path.Combine(dataDir, FileName), out var token, out var messages))
        {
            return;
        }

        if (!string.IsNullOrEmpty(token))
        {
            TokenReceived?.Invoke(this, token);
        }

        foreach (var message in messages)
        {
            MessageReceived?.Invoke(this, message);
        }
    }

    private static bool TryRead(string path, out string? token, out List<PushMessage> messages)
    {
        token = null;
        messages = [];
        try
        {
            var info = new FileInfo(path);
            // Exactly 65536 bytes still passes; one more is refused before any content is loaded.
            if (info.Length > MaxBytes)
            {
                Log.Error($"Messaging: {FileName} is larger than {MaxBytes / 1024} KB; no messages");
                return false;
            }

            // The documented layout nests five deep (root, messages, entry, notification,
            // android), so 8 leaves some room inside "data". Anything deeper raises JsonException,
            // which rejects the whole file.
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { MaxDepth = 8 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Messaging: {FileName} must hold one object; no messages");
                return false;
            }

            token = Text(root, "token");
            if (root.TryGetProperty("messages", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                foreach (var entry in list.EnumerateArray())
                {
                    // Entries that are not objects are skipped silently: [1, {}] yields one
                    // message, with an empty sender.
                    if (entry.ValueKind == JsonValueKind.Object)
                    {
                        messages.Add(Message(entry));
                    }
                }
            }

            return true;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Messaging: {FileName} cannot be read: {LogText.OneLine(problem.Message, 160)}; no messages");
            return false;
        }
    }

    private static PushMessage Message(JsonElement entry)
    {
        var message = new PushMessage(Text(entry, "from") ?? string.Empty) { Link = Text(entry, "link") };
        if (entry.TryGetProperty("notification", out var notification) && notification.ValueKind == JsonValueKind.Object)
        {
            // Null means there was no "android" object; an empty string means there was one, but
            // without a textual channel_id.
            string? channel = null;
            if (notification.TryGetProperty("android", out var android) && android.ValueKind == JsonValueKind.Object)
            {
                channel = Text(android, "channel_id") ?? string.Empty;
            }

            message = message with
            {
                HasNotification = true,
                Title = Text(notification, "title") ?? string.Empty,
                Body = Text(notification, "body") ?? string.Empty,
                AndroidChannelId = channel,
            };
        }

        if (entry.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object)
        {
            var pairs = new List<KeyValuePair<string, string>>();
            foreach (var member in data.EnumerateObject())
            {
                // Values that are not strings keep their JSON text, so 5 becomes "5" and null
                // becomes "null". A list keeps file order and repeated names.
                pairs.Add(new(member.Name, member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText()));
            }

            message = message with { Data = pairs };
        }

        return message;
    }

    /// <summary>
    /// Null when the member is missing or not a string, so a token of 5 counts as none. The element
    /// must be an object, since TryGetProperty throws on other kinds; callers check that first.
    /// </summary>
    private static string? Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
