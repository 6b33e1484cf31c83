namespace Tumblex.Game.Services.Providers;

/// <summary>
/// One push message as the messaging service hands it over: who sent it, its notification part
/// (title, body, the Android channel) when it has one, a link and the data entries, in their order.
/// </summary>
public sealed record PushMessage(string From)
{
    public bool HasNotification { get; init; }

    public string Title { get; init; } = string.Empty;

    public string Body { get; init; } = string.Empty;

    /// <summary>The Android channel of the notification; null when the notification has no Android part.</summary>
    public string? AndroidChannelId { get; init; }

    public string? Link { get; init; }

    public IReadOnlyList<KeyValuePair<string, string>> Data { get; init; } = [];
}
