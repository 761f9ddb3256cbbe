using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// The daily gift: once per calendar day the next gift of the 28-day cycle is granted when the gift panel opens.
/// The panel lists the whole cycle as day plates, plays the receive animation on today's plate and then shows
/// what was received. The map opens the panel by itself when today's gift is still due.
/// </summary>
public sealed class DailyGiftInit : Behaviour
{
    /// <summary>Number of gift days in the cycle.</summary>
    public const int CycleLength = 28;

    /// <summary>The gift becomes due automatically only above this unlocked level.</summary>
    public const int OpenLevel = 11;

    /// <summary>Store key of the day stamp of the last grant, so one calendar day never pays twice.</summary>
    public const string KeyGiftGrantDay = "giftGrantDay";

    /// <summary>Makes one day plate under the list content.</summary>
    public Func<Node, GiftButtonInit>? giftPrifab;

    /// <summary>The list's content container.</summary>
    public Node? giftsImage;

    /// <summary>The scrolling view of the list.</summary>
    public ScrollRect? scrollRect;

    /// <summary>The panel of a special gift.</summary>
    public MysteriousGiftPanel? mysteriousGiftPanel;

    /// <summary>The detail panel that shows what was received.</summary>
    public GiftDetailDisplay? giftDetailDisplayScr;

    /// <summary>The map's tab bar.</summary>
    public LevelButtonCtrl? levelButtonCtrlScr;

    /// <summary>Raised after a grant changed the coins and tool counts, so the screens showing them refresh.</summary>
    public event Action? CountersChanged;

    /// <summary>Catches touches on the panel during the receive animation.</summary>
    public Node? BlockPanel;

    /// <summary>The player record.</summary>
    public CurrentGameData currentGameDataScr = null!;

    /// <summary>The panel itself, with the animation that has the bool "close".</summary>
    public Node? DailyPanel;

    /// <summary>The day plates made, in list order.</summary>
    public List<GiftButtonInit> giftObject = new();

    private IReadOnlyList<gift> GiftList => currentGameDataScr.DailyGiftSettingData.giftList;

    /// <summary>
    /// When the player enters the map: opens the gift tab if today's gift is waiting. The tab opens on the next
    /// tick, once the map and its tab bar are on screen (showing the bar resets its state).
    /// </summary>
    public void DailyGiftDefault()
    {
        if (DetectDailyGift())
        {
            CancelInvoke(OpenGiftTab);
            Invoke(OpenGiftTab, 0f);
        }
    }

    /// <summary>Today's gift is waiting: the player is past level 11 and has not had it today.</summary>
    public bool DetectDailyGift() =>
        currentGameDataScr.UnlockLevel > OpenLevel && currentGameDataScr.DailyGiftClaim == 0 && !PaidToday();

    /// <summary>Shows the panel and grants today's gift when it is due.</summary>
    public void DisplayDailyGift()
    {
        var record = currentGameDataScr;
        var panel = DailyPanel ?? node;
        panel.SetActive(true);
        var today = record.TodayStamp();
        record.CurDay = today;

        // A receive animation cut short by closing the panel leaves no block behind.
        ClaimBlock(false);

        // The day check clears the claim on every forward day change, also when the clock was only set back
        // and forward again over the day that has already paid: that day stays paid.
        if (record.DailyGiftClaim == 0 && PaidToday())
        {
            record.DailyGiftClaim = 1;
        }

        var claimed = record.DailyGiftClaim;
        var t = claimed == 1 ? record.GiftDay - 1 : record.GiftDay;
        Sound.Instance.playMusic(SoundId.PanelOpens, 1, false);

        if (giftObject.Count == 0 && giftPrifab != null && giftsImage != null)
        {
            foreach (var g in GiftList)
            {
                var button = giftPrifab(giftsImage);
                button.node.LocalScale = Vector3.One;
                button.node.LocalPosition = button.node.LocalPosition with { Z = 0 };
                button.node.Name = "GiftButton" + g.day;
                button.dailyGiftInitScr = this;
                giftObject.Add(button);
            }
        }

        for (var i = 0; i < giftObject.Count && i < GiftList.Count; i++)
        {
            giftObject[i].ButtonInit((GiftList[i], t, claimed));
        }

        if (giftsImage != null)
        {
            giftsImage.LocalPosition = Vector3.Zero;
        }

        panel.GetComponent<Animator>()?.SetBool("close", false);
        var target = record.GiftDay - 1;
        if (target >= 0 && target < giftObject.Count)
        {
            CenterToItem(giftObject[target].node);
        }

        if (claimed != 0)
        {
            return;
        }

        Statistics.Report101(Scene, CurrentGameData.ID101, OperationCodes.WordLoginAward, tabId: record.GiftDay);
        // The day's gift and the marks that it was received are stored together.
        Scene.Store.Batch(() =>
        {
            record.DailyGiftClaim = 1;
            Scene.Store.SetInt(KeyGiftGrantDay, today);
            if (GiftAt(record.GiftDay) is { } g1)
            {
                Grant(g1.reward1, g1.reward1_num);
                Grant(g1.reward2, g1.reward2_num);
            }

            var next = record.GiftDay + 1;
            record.GiftDay = next > CycleLength ? 1 : next;
        });
    }

    /// <summary>Shows the detail panel for the gift at position <paramref name="today"/> of the cycle.</summary>
    public void DisplayReceieveGift(int today)
    {
        if (GiftAt(today) is { } g && giftDetailDisplayScr != null)
        {
            giftDetailDisplayScr.GiftDisplay(g.reward1, g.reward1_num, g.reward2, g.reward2_num);
            giftDetailDisplayScr.autoClose = true;
        }

        CountersChanged?.Invoke();
    }

    /// <summary>The panel leaves by its closing animation.</summary>
    public void exitDailyPanel()
    {
        var panel = DailyPanel ?? node;
        if (panel.GetComponent<Animator>() is { } animator && panel.ActiveInHierarchy)
        {
            animator.SetBool("close", true);
        }
        else
        {
            panel.SetActive(false);
        }
    }

    /// <summary>Shows or hides the touch blocker of the panel.</summary>
    public void ClaimBlock(bool value) => BlockPanel?.SetActive(value);

    /// <summary>Scrolls the list so that the target plate sits three plate heights below the view's reference point.</summary>
    public void CenterToItem(Node targetRectTransform)
    {
        if (scrollRect?.content is not { } content)
        {
            return;
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var view = scrollRect.View;
        var contentPosition = view.WorldToLocal(content.WorldPosition);
        var targetPosition = view.WorldToLocal(targetRectTransform.WorldPosition);
        var y = (contentPosition - targetPosition).Y - (3 * targetRectTransform.Rect.Height);
        scrollRect.StopMovement();
        content.AnchoredPosition = content.AnchoredPosition with { Y = y };
    }

    /// <summary>Opens the panel of a special gift with its coins and tool amount.</summary>
    public void initlizeMysteriousGift(gift g) => mysteriousGiftPanel?.Open(g.reward1_num, g.reward2_num, g.reward2);

    /// <summary>Closes the special gift's panel; its rewards were granted with the day's gift.</summary>
    public void CollectSpecial()
    {
        mysteriousGiftPanel?.node.SetActive(false);
        CountersChanged?.Invoke();
        Sound.Instance.playMusic(SoundId.Coins, 1, false);
    }

    /// <summary>
    /// Debug control: makes today's gift due again and opens the panel. Away from the map the gift just waits
    /// for the next visit of the map.
    /// </summary>
    public void TestDaily()
    {
        currentGameDataScr.DailyGiftClaim = 0;
        Scene.Store.DeleteKey(KeyGiftGrantDay);
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (levelButtonCtrlScr != null && levelButtonCtrlScr.node.ActiveInHierarchy && levelButtonCtrlScr.selectedIndex != 0)
        {
            levelButtonCtrlScr.DisplayMapPanelButton(0);
        }
        else
        {
            DisplayDailyGift();
        }
    }

    private void OpenGiftTab()
    {
        if (!DetectDailyGift())
        {
            return;
        }

        if (levelButtonCtrlScr != null && levelButtonCtrlScr.node.ActiveInHierarchy)
        {
            if (levelButtonCtrlScr.selectedIndex != 0)
            {
                levelButtonCtrlScr.DisplayMapPanelButton(0);
            }
        }
        else if (node.ActiveInHierarchy)
        {
            DisplayDailyGift();
        }
    }

    private bool PaidToday() => Scene.Store.GetInt(KeyGiftGrantDay) == currentGameDataScr.TodayStamp();

    private gift? GiftAt(int position) =>
        position >= 1 && position <= GiftList.Count ? GiftList[position - 1] : null;

    private void Grant(string type, int amount)
    {
        var record = currentGameDataScr;
        switch (type)
        {
            case GiftRewards.Gold:
                record.Money += amount;
                Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordCoinGet, statisticsObject: amount, entrance: "4", tabId: record.UnlockLevel);
                break;
            case GiftRewards.Tips:
                record.TipsToolCount += amount;
                break;
            case GiftRewards.Shuffle:
                record.ResetToolCount += amount;
                break;
            case GiftRewards.Clue:
                record.PropHintToolCountL += amount; // the stored clues the clue tool spends
                break;
        }
    }
}
