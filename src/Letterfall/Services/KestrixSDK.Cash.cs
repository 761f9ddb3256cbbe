using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The pay-out side of the cash-reward SDK: user and currency information, launches, and the local cache.</summary>
public sealed partial class KestrixSDK
{
    public const string KeyLocalKestrixCash = "KestrixSDK.LocalKestrixCash";
    public const string KeyLocalKestrixCoin = "KestrixSDK.LocalKestrixCoin";
    public const string KeyLocalKestrixCountry = "KestrixSDK.LocalKestrixCountry";
    public const string KeyLocalKestrixCurrencyFlag = "KestrixSDK.LocalKestrixCurrencyFlag";
    public const string KeyLocalKestrixDollarCurrencyRate = "KestrixSDK.KeyLocalKestrixDollarCurrencyRate";
    public const string KeyLocalKestrixScale = "KestrixSDK.KeyLocalKestrixScale";
    public const string KeyLocalKestrixLocalCurrency = "KestrixSDK.KeyLocalKestrixLocalCurrency";

#pragma warning disable CA1051 // named as the game reads them
    /// <summary>Waits for the answer of the user-information refresh.</summary>
    public Action<bool>? OnUpdateUserInfoFinishAction;

    /// <summary>Waits for the answer of the currency refresh.</summary>
    public Action<bool>? OnUpdateCurrencyInfoFinishAction;

    /// <summary>Waits for the answers of launches; it stays until replaced.</summary>
    public Action<bool, RewardInCustomEvent?>? OnLaunchEventFinishAction;
#pragma warning restore CA1051

    private IKeyValueStore Store => Scene.Store;

    /// <summary>
    /// Asks the SDK for the player's balance; the callback gets true on success. A request without a callback
    /// keeps one still waiting: a background refresh must not leave a pay-out without its answer.
    /// </summary>
    public void UpdateUserInfo(Action<bool>? callback)
    {
        OnUpdateUserInfoFinishAction = callback ?? OnUpdateUserInfoFinishAction;
        Call("UpdateUserInfo", ObjectName, "OnUpdateUserInfoFinish");
    }

    /// <summary>Asks the SDK for the currency rates; the callback gets true on success (a request without one keeps a waiting one).</summary>
    public void UpdateCurrencyInfo(Action<bool>? callback)
    {
        OnUpdateCurrencyInfoFinishAction = callback ?? OnUpdateCurrencyInfoFinishAction;
        Call("updateCurrencyInfo", ObjectName, "OnUpdateCurrencyInfoFinish");
    }

    /// <summary>Asks the SDK to pay the launch sequence; every answer runs the callback.</summary>
    public void LaunchEvent(int sequence, Action<bool, RewardInCustomEvent?>? callback)
    {
        Call("uploadKestrixStatistics", 1, "", "", "", "");
        OnLaunchEventFinishAction = callback;
        Call("launchEvent", sequence, ObjectName, "OnLaunchEventFinish");
    }

    /// <summary>The answer of <see cref="UpdateUserInfo"/>: "1" refreshes the balance cache.</summary>
    public void OnUpdateUserInfoFinish(string result)
    {
        Log.Info("OnUpdateUserInfoFinish " + result);
        if (result == "1")
        {
            var cash = Get<string>("GetCash");
            if (float.TryParse(cash, NumberStyles.Float, CultureInfo.InvariantCulture, out var c) && c >= 0)
            {
                Store.SetString(KeyLocalKestrixCash, c.ToString(CultureInfo.InvariantCulture));
            }

            var coin = Get<int>("GetCoin");
            if (coin >= 0)
            {
                Store.SetInt(KeyLocalKestrixCoin, coin);
            }

            if (Get<string>("getCountry") is { Length: > 0 } country && country != "-1")
            {
                Store.SetString(KeyLocalKestrixCountry, country.ToUpperInvariant());
            }

            if (Get<string>("GetCurrencyFlag") is { Length: > 0 } flag && flag != "-1")
            {
                Store.SetString(KeyLocalKestrixCurrencyFlag, flag);
            }
        }

        var callback = OnUpdateUserInfoFinishAction;
        OnUpdateUserInfoFinishAction = null;
        callback?.Invoke(result == "1");
    }

    /// <summary>The answer of <see cref="UpdateCurrencyInfo"/>: "1" refreshes the rate cache.</summary>
    public void OnUpdateCurrencyInfoFinish(string result)
    {
        Log.Info("OnUpdateCurrencyInfoFinishAction " + result);
        if (result == "1")
        {
            CachePositive("getDollarCurrencyRate", KeyLocalKestrixDollarCurrencyRate);
            CachePositive("getScale", KeyLocalKestrixScale);
            CachePositive("getLocalCurrency", KeyLocalKestrixLocalCurrency);
            Log.Info($"Current Kestrix Currency Status:{GetDollarCurrencyRate()} {GetScale()} {GetLocalCurrency()}");
        }

        var callback = OnUpdateCurrencyInfoFinishAction;
        OnUpdateCurrencyInfoFinishAction = null;
        callback?.Invoke(result == "1");
    }

    /// <summary>The answer of a launch: "0" failed, otherwise "type,content".</summary>
    public void OnLaunchEventFinish(string result)
    {
        Log.Info("OnLaunchEventFinish " + result);
        if (OnLaunchEventFinishAction is not { } callback)
        {
            return;
        }

        if (result == "0")
        {
            callback(false, null);
            return;
        }

        var fields = result.Split(',');
        var type = int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
        callback(true, new RewardInCustomEvent { RewardType = type, RewardContent = fields.Length > 1 ? fields[1] : "" });
    }

    /// <summary>The cached balance.</summary>
    public string GetCash(string fallback = "0") => Cached(KeyLocalKestrixCash, fallback);

    /// <summary>The cached country.</summary>
    public string GetCountry(string fallback = "US") => Cached(KeyLocalKestrixCountry, fallback);

    /// <summary>The cached currency sign.</summary>
    public string GetCurrencyFlag(string fallback = "$") => Cached(KeyLocalKestrixCurrencyFlag, fallback);

    /// <summary>The cached dollar rate.</summary>
    public string GetDollarCurrencyRate(string fallback = "1") => Cached(KeyLocalKestrixDollarCurrencyRate, fallback);

    /// <summary>The cached scale.</summary>
    public string GetScale(string fallback = "1") => Cached(KeyLocalKestrixScale, fallback);

    /// <summary>The cached local currency rate (local units per dollar).</summary>
    public string GetLocalCurrency(string fallback = "1") => Cached(KeyLocalKestrixLocalCurrency, fallback);

    /// <summary>A cached decimal value as a float (0 when unreadable).</summary>
    public static float Number(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    private bool Answer(string method, string argument)
    {
        switch (method)
        {
            case "OnUpdateUserInfoFinish":
            case "OnUpdateUserInfo":
                OnUpdateUserInfoFinish(argument);
                return true;
            case "OnUpdateCurrencyInfoFinish":
            case "OnUpdateCurrencyInfo":
                OnUpdateCurrencyInfoFinish(argument);
                return true;
            case "OnLaunchEventFinish":
                OnLaunchEventFinish(argument);
                return true;
            default:
                return false;
        }
    }

    private string Cached(string key, string fallback) => Store.HasKey(key) ? Store.GetString(key) : fallback;

    private void CachePositive(string method, string key)
    {
        if (Number(Get<string>(method) ?? "") > 0)
        {
            Store.SetString(key, Number(Get<string>(method) ?? "").ToString(CultureInfo.InvariantCulture));
        }
    }

    private T? Get<T>(string method)
    {
        try
        {
            return Scene.TryGet<ISdkBridge>() is { } bridge ? bridge.CallStatic<T>(SdkClassNames.Kestrix, method) : default;
        }
        catch (Exception e)
        {
            Log.Info("KestrixSDK " + method + " failed: " + e.Message);
            return default;
        }
    }

    private void Call(string method, params object?[] args)
    {
        try
        {
            Scene.TryGet<ISdkBridge>()?.CallStatic(SdkClassNames.Kestrix, method, args);
        }
        catch (Exception e)
        {
            Log.Info("KestrixSDK " + method + " failed: " + e.Message);
        }
    }

    /// <summary>What a launch paid: its type (cash or coins) and its content (the amount).</summary>
    public sealed class RewardInCustomEvent
    {
        /// <summary>A cash reward.</summary>
        public const int RewardTypeCash = 4;

        /// <summary>A coin reward.</summary>
        public const int RewardTypeCoin = 5;

        public int RewardType { get; set; }

        public string RewardContent { get; set; } = "";
    }
}
