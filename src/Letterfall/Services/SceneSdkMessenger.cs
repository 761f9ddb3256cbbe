using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// Delivers SDK answers through the scene's named receivers once their delay of game time has passed:
/// a due answer is queued after LateUpdate and delivered at the start of the next frame.
/// </summary>
public sealed class SceneSdkMessenger : ISdkMessenger
{
    private readonly MessageRegistry messages;
    private readonly MainLoopQueue queue;

    /// <summary>Sends through the given scene's messages, timed by the scene's main-loop queue.</summary>
    public SceneSdkMessenger(Scene scene)
    {
        messages = scene.Messages;
        queue = MainLoopQueue.Of(scene);
    }

    /// <inheritdoc />
    public void Send(string receiver, string method, string arg, float delaySeconds) =>
        queue.After(delaySeconds, () => messages.Send(receiver, method, arg ?? string.Empty));
}
