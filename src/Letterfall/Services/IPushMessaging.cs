namespace Letterfall.Services;

/// <summary>The push-message service: the device's registration token and the messages sent to it.</summary>
public interface IPushMessaging
{
    /// <summary>
    /// Subscribes to the token and message events; either may arrive later, on the main loop.
    /// Throws when the service cannot start.
    /// </summary>
    void Subscribe(Action<string> onTokenReceived, Action<string> onMessageReceived);
}
