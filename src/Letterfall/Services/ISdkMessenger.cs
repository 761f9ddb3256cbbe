namespace Letterfall.Services;

/// <summary>Delivers an SDK answer to a named receiver on the main loop, after a delay of game time.</summary>
public interface ISdkMessenger
{
    /// <summary>Sends arg to receiver.method once delaySeconds of game time have passed (at the earliest next frame).</summary>
    void Send(string receiver, string method, string arg, float delaySeconds);
}
