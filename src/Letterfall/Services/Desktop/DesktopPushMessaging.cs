namespace Letterfall.Services.Desktop;

/// <summary>
/// The desktop's push-message service. No messages reach a desktop, so it only hands out a token after the
/// configured delay, stays silent, or fails to start as a missing service would.
/// </summary>
public sealed class DesktopPushMessaging : IPushMessaging
{
    private readonly PushStandInOptions _options;
    private readonly MainLoopQueue _queue;

    /// <summary>Makes the service; answers are delivered through the scene's main-loop queue.</summary>
    public DesktopPushMessaging(PushStandInOptions options, MainLoopQueue queue)
    {
        _options = options;
        _queue = queue;
    }

    /// <summary>Number of subscriptions made.</summary>
    public int Subscriptions { get; private set; }

    /// <inheritdoc/>
    public void Subscribe(Action<string> onTokenReceived, Action<string> onMessageReceived)
    {
        if (_options.Mode is StandInMode.Fail or StandInMode.Throw)
        {
            throw new InvalidOperationException("the push-message service is not available");
        }

        Subscriptions++;
        if (_options.Mode == StandInMode.Answer)
        {
            var token = _options.Token;
            _queue.After(_options.DelaySeconds, () => onTokenReceived(token));
        }
    }
}
