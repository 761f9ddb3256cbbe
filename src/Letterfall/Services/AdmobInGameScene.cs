using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Services;

/// <summary>The play screen's advertising rules: when the banner and the interstitial between levels may show.</summary>
public sealed class AdmobInGameScene : AdsControllerInGame
{
    static AdmobInGameScene() => Statics.Register(() =>
    {
        InitializeAdsManager = false;
        ShowBanner = true;
    });

#pragma warning disable IDE1006, CA1051 // names as the game reads them
    /// <summary>The ad SDK was set up in this process.</summary>
    public static bool InitializeAdsManager { get; set; }

    /// <summary>The banner may show: true while a level is played, false on the completion screen of a new level.</summary>
    public static bool ShowBanner { get; set; } = true;

    /// <summary>The player record (the unlocked level and the settings).</summary>
    public CurrentGameData? currentGameData;

    /// <summary>Starts the next level when an interstitial shown between levels closes.</summary>
    public Action? nextLevel;
#pragma warning restore IDE1006, CA1051

    private readonly Scene _scene;

    /// <summary>Rules for the given scene (its statistics receive the reports).</summary>
    public AdmobInGameScene(Scene scene) => _scene = scene;

    /// <summary>Adverts show only beyond the settings' start level.</summary>
    public bool CanShowAd() => currentGameData != null && currentGameData.UnlockLevel > currentGameData.GameSettingData.AdStartLevel;

    /// <inheritdoc/>
    public override bool IsDynamicAdValid() => CanShowAd() && AdsManager.Of(_scene).isInterstitialValid(AdsID.AdmobInterstitialID);

    /// <inheritdoc/>
    public override void ShowDynamicAd()
    {
        Statistics.Report103(_scene, CompanySDKCode.Of(_scene).IDForProtocol103, OperationCodes.AdFullTrigger, entrance: "2");

        AdsManager.Of(_scene).interstitialAds(AdsID.AdmobInterstitialID, ShowNextLevel);
    }

    /// <summary>The interstitial between levels has closed: the next level starts.</summary>
    public void ShowNextLevel() => nextLevel?.Invoke();
}
