/*
 * Turns queued ad SDK events into log lines, statistics reports and changes to the wrapper's flags
 * and counters. Update drains the queue through Handle, which picks a handler by ad format. The
 * handlers never run a caller's finish or fail action themselves: they set flags that Update
 * checks once the queue is empty, so such an action starts after the events queued with it. A
 * failed full-screen load only joins a retry list, while a closed or undisplayed advert is
 * reloaded at once.
 */
using Letterfall.Engine;
using CodeOf105 = Letterfall.Services.CompanySDKCode.Protocol105Code;

namespace Letterfall.Services;

/// <summary>What each SDK event does: its log line, its report and its effect on the wrapper (main loop only).</summary>
public sealed partial class AdsManager
{
    /// <summary>
    /// Also called directly by interstitialAds and rewardedVideo when the show call throws, with a
    /// DisplayFailed event and code -1. Event types without a case in the handler are ignored, such
    /// as Displayed for an interstitial.
    /// </summary>
    private void Handle(AdEvent e)
    {
        switch (e.Format)
        {
            case AdFormat.Banner:
                HandleBanner(e);
                break;
            case AdFormat.Interstitial:
                HandleInterstitial(e);
                break;
            case AdFormat.Rewarded:
                HandleRewarded(e);
                break;
        }
    }

    private void HandleBanner(AdEvent e)
    {
        switch (e.Type)
        {
            case AdEventType.Loaded:
                Log.Info(TAG + "bannerView.OnAdLoaded");
                Report(CodeOf105.OperationCodeRequestResult, e.AdUnitId, e.Format, "1");
                // The step from 0 to 1 makes isBannerValid true and lets setBannerVisiable take
                // effect; until then it returns early.
                BannerLoadedCount += 1;
                break;
            case AdEventType.LoadFailed:
                // A banner that fails to load is not asked for again.
                Log.Info(TAG + "bannerView.OnAdFailedToLoad");
                Report(CodeOf105.OperationCodeRequestResult, e.AdUnitId, e.Format, "-1");
                break;
            case AdEventType.Clicked:
                Log.Info(TAG + "bannerView.OnAdLeavingApplication");
                Report(CodeOf105.OperationCodeClick, e.AdUnitId, e.Format, "");
                break;
        }
    }

    private void HandleInterstitial(AdEvent e)
    {
        switch (e.Type)
        {
            case AdEventType.Loaded:
                Log.Info(TAG + "interstitial.OnAdLoaded");
                Report(CodeOf105.OperationCodeRequestResult, e.AdUnitId, e.Format, "1");
                break;
            case AdEventType.LoadFailed:
                Log.Info(TAG + "interstitial.OnAdFailedToLoad");
                Report(CodeOf105.OperationCodeRequestResult, e.AdUnitId, e.Format, "-1");
                // Update schedules LoadInterstitial for this id 6 seconds later and then clears
                // the list, so each failure leads to one retry.
                FailLoadIADIDs.Add(e.AdUnitId);
                break;
            case AdEventType.Hidden:
                // The interstitial counts as shown when it closes.
                Log.Info(TAG + "interstitial.OnAdClosed");
                Report(CodeOf105.OperationCodeShow, e.AdUnitId, e.Format, "");
                IsFullScreenAdShowing = false;
                LoadInterstitial(e.AdUnitId);
                // Stamps adsFinishTime and sets needRunOnAdsFinish; Update runs the stored action
                // after the queue is drained.
                onAdsFinish();
                break;
            case AdEventType.DisplayFailed:
                // Treated as closed: whatever waited for it (the next level) goes on.
                Log.Info(TAG + "interstitial.OnAdFailedToDisplay");
                IsFullScreenAdShowing = false;
                LoadInterstitial(e.AdUnitId);
                onAdsFinish();
                break;
            case AdEventType.Clicked:
                Log.Info(TAG + "interstitial.OnAdLeavingApplication");
                Report(CodeOf105.OperationCodeClick, e.AdUnitId, e.Format, "");
                break;
        }
    }

    private void HandleRewarded(AdEvent e)
    {
        var code = e.ErrorCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (e.Type)
        {
            case AdEventType.Loaded:
                Log.Info(TAG + "RewardBasedVideoAd.Instance.OnAdLoaded");
                Report(CodeOf105.OperationCodeRequestResult, e.AdUnitId, e.Format, "1");
                break;
            case AdEventType.LoadFailed:
                Log.Info(TAG + "RewardBasedVideoAd.Instance.OnAdFailedToLoad " + code);
                Report(CodeOf105.OperationCodeRequestResult, e.AdUnitId, e.Format, "-1");
                FailLoadRADIDs.Add(e.AdUnitId);
                break;
            case AdEventType.Displayed:
                // The video counts as shown when it opens.
                Log.Info(TAG + "RewardBasedVideoAd.Instance.OnAdOpening");
                Report(CodeOf105.OperationCodeShow, e.AdUnitId, e.Format, "");
                break;
            case AdEventType.Clicked:
                Log.Info(TAG + "RewardBasedVideoAd.Instance.OnAdLeavingApplication");
                Report(CodeOf105.OperationCodeClick, e.AdUnitId, e.Format, "");
                break;
            case AdEventType.Rewarded:
                Log.Info(TAG + "RewardBasedVideoAd.Instance.OnAdRewarded");
                // Only remembered here. AfterRewardAdClosed reads it, and it stays set until the
                // next rewardedVideo call clears it.
                needRewardWhenVideoClose = true;
                break;
            case AdEventType.Hidden:
                Log.Info(TAG + "RewardBasedVideoAd.Instance.OnAdClosed");
                IsFullScreenAdShowing = false;
                LoadRewardedAd(e.AdUnitId);
                // Update schedules the judgement 0.25 seconds later, so a Rewarded event handled
                // 0.1 seconds after this one still earns the reward.
                NeedRunAfterRewardAdClosed = true;
                // Set here because a video closed without its reward never reaches onAdsFinish,
                // and the come-back interstitial measures its 3000 ms gap from this time.
                adsFinishTime = getTimestamp();
                break;
            case AdEventType.DisplayFailed:
                Log.Info(TAG + "RewardBasedVideoAd.Instance.FailedToDisplay " + code);
                IsFullScreenAdShowing = false;
                LoadRewardedAd(e.AdUnitId);
                // With no reward recorded, the delayed judgement leads to the fail action.
                // adsFinishTime stays unchanged on this path.
                NeedRunAfterRewardAdClosed = true;
                break;
        }
    }
}
