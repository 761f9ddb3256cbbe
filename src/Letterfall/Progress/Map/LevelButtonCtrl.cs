using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;

namespace Letterfall.Progress;

/// <summary>
/// The bar under the level map that holds the daily-gift, quest and chapter-list tabs. Each tab opens its panel
/// over the map; pressing the open tab again closes it. A tab whose panel is not in the game does nothing.
/// </summary>
public sealed class LevelButtonCtrl : Behaviour
{
    /// <summary>Label colour of the pressed tab.</summary>
    public static readonly Color SelectedLabel = Color.FromHex("#FFE066"); // warm gold: reads on the lilac highlight

    /// <summary>The open tab: 0 daily gift, 1 quests, 2 chapter list; -1 none.</summary>
    public int selectedIndex = -1;

    /// <summary>A panel is open.</summary>
    public bool open;

    /// <summary>True until the bar is shown.</summary>
    public bool firstTime = true;

    /// <summary>The panels behind the three tabs, in tab order; null where a tab has no panel.</summary>
    public Node?[] TabPanels = new Node?[3];

    /// <summary>The three tab buttons; each has its highlight as first child and an animation with the bool "close".</summary>
    public Node? DailyGiftButton;
    public Node? QuestButton;
    public Node? MapButton;

    /// <summary>The labels of tabs 0, 1 and 2.</summary>
    public Graphic? Font1;
    public Graphic? Font2;
    public Graphic? Font3;

    /// <summary>The daily gift panel's controller.</summary>
    public DailyGiftInit? DailyGiftInitScr;

    /// <summary>The level map, whose back-to-now button hides while a panel is open.</summary>
    public ImageChange? imageChangeScrl;

    /// <summary>Raised after a tab's panel opened; the first-play guide's map step lifts its lock then.</summary>
    public event Action? TabOpened;

    /// <summary>The quest panel behind tab 1.</summary>
    public AchievementCtrl? AchievementCtrlScr;

    /// <summary>The quest tab's badge: a quest reward can be claimed.</summary>
    public Node? PromClick;

    /// <summary>The chapter list behind tab 2.</summary>
    public MapInit? MapInitScr;

    /// <summary>The verse book's button and its badge, in the Bible edition only.</summary>
    public Node? BibleButton;
    public Node? BiblePromClick;

    private Node?[] Tabs => [DailyGiftButton, QuestButton, MapButton];

    /// <summary>Some tab of the bar (or the verse book's button) is shown.</summary>
    public bool HasTabToShow => Tabs.Append(BibleButton).Any(t => t is { ActiveSelf: true });

    /// <inheritdoc/>
    public override void Start() => GiftDetailDisplay.GiftDetailExitEvent += CloseMapPanelButton;

    /// <inheritdoc/>
    public override void OnDestroy() => GiftDetailDisplay.GiftDetailExitEvent -= CloseMapPanelButton;

    /// <summary>
    /// Shows or hides the bar; each showing starts with no tab open. A bar with none of its tabs shown stays
    /// hidden: an empty strip would only cover the bottom of the map.
    /// </summary>
    public void DisplayLevelButtonToggle(bool toggle)
    {
        BibleButtonToggle(toggle);
        node.SetActive(toggle && HasTabToShow);
        if (toggle)
        {
            open = false;
            firstTime = false;
        }
    }

    /// <summary>Shows or hides the bar when the player enters or leaves the map, and prepares the quest panel.</summary>
    public void DisplayOrHidePanel(bool toggle)
    {
        DisplayLevelButtonToggle(toggle);
        AchievementCtrlScr?.InitiAchievement();
        RemindQuestAvailable();
    }

    /// <summary>Shows the quest badge once some quest reward has been claimable during this run.</summary>
    public void RemindQuestAvailable() => PromClick?.SetActive(QuestUI.AvailableClaim);

    /// <summary>A tab pressed: opens its panel, or closes it when it is the open tab.</summary>
    public void DisplayMapPanelButton(int index)
    {
        if (index < 0 || index >= TabPanels.Length || TabPanels[index] is not { } panel)
        {
            return;
        }

        if (index == selectedIndex)
        {
            CloseMapPanelButton();
            return;
        }

        var previous = selectedIndex;
        selectedIndex = index;
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        if (!open)
        {
            SetTabsClosed(true);
            imageChangeScrl?.setBackToNowActive(false);
            BibleButtonToggle(false); // the book's button would lie over the panel's corner
            open = true;
        }

        SetHighlights(-1);
        if (previous >= 0 && previous != index && previous < TabPanels.Length && TabPanels[previous] is { } other)
        {
            other.SetActive(false);
        }

        SetHighlights(index);
        if (index == 2 && MapInitScr != null)
        {
            Statistics.Report101(Scene, CurrentGameData.ID101, OperationCodes.WordMapClick);
            MapInitScr.displayMap();
        }
        else if (index == 0 && DailyGiftInitScr != null)
        {
            DailyGiftInitScr.DisplayDailyGift();
        }
        else if (index == 1 && AchievementCtrlScr != null)
        {
            AchievementCtrlScr.DisplayQuest();
        }
        else
        {
            panel.SetActive(true);
        }

        SetLabels(index);
        TabOpened?.Invoke();
    }

    /// <summary>Closes the open panel by its own exit.</summary>
    public void CloseMapPanelButton()
    {
        var closing = selectedIndex;
        SetLabels(-1);
        open = false;
        selectedIndex = -1;
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        imageChangeScrl?.setBackToNowActive(true);
        if (closing == 0 && DailyGiftInitScr != null)
        {
            DailyGiftInitScr.exitDailyPanel();
        }
        else if (closing == 1 && AchievementCtrlScr != null)
        {
            AchievementCtrlScr.exitAchievementPanel();
        }
        else if (closing == 2 && MapInitScr != null)
        {
            MapInitScr.exitMap();
        }
        else if (closing >= 0 && closing < TabPanels.Length && TabPanels[closing] is { } panel)
        {
            panel.SetActive(false);
        }

        SetTabsClosed(false);
        SetHighlights(-1);
        BibleButtonToggle(true);
    }

    /// <summary>
    /// The verse book's button follows the bar in the Bible edition, hidden while only the first level is open,
    /// its badge shown until the book has been opened once. Other editions keep it as laid out.
    /// </summary>
    public void BibleButtonToggle(bool toggle)
    {
        if (GameSession.Current.Edition != 4 || BibleButton == null)
        {
            return;
        }

        var unlock = Scene.Store.GetInt(CurrentGameData.KeyUnlockLevel);
        BibleButton.SetActive(toggle && unlock > 1);
        BiblePromClick?.SetActive(!BibleManager.PropPointClicked);
    }

    private void SetTabsClosed(bool value)
    {
        foreach (var tab in Tabs)
        {
            if (tab is { ActiveSelf: true })
            {
                tab.GetComponent<Animator>()?.SetBool("close", value);
            }
        }
    }

    private void SetHighlights(int index)
    {
        var tabs = Tabs;
        for (var i = 0; i < tabs.Length; i++)
        {
            if (tabs[i] is { Children.Count: > 0 } tab && (index < 0 || i == index))
            {
                tab.Children[0].SetActive(i == index);
            }
        }
    }

    private void SetLabels(int index)
    {
        Graphic?[] labels = [Font1, Font2, Font3];
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i]?.color = i == index ? SelectedLabel : Color.White;
        }
    }
}
