using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Play;

/// <summary>The advertising rules of the play scene, and the layer on which the desktop draws its house adverts.</summary>
public static class AdsScreen
{
    private static readonly Color AdDim = new(0.05f, 0.04f, 0.12f, 0.92f);
    /// <summary>
    /// Makes the object with the banner and interstitial rules (it sets the ad SDK up when it starts) and,
    /// when the scene runs the desktop's house adverts, their layer above every other canvas.
    /// </summary>
    internal static void BuildAds(Node root, CurrentGameData record, WordGame game, InputController input)
    {
        game.AdmobInGameSceneScr = root.AddChild("AdmobInGameScene").AddComponent<AdmobInGameScene>(a =>
        {
            a.currentGameData = record;
            a.nextLevel = game.NextLevel;
        });

        if (root.Scene.TryGet<IAdMediationSdk>() is not DesktopAdMediation house)
        {
            return;
        }

        var layer = Stretch(root.AddChild("HouseAds"));
        var raycaster = layer.AddComponent<GraphicRaycaster>();
        input.raycastersAbove.Add(raycaster);
        var screen = layer.AddComponent<HouseAdScreen>();

        // The banner: a strip at the bottom centre, just below the design screen, where the desktop window
        // makes room for it while it shows (as a phone's banner takes the bottom of the screen).
        var banner = Anchored(layer.AddChild("HouseBanner"), new Vector2(0.5f, 0), new Vector2(0, -HouseAdScreen.BannerHeight / 2), new Vector2(Scene.DesignWidth, HouseAdScreen.BannerHeight));
        banner.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; });
        banner.AddComponent<Button>().onClick.AddListener(screen.BannerClicked);
        var bannerLogo = Anchored(banner.AddChild("HouseBannerLogo"), new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(150, 84));
        bannerLogo.AddComponent<Image>(i => { i.sprite = "Logo/letterfall"; i.preserveAspect = true; i.raycastTarget = false; });
        Label(banner.AddChild("HouseBannerText"), "New word piles every day — play free!", 36, new Vector2(20, 0), new Vector2(700, 84), UiPalette.Ink);
        AdBadge(banner, new Vector2(-70, 0), new Vector2(1, 0.5f));
        banner.SetActive(false);

        var (interstitial, interstitialClose) = FullScreenAdvert(layer, "HouseInterstitial", "HomeBG/03", "Letterfall", "Fresh themes, falling tiles and a daily gift.", "Play now", screen);
        Label(interstitial.Find("HouseInterstitialCard")!.AddChild("HouseAdSmallPrint"), "Free to play · new themes every week", 36, new Vector2(0, -590), new Vector2(780, 60), UiPalette.Ink);
        // Where the close button will be, a plate says how long until it comes.
        var timerPlate = Anchored(interstitial.AddChild("HouseAdTimerPlate"), new Vector2(1, 1), new Vector2(-175, -110), new Vector2(290, 96));
        timerPlate.AddComponent<Image>(i => { i.sprite = "UI/panel_dark"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var timer = Label(timerPlate.AddChild("HouseAdTimer"), "", 44, Vector2.Zero, new Vector2(260, 80), Color.White);

        var (rewarded, rewardedClose) = FullScreenAdvert(layer, "HouseRewarded", "HomeBG/06", "Watch to earn", "Keep watching: your reward comes at the end.", "Learn more", screen);
        var card = rewarded.Find("HouseRewardedCard")!;
        var bar = Anchored(card.AddChild("HouseVideoBar"), new Vector2(0.5f, 0.5f), new Vector2(0, -560), new Vector2(780, 40));
        bar.AddComponent<Image>(i => { i.sprite = "UI/bar_back"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var fill = Stretch(bar.AddChild("HouseVideoFill")).AddComponent<Image>(BarFill);
        var countdown = Label(card.AddChild("HouseVideoTimer"), "", 46, new Vector2(0, -620), new Vector2(780, 70), UiPalette.Ink);

        screen.Banner = banner;
        screen.Interstitial = interstitial;
        screen.InterstitialClose = interstitialClose;
        screen.InterstitialTimer = timer;
        screen.InterstitialTimerPlate = timerPlate;
        screen.Rewarded = rewarded;
        screen.RewardedClose = rewardedClose;
        screen.RewardedTimer = countdown;
        screen.RewardedBar = fill;
        house.Screen = screen;
    }

    /// <summary>A full-screen house advert: dim backdrop, the advert card with its button, the close button at the top right.</summary>
    private static (Node Advert, Node Close) FullScreenAdvert(Node layer, string name, string picture, string title, string line, string action, HouseAdScreen screen)
    {
        // Over the whole window, the banner's strip included, as a phone's full-screen advert is.
        var advert = layer.AddChild(name);
        advert.Stretch(bottom: -HouseAdScreen.BannerHeight);
        advert.AddComponent<Image>(i => i.color = AdDim);
        var card = Anchored(advert.AddChild(name + "Card"), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 1400));
        card.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var art = Anchored(card.AddChild(name + "Art"), new Vector2(0.5f, 1), new Vector2(0, -420), new Vector2(820, 760));
        art.AddComponent<Image>(i => { i.sprite = picture; i.raycastTarget = false; });
        var logo = Anchored(card.AddChild(name + "Logo"), new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(600, 300));
        logo.AddComponent<Image>(i => { i.sprite = "Logo/letterfall"; i.preserveAspect = true; i.raycastTarget = false; });
        Label(card.AddChild(name + "Title"), title, 76, new Vector2(0, -150), new Vector2(820, 110), UiPalette.Ink);
        Label(card.AddChild(name + "Line"), line, 42, new Vector2(0, -260), new Vector2(800, 120), UiPalette.Ink);
        var button = Anchored(card.AddChild(name + "Action"), new Vector2(0.5f, 0.5f), new Vector2(0, -440), new Vector2(520, 140));
        button.AddComponent<Image>(i => { i.sprite = "UI/button_green"; i.type = ImageType.Sliced; });
        button.AddComponent<Button>(b => b.pressedScale = 0.95f).onClick.AddListener(screen.AdvertClicked);
        Label(button.AddChild("Text"), action, 60, new Vector2(0, 6), new Vector2(480, 120), Color.White).node.AddComponent<Shadow>();
        AdBadge(card, new Vector2(80, -50), new Vector2(0, 1));

        var close = Anchored(advert.AddChild(name + "Close"), new Vector2(1, 1), new Vector2(-90, -110), new Vector2(110, 110));
        close.AddComponent<Image>(i => { i.sprite = "UI/close"; i.preserveAspect = true; });
        close.AddComponent<Button>(b => b.pressedScale = 0.92f).onClick.AddListener(screen.CloseClicked);
        advert.SetActive(false);
        return (advert, close);
    }

    /// <summary>The small "Ad" mark every house advert carries.</summary>
    private static void AdBadge(Node parent, Vector2 position, Vector2 anchor)
    {
        var badge = Anchored(parent.AddChild("AdBadge"), anchor, position, new Vector2(90, 56));
        badge.AddComponent<Image>(i => { i.color = Color.FromHex("#F2B233"); i.raycastTarget = false; });
        Label(badge.AddChild("Text"), "Ad", 36, Vector2.Zero, new Vector2(90, 56), UiPalette.Ink);
    }
}
