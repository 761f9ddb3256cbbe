using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The game's side of the cash-reward SDK: whether it is ready, and its slot screen.</summary>
public static class KestrixSDK
{
    /// <summary>True once the SDK was started and answers.</summary>
    public static bool IsSDKReady(Scene scene)
    {
        if (scene.TryGet<ISdkBridge>() is not { } bridge)
        {
            return false;
        }

        try
        {
            return bridge.CallStatic<bool>(SdkClassNames.Kestrix, "isSDKReady");
        }
        catch (Exception e)
        {
            Log.Info("KestrixSDK isSDKReady failed: " + e.Message);
            return false;
        }
    }

    /// <summary>Opens the SDK's slot screen with the given scene id.</summary>
    public static void ShowSlot(Scene scene, int sceneId)
    {
        try
        {
            scene.TryGet<ISdkBridge>()?.CallStatic(SdkClassNames.Kestrix, "showSlot", sceneId);
        }
        catch (Exception e)
        {
            Log.Info("KestrixSDK showSlot failed: " + e.Message);
        }
    }
}
