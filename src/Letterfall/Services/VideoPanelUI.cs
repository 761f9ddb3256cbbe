using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The chapter-reward claim panel of the completion screen: a video button for the larger amount when a
/// rewarded video is ready, and the plain claim of the chapter reward.
/// </summary>
public sealed class VideoPanelUI : Behaviour
{
    static VideoPanelUI() => Statics.Register(() =>
    {
        VideoPanelShowed = false;
        FinishedVideo = false;
    });

    /// <summary>True while the claim panel is shown.</summary>
    public static bool VideoPanelShowed { get; set; }

    /// <summary>The video reward was granted on this completion screen; no interstitial follows the level.</summary>
    public static bool FinishedVideo { get; set; }

#pragma warning disable CA1051 // set in the scene
    /// <summary>The video button group, shown when a rewarded video is ready.</summary>
    public Node VideoAvaiClaim = null!;

    /// <summary>The plain claim beside the video button, shown 1 s after it.</summary>
    public Node VideoAvaiDecline = null!;

    /// <summary>The plain claim shown when no video is ready.</summary>
    public Node VideoUnAvailableUI = null!;

    /// <summary>The video amount, "+ " and the amount.</summary>
    public Text RewardMoney = null!;

    /// <summary>The plain amount, "+ " and the amount.</summary>
    public Text NoRewardMoney = null!;

    /// <summary>The panel's background; it catches touches only while the coins land.</summary>
    public Image? background;

    public IPlayerRecord currentGameDataScr = null!;
#pragma warning restore CA1051

    /// <summary>Opens the panel with the button groups that fit whether a video is ready.</summary>
    public void ShowVideoPanel()
    {
        node.SetActive(true);
        VideoPanelShowed = true;
        if (background != null)
        {
            background.raycastTarget = false;
        }

        var ready = AdsManager.Of(Scene).isRewardedVideoValid(AdsID.AdmobRewardVideoID);
        var settings = currentGameDataScr.GameSettings;
        VideoAvaiClaim.SetActive(ready);
        NoRewardMoney.text = "+ " + settings.ChapterUnlockReward.ToString(CultureInfo.InvariantCulture);
        RewardMoney.text = "+ " + settings.WatchVideoReward.ToString(CultureInfo.InvariantCulture);
        if (ready)
        {
            Invoke(ShowDecline, 1f);
        }

        VideoUnAvailableUI.SetActive(!ready);
    }

    /// <summary>Hides the buttons while the coins land; the background keeps touches away.</summary>
    public void HideButtons()
    {
        HideGroups();
        if (background != null)
        {
            background.raycastTarget = true;
        }
    }

    /// <summary>Closes the panel.</summary>
    public void HideVideoPanel() => node.SetActive(false);

    /// <inheritdoc/>
    public override void OnDisable()
    {
        CancelInvoke();
        HideGroups();
        VideoPanelShowed = false;
    }

    private void ShowDecline()
    {
        if (VideoAvaiClaim.ActiveSelf)
        {
            VideoAvaiDecline.SetActive(true);
        }
    }

    private void HideGroups()
    {
        VideoAvaiClaim.SetActive(false);
        VideoAvaiDecline.SetActive(false);
        VideoUnAvailableUI.SetActive(false);
    }
}
