using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>The tool buttons under the board and the not-enough-coins panel.</summary>
public sealed partial class UIPanelCtrl
{
    /// <summary>Seconds between two nudges of a tool button.</summary>
    public const float NudgeInterval = 30f;

    /// <summary>How long a nudged button shakes.</summary>
    public const float NudgeTime = 3f;

    /// <summary>The tool buttons: 0 tips, 1 shuffle, 2 clue.</summary>
    public List<ButtonCtrl> ButtonList = new();

    /// <summary>The panel that tells the player coins are short.</summary>
    public Node? NoMoneyPanel;

    /// <summary>The panel's message.</summary>
    public Text? NoMoneyText;

    /// <summary>The panel's close button and its yes button, which offers a rewarded video for coins when one is ready.</summary>
    public Node? NoMoneyClose;

    /// <inheritdoc cref="NoMoneyClose"/>
    public Node? NoMoneyYes;

    /// <summary>The yes button's label: the coins the video pays.</summary>
    public Text? NoMoneyYesText;

    private int _videoCoins;

    // The nudge draws from a stream of its own: when the play screen shows is up to the player, and the
    // game's seeded stream must keep dropping the same tiles for the same seed.
    private readonly GameRandom _nudgeRandom = new(17);

    /// <inheritdoc/>
    public override void OnEnable() => InvokeRepeating(NudgeToolButton, 0f, NudgeInterval);

    /// <inheritdoc/>
    public override void OnDisable() => CancelInvoke(NudgeToolButton);

    /// <summary>Presses tool button i: the button shows its effect and pays for the use.</summary>
    public void DisplayButtonEffect(int i)
    {
        if (i < 0 || i >= ButtonList.Count)
        {
            return;
        }

        var button = ButtonList[i];
        switch (i)
        {
            case 0:
                button.PressTipsToolButton();
                break;
            case 1:
                button.PressResetToolButton();
                break;
            default:
                button.PressPropHintButton();
                break;
        }
    }

    /// <summary>
    /// Opens the not-enough-coins panel for a use that costs <paramref name="price"/>. When a rewarded video is
    /// ready and the player has videos left today, its yes button offers the price in coins for watching one;
    /// otherwise the panel only tells the player how to earn coins and has one button, to close it.
    /// </summary>
    public void ShowNoMoneyPanel(int price = 0)
    {
        if (NoMoneyPanel == null)
        {
            return;
        }

        var record = currentGameDataScrip;
        var offer = price > 0 && record.VideoWatchDaily > 0 && AdsManager.Of(Scene).isRewardedVideoValid(AdsID.AdmobRewardVideoID);
        _videoCoins = offer ? price : 0;
        if (NoMoneyText != null)
        {
            NoMoneyText.text = offer ? LanguageUISetting.Text(LanguageUISetting.nogold_text_video, price) : LanguageUISetting.Text(LanguageUISetting.nogold_text);
        }

        if (NoMoneyYesText != null)
        {
            NoMoneyYesText.text = LanguageUISetting.Text(LanguageUISetting.nogold_btn_video, price);
        }

        NoMoneyYes?.SetActive(offer);
        if (NoMoneyClose != null)
        {
            NoMoneyClose.AnchoredPosition = NoMoneyClose.AnchoredPosition with { X = offer ? -190 : 0 };
        }

        NoMoneyPanel.SetActive(true);
        NoMoneyPanel.SetAsLastSibling();
    }

    /// <summary>The panel's yes button: the rewarded video, and its coins once it has been watched.</summary>
    public void WatchVideoForCoins()
    {
        var coins = _videoCoins;
        NoMoneyPanel?.SetActive(false);
        if (coins <= 0)
        {
            return;
        }

        Sound.Instance.playMusic(SoundId.Click, 1, false);
        AdsManager.Of(Scene).rewardedVideo(AdsID.AdmobRewardVideoID, () =>
        {
            var record = currentGameDataScrip;
            record.VideoWatchDaily -= 1;
            record.Money += coins;
            UpdateUI();
        }, null);
    }

    /// <summary>Closes the not-enough-coins panel.</summary>
    public void CloseNoMoneyPanel()
    {
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        NoMoneyPanel?.SetActive(false);
    }

    private void UpdateToolButtons()
    {
        if (ButtonList.Count > 0)
        {
            ButtonList[0].UpdateTipsToolButton();
        }

        if (ButtonList.Count > 1)
        {
            ButtonList[1].UpdateResetToolButton();
        }

        if (ButtonList.Count > 2)
        {
            ButtonList[2].UpdatePropHintButton();
        }
    }

    private void ResetToolButtons()
    {
        foreach (var button in ButtonList)
        {
            button.ResetButton();
        }

        NoMoneyPanel?.SetActive(false);
    }

    /// <summary>Gives a random tool button a short shake, to remind the player the tools are there.</summary>
    private void NudgeToolButton()
    {
        if (ButtonList.Count == 0)
        {
            return;
        }

        var button = ButtonList[_nudgeRandom.Range(0, ButtonList.Count)];
        if (!button.node.ActiveInHierarchy || button.animator == null)
        {
            return;
        }

        button.animator.SetInteger("Type", 1);
        Invoke(
            () =>
            {
                if (button.node.ActiveInHierarchy && node.ActiveInHierarchy)
                {
                    button.animator.SetInteger("Type", 0);
                }
            },
            NudgeTime);
    }
}
