using System.Globalization;
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// One row of the quest panel: the goal with its badge, a progress bar with the counter and the goal number,
/// the rewards of the step and the claim button. Daily rows (type 1) have one step; achievement rows (type 0)
/// a ladder of steps.
/// </summary>
public sealed class QuestUI : Behaviour
{
    /// <summary>Seconds the receive animation plays before the received mark and the detail window show.</summary>
    public const float ReceiveSeconds = 0.8f;

    /// <summary>The daily-list entry that is never drawn nor shown.</summary>
    public const int HiddenDailyIndex = 9;

    /// <summary>Claim button while the goal is not reached yet.</summary>
    public const string WaitingButton = "Achievement/btn_07";

    /// <summary>Claim button once the reward can be claimed.</summary>
    public const string ClaimButtonPicture = "Achievement/btn_04";

    static QuestUI() => Statics.Register(() =>
    {
        ClaimIndex = 1;
        AvailableClaim = false;
        AnimatedHand = null;
    });

#pragma warning disable CA1051, CA2211 // names as the panel and the first-play guide read them
    /// <summary>The child position the next claimable row moves to (position 0 is the container's title).</summary>
    public static int ClaimIndex = 1;

    /// <summary>Some row has been claimable during this run (the map's quest button shows its badge); never cleared.</summary>
    public static bool AvailableClaim;

    /// <summary>The first-play guide's hand on a claim button, if any.</summary>
    public static Node? AnimatedHand;

    public Text? goalText;
    public Image? goalIcon;
    public Node? product1;
    public Image? productIcon1;
    public Text? productNumber1;
    public Node? product2;
    public Image? productIcon2;
    public Text? productNumber2;
    public Node? isReceiveImage;
    public Node? isReceiveAnim;
    public Button? claimButton;
    public Text? claimText;
    public Node? percentageObject;
    public Image? percentageImage;
    public Text? percentageText;

    /// <summary>Makes the guide's pointing hand under a parent.</summary>
    public Func<Node, Node>? AnimatedHandPre;

    /// <summary>The panel the row belongs to.</summary>
    public AchievementCtrl achievementCtrlScr = null!;

    public QuestObject? questDataLocal;
    public int percent;
    public int level;
    public int Index;

    /// <summary>1 for a daily row, 0 for an achievement row.</summary>
    public int questType;
#pragma warning restore CA1051, CA2211

    /// <summary>The row's claim button can be pressed.</summary>
    public bool Claimable => claimButton is { interactable: true } b && b.node.ActiveSelf;

    /// <summary>Draws the row for a quest: its counter <paramref name="percentTem"/> against step <paramref name="levelTem"/>.</summary>
    public void UpdateQuestItem(QuestObject questData, int IndexTem, int percentTem, int levelTem, int type)
    {
        if (type == 1 && IndexTem == HiddenDailyIndex)
        {
            node.SetActive(false);
            return;
        }

        var steps = questData.QuestObjectLevelList;
        if (steps.Count == 0)
        {
            node.SetActive(false); // a quest without steps has nothing to show or claim
            return;
        }

        node.SetActive(true);
        questDataLocal = questData;
        Index = IndexTem;
        percent = percentTem;
        level = levelTem;
        questType = type;
        if (claimText != null)
        {
            claimText.text = LanguageUISetting.Text(LanguageUISetting.quest_btn_claim);
        }

        var positions = AchievementCtrl.position;
        var recordsPosition = type == 0 && Index >= 0 && Index < positions.Length;
        if (percent == CurrentGameData.ClaimedDailyQuest || level > steps.Count - 1)
        {
            // Done: the last step is shown with the received mark.
            isReceiveImage?.SetActive(true);
            claimButton?.node.SetActive(false);
            percentageObject?.SetActive(false);
            level = steps.Count - 1;
            if (recordsPosition)
            {
                positions[Index] = int.MaxValue;
            }

            node.SetAsLastSibling();
        }
        else if (percent < steps[level].condition)
        {
            percentageObject?.SetActive(true);
            isReceiveImage?.SetActive(false);
            SetClaimButton(WaitingButton, false);
            if (percentageImage != null)
            {
                percentageImage.fillAmount = steps[level].condition <= 0 ? 1 : Math.Clamp((float)percent / steps[level].condition, 0f, 1f);
            }

            if (recordsPosition)
            {
                positions[Index] = 0;
            }
        }
        else
        {
            isReceiveImage?.SetActive(false);
            SetClaimButton(ClaimButtonPicture, true);
            if (percentageImage != null)
            {
                percentageImage.fillAmount = 1;
            }

            percentageObject?.SetActive(true);
            if (recordsPosition)
            {
                positions[Index] = int.MaxValue;
            }

            node.SetSiblingIndex(ClaimIndex);
            ClaimIndex++;
            AvailableClaim = true;
        }

        var step = steps[level];
        var cond = step.condition.ToString(CultureInfo.InvariantCulture);
        if (goalText != null)
        {
            goalText.text = questData.goalWord.Replace("%d", cond, StringComparison.Ordinal);
        }

        if (percentageText != null)
        {
            // A claimable row reads "3/3", not how far past the goal the counter ran ("17/10").
            var shown = Math.Min(percent, step.condition);
            percentageText.text = shown.ToString(CultureInfo.InvariantCulture) + "/" + cond;
        }

        if (goalIcon != null)
        {
            goalIcon.sprite = GameSession.Current.EditionFolder + "/Achievement/" + questData.goalType;
        }

        product1?.SetActive(true);
        SetProduct(productIcon1, productNumber1, step.rewardType1, step.rewardCount1);
        var two = step.rewardTotal == 2;
        product2?.SetActive(two);
        if (two)
        {
            SetProduct(productIcon2, productNumber2, step.rewardType2, step.rewardCount2);
        }
    }

    /// <summary>The claim button: grants the rewards, then shows what was received.</summary>
    public void claim()
    {
        if (!Claimable)
        {
            return; // pressed twice, or not reached: nothing to claim
        }

        Sound.Instance.playMusic(SoundId.Click, 1, false);
        if (questType == 1)
        {
            if (achievementCtrlScr.ClaimDailyAchieveRewared(Index, percent))
            {
                claimButton?.node.SetActive(false);
                AnimateComplete(1);
            }
        }
        else if (achievementCtrlScr.CanClaimLife(Index, percent, level))
        {
            if (achievementCtrlScr.ClaimLifeAchieveRewared(Index, percent, level))
            {
                AnimateComplete(0);
            }
            else
            {
                achievementCtrlScr.UpdateLifeClaimUI(Index, level);
                achievementCtrlScr.DisplayLifeQuest();
            }
        }

        if (AnimatedHand != null)
        {
            AnimatedHand.Destroy();
            AnimatedHand = null;
            if (achievementCtrlScr.giftDetailDisplayScr != null)
            {
                achievementCtrlScr.giftDetailDisplayScr.autoClose = true;
            }
        }
    }

    /// <summary>The receive animation; after it the received mark and the detail window show.</summary>
    public void AnimateComplete(int type)
    {
        achievementCtrlScr.ClaimBlock(true);
        isReceiveAnim?.SetActive(true);
        percentageObject?.SetActive(false);
        isReceiveImage?.SetActive(false);
        claimButton?.node.SetActive(false);
        StartRoutine(Received(type));
    }

    /// <summary>Puts the first-play guide's hand on the claim button.</summary>
    public void NewGuide()
    {
        if (AnimatedHandPre == null || claimButton == null)
        {
            return;
        }

        AnimatedHand?.Destroy();
        var hand = AnimatedHandPre(claimButton.node);
        hand.LocalScale = Vector3.One;
        hand.AnchoredPosition = new Vector2(0, 300);
        hand.PositionZ = 0;
        AnimatedHand = hand;
    }

    /// <summary>Debug control: one more than the row's counter, then the panel redraws.</summary>
    public void TestAdd() => achievementCtrlScr.UpdateAchieveData(Index, percent, questType);

    private IEnumerator<Wait> Received(int type)
    {
        yield return Wait.Seconds(ReceiveSeconds);
        isReceiveAnim?.SetActive(false);
        isReceiveImage?.SetActive(true);
        if (type == 1)
        {
            achievementCtrlScr.UpdateDailyClaimUI(Index);
        }
        else
        {
            achievementCtrlScr.UpdateLifeClaimUI(Index, level);
        }

        achievementCtrlScr.ClaimBlock(false);
    }

    private void SetClaimButton(string picture, bool interactable)
    {
        if (claimButton == null)
        {
            return;
        }

        claimButton.node.SetActive(true);
        claimButton.interactable = interactable;
        if (claimButton.node.GetComponent<Image>() is { } image)
        {
            image.sprite = picture;
        }
    }

    private static void SetProduct(Image? icon, Text? number, string type, int count)
    {
        if (icon != null)
        {
            icon.sprite = "Achievement/" + type;
        }

        if (number != null)
        {
            number.text = "×" + count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
