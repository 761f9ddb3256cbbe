using System.Collections.Concurrent;
using Letterfall.Engine;

namespace Letterfall.Services.Desktop;

/// <summary>
/// The desktop's ad-mediation SDK: "house" adverts that the game draws itself (<see cref="HouseAdScreen"/>).
/// Loads answer after a delay of game time, as configured (loaded, failed, never, or the call throws);
/// shows raise the events a real SDK raises, in its order: displayed, clicked, rewarded, hidden, or
/// display failed. With <see cref="AdsStandInOptions.OffThread"/> every event is raised on the stand-in's own
/// callback thread, as a phone SDK does.
/// </summary>
public sealed class DesktopAdMediation : IAdMediationSdk, IDisposable
{
    /// <summary>Error code of a show that cannot display (nothing loaded, another advert open, no screen).</summary>
    public const int DisplayErrorCode = -23;

    private readonly AdsStandInOptions _options;
    private readonly MainLoopQueue _queue;
    private readonly object _gate = new();
    private readonly HashSet<(AdFormat, string)> _ready = new();
    private readonly HashSet<(AdFormat, string)> _loading = new();
    private readonly Dictionary<(AdFormat, string), int> _loads = new();
    private BlockingCollection<AdEvent>? _callbacks;
    private Thread? _callbackThread;
    private int _undelivered;
    private bool _initialized;
    private string? _banner;
    private bool _bannerShown;
    private int _bannerRefreshToken;

    /// <summary>A stand-in answering as the options say, its delays counted on the given queue.</summary>
    public DesktopAdMediation(AdsStandInOptions options, MainLoopQueue queue)
    {
        _options = options;
        _queue = queue;
    }

    /// <inheritdoc/>
    public event Action<AdEvent>? AdEventRaised;

    /// <summary>Where the house adverts are drawn; set when the scene is built. Without one, shows fail to display.</summary>
    public HouseAdScreen? Screen { get; set; }

    /// <summary>Every event raised so far, in order (for the debug log and tests).</summary>
    public ConcurrentQueue<AdEvent> Raised { get; } = new();

    /// <summary>Id of the thread the last event was raised on.</summary>
    public int LastCallbackThread { get; private set; }

    /// <inheritdoc/>
    public void Initialize(string sdkKey)
    {
        ThrowIfBroken();
        _initialized = true;
    }

    /// <inheritdoc/>
    public void CreateBanner(string adUnitId)
    {
        Require();
        _banner = adUnitId;
        Load(AdFormat.Banner, adUnitId);
    }

    /// <inheritdoc/>
    public void ShowBanner(string adUnitId)
    {
        Require();
        if (adUnitId != _banner || _bannerShown)
        {
            return;
        }

        _bannerShown = true;
        Screen?.ShowBanner(true, () => Raise(new AdEvent(AdFormat.Banner, AdEventType.Clicked, adUnitId)));
        ScheduleBannerRefresh(adUnitId);
    }

    /// <inheritdoc/>
    public void HideBanner(string adUnitId)
    {
        Require();
        if (adUnitId != _banner)
        {
            return;
        }

        _bannerShown = false;
        Screen?.ShowBanner(false, null);
    }

    /// <inheritdoc/>
    public void LoadInterstitial(string adUnitId)
    {
        Require();
        Load(AdFormat.Interstitial, adUnitId);
    }

    /// <inheritdoc/>
    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);

    /// <inheritdoc/>
    public void ShowInterstitial(string adUnitId) => Show(AdFormat.Interstitial, adUnitId);

    /// <inheritdoc/>
    public void LoadRewardedAd(string adUnitId)
    {
        Require();
        Load(AdFormat.Rewarded, adUnitId);
    }

    /// <inheritdoc/>
    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);

    /// <inheritdoc/>
    public void ShowRewardedAd(string adUnitId) => Show(AdFormat.Rewarded, adUnitId);

    /// <summary>Blocks until the callback thread has raised every event handed to it (at once when there is none).</summary>
    public void WaitForCallbacks()
    {
        lock (_gate)
        {
            while (_undelivered > 0)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Stops the callback thread.</summary>
    public void Dispose()
    {
        _callbacks?.CompleteAdding();
        _callbackThread?.Join();
        _callbacks?.Dispose();
        _callbacks = null;
    }

    private bool IsReady(AdFormat format, string adUnitId)
    {
        ThrowIfBroken();
        lock (_gate)
        {
            return _ready.Contains((format, adUnitId));
        }
    }

    private void Load(AdFormat format, string adUnitId)
    {
        var key = (format, adUnitId);
        lock (_gate)
        {
            // A unit that is loaded or on its way answers once; a real SDK ignores the repeat too.
            if ((format != AdFormat.Banner && _ready.Contains(key)) || !_loading.Add(key))
            {
                return;
            }
        }

        _queue.After(_options.LoadSeconds, () => Answer(key));
    }

    private void Answer((AdFormat Format, string Id) key)
    {
        int count;
        lock (_gate)
        {
            count = _loads[key] = _loads.GetValueOrDefault(key) + 1;
        }

        var fails = count <= _options.FailFirstLoads || _options.Mode == StandInMode.Fail;
        if (!fails && _options.Mode == StandInMode.Silent)
        {
            return; // no network: the request never comes back
        }

        lock (_gate)
        {
            _loading.Remove(key);
            if (!fails && key.Format != AdFormat.Banner)
            {
                _ready.Add(key);
            }
        }

        Raise(fails
            ? new AdEvent(key.Format, AdEventType.LoadFailed, key.Id, _options.FailCode)
            : new AdEvent(key.Format, AdEventType.Loaded, key.Id));
        if (!fails && key.Format == AdFormat.Banner && _bannerShown)
        {
            Screen?.ShowBanner(true, () => Raise(new AdEvent(AdFormat.Banner, AdEventType.Clicked, key.Id)));
        }
    }

    private void ScheduleBannerRefresh(string adUnitId)
    {
        if (_options.BannerRefreshSeconds <= 0)
        {
            return;
        }

        // Only the latest schedule refreshes; hiding the banner stops it.
        var token = ++_bannerRefreshToken;
        _queue.After(_options.BannerRefreshSeconds, () =>
        {
            if (token == _bannerRefreshToken && _bannerShown)
            {
                Load(AdFormat.Banner, adUnitId);
                ScheduleBannerRefresh(adUnitId);
            }
        });
    }

    private void Show(AdFormat format, string adUnitId)
    {
        Require();
        var key = (format, adUnitId);
        var screen = Screen;
        bool loaded;
        lock (_gate)
        {
            loaded = _ready.Remove(key);
        }

        if (!loaded || _options.DisplayFails || screen == null || screen.FullScreenOpen)
        {
            // Like a real SDK, the failure comes back as an event, never from inside the call.
            _queue.After(0, () => Raise(new AdEvent(format, AdEventType.DisplayFailed, adUnitId, DisplayErrorCode)));
            return;
        }

        var callbacks = new HouseAdCallbacks(
            () => Raise(new AdEvent(format, AdEventType.Clicked, adUnitId)),
            () => Raise(new AdEvent(format, AdEventType.Rewarded, adUnitId)),
            () => Raise(new AdEvent(format, AdEventType.Hidden, adUnitId)));
        if (format == AdFormat.Rewarded)
        {
            screen.OpenRewarded(_options.VideoSeconds, callbacks);
        }
        else
        {
            screen.OpenInterstitial(_options.InterstitialCloseSeconds, callbacks);
        }

        Raise(new AdEvent(format, AdEventType.Displayed, adUnitId));
    }

    private void Raise(AdEvent e)
    {
        if (!_options.OffThread)
        {
            Deliver(e);
            return;
        }

        lock (_gate)
        {
            if (_callbacks == null)
            {
                _callbacks = new BlockingCollection<AdEvent>();
                var queue = _callbacks;
                _callbackThread = new Thread(() => RunCallbacks(queue)) { IsBackground = true, Name = "AdSdkCallbacks" };
                _callbackThread.Start();
            }

            _undelivered++;
        }

        _callbacks.Add(e);
    }

    private void RunCallbacks(BlockingCollection<AdEvent> queue)
    {
        foreach (var e in queue.GetConsumingEnumerable())
        {
            try
            {
                Deliver(e);
            }
            finally
            {
                lock (_gate)
                {
                    _undelivered--;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    private void Deliver(AdEvent e)
    {
        LastCallbackThread = Environment.CurrentManagedThreadId;
        Raised.Enqueue(e);
        AdEventRaised?.Invoke(e);
    }

    private void Require()
    {
        ThrowIfBroken();
        if (!_initialized)
        {
            throw new InvalidOperationException("the ad SDK was used before it was initialised");
        }
    }

    private void ThrowIfBroken()
    {
        if (_options.Mode == StandInMode.Throw)
        {
            throw new InvalidOperationException("ad SDK unavailable");
        }
    }
}
