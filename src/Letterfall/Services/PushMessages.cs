using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The start-up step that subscribes to the push-message service. The game sends no messages of its own
/// and reads none, so the token and messages are only noted in the log (the token's value never is).
/// </summary>
public static class PushMessages
{
    /// <summary>The log line of a service that would not start.</summary>
    public const string InitError = "InitFirebaseMessage Init Error.";

    static PushMessages() => Statics.Register(() => TokenReceived = false);

    /// <summary>True once the service has handed out a token in this run.</summary>
    public static bool TokenReceived { get; private set; }

    /// <summary>Subscribes to the token and message events; a failure is logged and the game goes on.</summary>
    public static void InitFirebaseMessage(Scene scene)
    {
        try
        {
            scene.TryGet<IPushMessaging>()?.Subscribe(OnTokenReceived, OnMessageReceived);
        }
        catch (Exception e)
        {
            Log.Info(InitError);
            Log.Info("PushMessages " + e.GetType().Name + ": " + e.Message);
        }
    }

    private static void OnTokenReceived(string token)
    {
        TokenReceived = true;
        Log.Info("PushMessages registration token received");
    }

    private static void OnMessageReceived(string message) => Log.Info("PushMessages message received");
}
