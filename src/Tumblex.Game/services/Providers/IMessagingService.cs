namespace Tumblex.Game.Services.Providers;

/// <summary>
/// The push messaging service: it hands over the device's registration token and the messages that
/// arrive, subscribes the device to a topic and asks for permission to show notifications. Its events
/// may be raised on any thread.
/// </summary>
public interface IMessagingService : IFrameService
{
    event Action<object?, PushMessage>? MessageReceived;

    event Action<object?, string>? TokenReceived;

    /// <summary>Whether a token is registered as soon as the service starts; the game switches it off.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }

    Task SubscribeAsync(string topic);

    Task RequestPermissionAsync();
}
