using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The wrapper of the maker's cash-reward SDK, as far as the start of the program goes: the SDK is started
/// on the player's first entry to the map, and its user and currency information is asked for right after.
/// </summary>
public sealed partial class KestrixSDK : Behaviour, IMessageReceiver
{
    /// <summary>The object's name, which the SDK answers to.</summary>
    public const string ObjectName = "KestrixSDK";

    static KestrixSDK() => Statics.Register(() => Instance = null);

    /// <summary>The one wrapper of the scene, once made.</summary>
    public static KestrixSDK? Instance { get; private set; }

    /// <summary>How many times the SDK was started in this run (once at most).</summary>
    public int StartCount { get; private set; }

    /// <summary>The scene's wrapper, made as the object "KestrixSDK" on first use.</summary>
    public static KestrixSDK Of(Scene scene)
    {
        if (Instance == null || Instance.node.Destroyed || Instance.Scene != scene)
        {
            Instance = scene.Root.AddChild(ObjectName).AddComponent<KestrixSDK>();
        }

        return Instance;
    }

    /// <inheritdoc/>
    public override void Awake() => Scene.Messages.Register(ObjectName, this);

    /// <inheritdoc/>
    public override void OnDestroy() => Scene.Messages.Unregister(ObjectName, this);

    /// <summary>
    /// Starts the SDK with the edition's ids and keys and the buyer's user type, then <see cref="Init"/>.
    /// A failing call is logged and the game goes on without the program.
    /// </summary>
    public void StartSdk(CompanySDKCode sdk, bool release)
    {
        var bridge = Scene.TryGet<ISdkBridge>();
        if (bridge == null)
        {
            return;
        }

        try
        {
            var userFrom = bridge.CallStatic<int>(SdkClassNames.BuySdk, "getUserType");
            bridge.CallStatic(
                SdkClassNames.Kestrix,
                "init",
                SdkArgs.Text(sdk.Cid),
                SdkArgs.Text(sdk.DataChannel),
                sdk.IDForProtocol105,
                userFrom,
                sdk.KestrixAppKey,
                sdk.KestrixAppSecret,
                !release,
                false,
                sdk.KestrixAppKey,
                sdk.KestrixAppSecret);
            StartCount++;
            Init();
        }
        catch (Exception e)
        {
            // The keys travel with "init"; the message names the call only.
            Log.Info("KestrixSDK init failed: " + e.Message);
        }
    }

    /// <summary>True once the SDK was started and answers.</summary>
    public static bool IsSDKReady(Scene scene)
    {
        try
        {
            return scene.TryGet<ISdkBridge>()?.CallStatic<bool>(SdkClassNames.Kestrix, "isSDKReady") ?? false;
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

    /// <summary>Right after the SDK started: after 0.1 s the user and currency information are refreshed.</summary>
    public void Init() => Invoke(RefreshInfo, 0.1f);

    /// <summary>Opens the SDK's detail screen (balance and withdrawal), then runs the callback at once.</summary>
    public void OpenDetail(Action? callback)
    {
        Call("openDetail");
        callback?.Invoke();
    }

    /// <summary>Back in the app with the SDK ready (the player may have withdrawn or won in its screens): the balance is refreshed.</summary>
    public override void OnApplicationFocus(bool focused)
    {
        if (focused && IsSDKReady(Scene))
        {
            UpdateUserInfo(null);
        }
    }

    /// <inheritdoc/>
    public void ReceiveMessage(string method, string argument)
    {
        if (!Answer(method, argument))
        {
            Log.Info("KestrixSDK " + method + " " + argument);
        }
    }

    private void RefreshInfo()
    {
        UpdateUserInfo(null);
        UpdateCurrencyInfo(null);
    }
}
