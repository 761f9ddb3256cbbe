using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The A/B path: tuning values and the A/B user type from the maker's A/B service, cached in the store
/// and falling back to the built-in defaults, so every value is usable from the first frame.
/// </summary>
public sealed class GameVantriRemoteConfig : Behaviour, IMessageReceiver
{
    /// <summary>The object's name, which the A/B service answers to.</summary>
    public const string ReceiverName = "GameVantriRemoteConfig";

    /// <summary>Prefix of the cached values' keys.</summary>
    public const string KeyLocalDataPre = "GameVantriRemoteConfig.LocalData.";

    /// <summary>Unix seconds of the last fetch request.</summary>
    public const string KeyLastFectchTime = "CompanySDK.LastFectchTime";

    /// <summary>Log prefix.</summary>
    public const string TAG = "GameVantriRemoteConfig ";

    /// <summary>The loop fetches again once this many seconds passed since the last request.</summary>
    public const int FetchInterval = 28800;

    /// <summary>The scene ids sent with a fetch.</summary>
    public static readonly int[] SceneIds = [718, 724, 0];

    /// <summary>The edition's company id.</summary>
    public static int Cid => EditionIds.Cid;

    /// <summary>The second id of the A/B service: the edition's protocol 19 id.</summary>
    public static int Cid2 => EditionIds.IDForProtocol19;

    /// <summary>The entry point that created this object.</summary>
    public GameRemoteConfig? GameRemoteConfigInstance { get; set; }

    private static CompanySDKCode EditionIds => CompanySDKCode.ForEdition(GameSession.Current.Edition, new MakerSdkKeys());

    /// <summary>Milliseconds since 1970-01-01 UTC from the trusted clock.</summary>
    public long getTimestamp() => Scene.Clock.UnixMs;

    /// <inheritdoc />
    public override void Awake() => Scene.Messages.Register(name, this);

    /// <inheritdoc />
    public override void OnDestroy() => Scene.Messages.Unregister(name, this);

    /// <inheritdoc />
    public override void Start()
    {
        try
        {
            Bridge()?.CallStatic(SdkClassNames.ABTest, "init", Cid, Cid2);
        }
        catch (Exception e)
        {
            Log.Info(TAG + "init Error. " + e.Message);
        }

        UpdateConfig();
        StartRoutine(FirstFetch());
        StartRoutine(FetchLoop());
    }

    /// <inheritdoc />
    public void ReceiveMessage(string method, string argument)
    {
        if (method == nameof(OnFetchFinish))
        {
            OnFetchFinish(argument);
        }
    }

    /// <summary>Asks the A/B service for its values; the answer comes to <see cref="OnFetchFinish"/>. The stamp is written even when the call fails.</summary>
    public void Fetch()
    {
        try
        {
            var bridge = Bridge() ?? throw new InvalidOperationException("no SDK bridge");
            var userType = bridge.CallStatic<int>(SdkClassNames.BuySdk, "getUserType");
            var channel = bridge.CallStatic<string>(SdkClassNames.BuySdk, "getChannel") ?? string.Empty;
            bridge.CallStatic(SdkClassNames.ABTest, "fectch", name, nameof(OnFetchFinish), SceneIds.ToArray(), userType, channel);
        }
        catch (Exception e)
        {
            Log.Info("ABTest Fetch Error. " + e.Message);
        }

        Log.Info(TAG + "Fectch");
        Scene.Store.SetInt(KeyLastFectchTime, (int)(getTimestamp() / 1000));
    }

    /// <summary>The A/B service's answer: "1" means its values are ready.</summary>
    public void OnFetchFinish(string status)
    {
        Log.Info(TAG + "OnFetchFinish:" + status);
        if (status != "1")
        {
            return;
        }

        UpdateLocalValue();
        UpdateConfig();
        var record = GameRemoteConfigInstance?.Record;
        if (record != null && !Scene.Store.HasKey(GameSession.KeyAbGroup))
        {
            // The A/B user type is decided once; a later fetch never changes it.
            record.DifficultyNumber10 = GetStringValue(GameRemoteConfig.VantriKeys.DifficultyNumber);
        }
    }

    /// <summary>Caches every A/B key the service holds and drops the cache of the ones it no longer sends.</summary>
    public void UpdateLocalValue()
    {
        var bridge = Bridge();
        if (bridge == null)
        {
            return;
        }

        foreach (var key in GameRemoteConfig.VantriDefaults.Keys)
        {
            try
            {
                if (bridge.CallStatic<bool>(SdkClassNames.ABTest, "containsKey", key))
                {
                    Scene.Store.SetString(KeyLocalDataPre + key, bridge.CallStatic<string>(SdkClassNames.ABTest, "getStringCfgValue", key) ?? string.Empty);
                }
                else
                {
                    Scene.Store.DeleteKey(KeyLocalDataPre + key);
                }
            }
            catch (Exception e)
            {
                Log.Info(TAG + "value of " + key + " unreadable: " + e.Message);
            }
        }
    }

    /// <summary>Applies the cached (or default) values to the game settings and the interstitial cooling time.</summary>
    public void UpdateConfig()
    {
        var record = GameRemoteConfigInstance?.Record;
        if (record != null)
        {
            record.GameSettings.AdStartLevel = GetIntValue(GameRemoteConfig.VantriKeys.FullScreenOpenGrade);
            record.GameSettings.VideoStartLevel = GetIntValue(GameRemoteConfig.VantriKeys.VideoOpenGrade);
        }

        AdsControllerInGame.cdTime = GetIntValue(GameRemoteConfig.VantriKeys.FullScreenCoolingTime);
        var values = string.Concat(GameRemoteConfig.VantriDefaults.Keys.Select(key => key + ":" + GetStringValue(key) + ","));
        Log.Info("UpdateConfig(" + values + ")");
    }

    /// <summary>The cached text of a key, or its default as text.</summary>
    public string GetStringValue(string key)
    {
        var cacheKey = KeyLocalDataPre + key;
        if (Scene.Store.HasKey(cacheKey))
        {
            return Scene.Store.GetString(cacheKey);
        }

        return GameRemoteConfig.defaults.TryGetValue(key, out var value)
            ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty
            : string.Empty;
    }

    /// <summary>The value of a key as a decimal integer; a cached text that is no integer gives the default.</summary>
    public int GetIntValue(string key)
    {
        var text = GetStringValue(key);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }

        Log.Info(TAG + key + " is not a whole number: " + text);
        return GameRemoteConfig.defaults.TryGetValue(key, out var fallback) && fallback is int builtIn ? builtIn : 0;
    }

    private ISdkBridge? Bridge() => Scene.TryGet<ISdkBridge>();

    private IEnumerator<Wait> FirstFetch()
    {
        yield return Wait.Seconds(3f);
        Fetch();
    }

    private IEnumerator<Wait> FetchLoop()
    {
        yield return Wait.Seconds(5f);
        while (true)
        {
            var now = getTimestamp() / 1000;
            var last = Scene.Store.GetInt(KeyLastFectchTime);
            if (now - last > FetchInterval)
            {
                Fetch();
            }

            yield return Wait.Seconds(60f);
        }
    }
}
