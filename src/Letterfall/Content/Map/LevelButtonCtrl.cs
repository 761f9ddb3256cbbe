using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Content;

/// <summary>
/// The bar under the level map that holds the daily-gift, quest and chapter-list tabs; the bar is shown and
/// hidden with the map. Of the panels behind the tabs the quest panel is in the game so far.
/// </summary>
public sealed class LevelButtonCtrl : Behaviour
{
#pragma warning disable IDE1006 // names as the map, the level flow and the home screen read them
    /// <summary>The open tab: 0 daily gift, 1 quests, 2 chapter list; -1 none.</summary>
    public int selectedIndex = -1;

    /// <summary>A panel is open.</summary>
    public bool open;

    /// <summary>True until the bar is shown.</summary>
    public bool firstTime = true;

    /// <summary>The panels behind the three tabs, in tab order; null where a tab has no panel.</summary>
    public Node?[] TabPanels = new Node?[3];

    /// <summary>The quest tab's button and its claim badge.</summary>
    public Node? QuestButton;
    public Node? PromClick;

    /// <summary>The quest panel behind tab 1.</summary>
    public AchievementCtrl? AchievementCtrlScr;
#pragma warning restore IDE1006

    /// <inheritdoc />
    public override void Start() => GiftDetailDisplay.GiftDetailExitEvent += CloseMapPanelButton;

    /// <inheritdoc />
    public override void OnDestroy() => GiftDetailDisplay.GiftDetailExitEvent -= CloseMapPanelButton;

    /// <summary>Shows the quest badge once some quest reward has been claimable during this run.</summary>
    public void RemindQuestAvailable() => PromClick?.SetActive(QuestUI.AvailableClaim);

    /// <summary>Shows or hides the bar; each showing starts with no tab open.</summary>
    public void DisplayLevelButtonToggle(bool toggle)
    {
        node.SetActive(toggle);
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

    /// <summary>Opens the panel of a tab when the game has one; pressing the open tab closes it.</summary>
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

        CloseMapPanelButton();
        selectedIndex = index;
        open = true;
        panel.SetActive(true);
        if (index == 1)
        {
            AchievementCtrlScr?.DisplayQuest();
        }
    }

    /// <summary>Closes the open panel.</summary>
    public void CloseMapPanelButton()
    {
        if (selectedIndex == 1 && AchievementCtrlScr != null)
        {
            AchievementCtrlScr.exitAchievementPanel();
        }
        else if (selectedIndex >= 0 && TabPanels[selectedIndex] is { } panel)
        {
            panel.SetActive(false);
        }

        open = false;
        selectedIndex = -1;
    }
}
