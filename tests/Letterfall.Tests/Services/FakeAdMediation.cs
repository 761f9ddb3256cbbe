using Letterfall.Services;

namespace Letterfall.Tests.Services;

/// <summary>An ad SDK a test drives by hand: adverts are ready when the test says, and end when it says.</summary>
internal sealed class FakeAdMediation : IAdMediationSdk
{
    private string _shown = "";

    public event Action<AdEvent>? AdEventRaised;

    public bool Ready { get; set; } = true;

    public int Shown { get; private set; }

    public void Initialize(string sdkKey)
    {
    }

    public void CreateBanner(string adUnitId)
    {
    }

    public void ShowBanner(string adUnitId)
    {
    }

    public void HideBanner(string adUnitId)
    {
    }

    public void LoadInterstitial(string adUnitId)
    {
    }

    public bool IsInterstitialReady(string adUnitId) => Ready;

    public void ShowInterstitial(string adUnitId) => Show(adUnitId);

    public void LoadRewardedAd(string adUnitId)
    {
    }

    public bool IsRewardedAdReady(string adUnitId) => Ready;

    public void ShowRewardedAd(string adUnitId) => Show(adUnitId);

    /// <summary>The rewarded video on show ends, watched to its reward or closed before it.</summary>
    public void Finish(bool rewarded)
    {
        if (rewarded)
        {
            AdEventRaised?.Invoke(new AdEvent(AdFormat.Rewarded, AdEventType.Rewarded, _shown));
        }

        AdEventRaised?.Invoke(new AdEvent(AdFormat.Rewarded, AdEventType.Hidden, _shown));
    }

    private void Show(string adUnitId)
    {
        Shown++;
        _shown = adUnitId;
    }
}
