using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Services.Desktop;

/// <summary>
/// Draws the desktop's house adverts over everything else: the banner at the bottom, the interstitial
/// (its close button appears after a countdown) and the rewarded video (a countdown to the reward; closing
/// it earlier forgoes the reward). While a full-screen advert is open it owns the keyboard: Escape is its
/// close button and no key reaches the game behind it.
/// </summary>
public sealed class HouseAdScreen : Behaviour
{
    /// <summary>Height of the banner, in design units; it lies just below the design screen.</summary>
    public const float BannerHeight = 100;

#pragma warning disable CA1051 // set in the scene
    public Node Banner = null!;
    public Node Interstitial = null!;
    public Node InterstitialClose = null!;
    public Text InterstitialTimer = null!;

    /// <summary>The plate behind the countdown; it shows and hides with it.</summary>
    public Node? InterstitialTimerPlate;
    public Node Rewarded = null!;
    public Node RewardedClose = null!;
    public Text RewardedTimer = null!;
    public Image RewardedBar = null!;
#pragma warning restore CA1051

    private HouseAdCallbacks? _open;
    private Action? _bannerClicked;
    private float _length;
    private float _remaining;
    private bool _rewardEarned;

    /// <summary>The banner is shown: the window keeps a strip of <see cref="BannerHeight"/> below the game for it.</summary>
    public bool BannerShown => Banner.ActiveSelf;

    /// <summary>A full-screen advert is open.</summary>
    public bool FullScreenOpen => _open != null;

    /// <inheritdoc/>
    public override void Awake() => Scene.AddSystem(new KeyboardOwner(this));

    /// <summary>Shows or hides the banner; a press on it reports through the given action.</summary>
    public void ShowBanner(bool shown, Action? clicked)
    {
        _bannerClicked = clicked;
        Banner.SetActive(shown);
        if (shown)
        {
            node.SetAsLastSibling();
        }
    }

    /// <summary>Opens the interstitial; its close button appears after the given seconds.</summary>
    public void OpenInterstitial(float closeAfterSeconds, HouseAdCallbacks callbacks)
    {
        Open(Interstitial, closeAfterSeconds, callbacks);
        InterstitialClose.SetActive(closeAfterSeconds <= 0);
        TimerNode.SetActive(closeAfterSeconds > 0);
        ShowCountdown();
    }

    /// <summary>Opens the rewarded video; its reward is earned when the countdown reaches zero.</summary>
    public void OpenRewarded(float seconds, HouseAdCallbacks callbacks)
    {
        Open(Rewarded, seconds, callbacks);
        RewardedClose.SetActive(true);
        ShowCountdown();
    }

    /// <summary>The advert's own button: the player would leave for the advertiser's page.</summary>
    public void AdvertClicked() => _open?.Clicked();

    /// <summary>The banner was pressed.</summary>
    public void BannerClicked() => _bannerClicked?.Invoke();

    /// <summary>The close button: the advert goes, and the SDK reports it hidden.</summary>
    public void CloseClicked()
    {
        var open = _open;
        if (open == null || (Interstitial.ActiveSelf && !InterstitialClose.ActiveSelf))
        {
            return;
        }

        _open = null;
        Interstitial.SetActive(false);
        Rewarded.SetActive(false);
        open.Closed();
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (_open == null)
        {
            return;
        }

        if (_remaining > 0)
        {
            _remaining = Math.Max(0, _remaining - Time.deltaTime);
            ShowCountdown();
            if (_remaining > 0)
            {
                return;
            }
        }

        if (Rewarded.ActiveSelf && !_rewardEarned)
        {
            _rewardEarned = true;
            _open.Rewarded();
        }
        else if (Interstitial.ActiveSelf && !InterstitialClose.ActiveSelf)
        {
            InterstitialClose.SetActive(true);
            TimerNode.SetActive(false);
        }
    }

    private Node TimerNode => InterstitialTimerPlate ?? InterstitialTimer.node;

    private void Open(Node advert, float seconds, HouseAdCallbacks callbacks)
    {
        _open = callbacks;
        _length = seconds;
        _remaining = seconds;
        _rewardEarned = false;
        advert.SetActive(true);
        advert.SetAsLastSibling();
        node.SetAsLastSibling();
    }

    private void ShowCountdown()
    {
        var left = ((int)Math.Ceiling(_remaining)).ToString(CultureInfo.InvariantCulture);
        InterstitialTimer.text = "Close in " + left;
        RewardedTimer.text = _remaining > 0 ? "Reward in " + left + " s" : "Reward earned!";
        RewardedBar.fillAmount = _length > 0 ? 1 - (_remaining / _length) : 1;
    }

    /// <summary>Runs right after the frame's input: while an advert is open, the keys are its own.</summary>
    private sealed class KeyboardOwner(HouseAdScreen screen) : ISceneSystem
    {
        public void AfterInput()
        {
            if (!screen.FullScreenOpen || screen.node.Destroyed)
            {
                return;
            }

            var input = screen.Scene.Input;
            var escape = input.KeysPressed.Contains("Escape");
            input.ClaimKeys();
            if (escape)
            {
                screen.CloseClicked();
            }
        }
    }
}
