using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// The bonus-word panel: how full the jar is, the coins on offer at the current step, the collect button,
/// and the bonus words found in this level. The jar, the step and the number of payouts live in the player
/// record; the word labels live for one level.
/// </summary>
public sealed class BonusWordPanel : Behaviour
{
    /// <summary>The bar's fill picture (filled horizontally).</summary>
    public Image BarImage = null!;

    /// <summary>The reward on offer at the current step.</summary>
    public Text CountText = null!;

    /// <summary>Shown instead of the collect button while the jar is not full.</summary>
    public Node RemindText = null!;

    /// <summary>Pays out one step.</summary>
    public Node CollectButton = null!;

    /// <summary>Glow around the collect button while the jar can be collected.</summary>
    public Node CollectEffect = null!;

    /// <summary>Container of the word labels; lays them out in reading order.</summary>
    public Node FlowObject = null!;

    /// <summary>"words / threshold" on the bar; optional.</summary>
    public Text? BarText;

    /// <summary>Makes one word label under the given parent.</summary>
    public Func<Node, string, Node> BounsWordPref = null!;

    /// <summary>The line the empty list shows instead of a bare box: where this level's bonus words will go.</summary>
    public Node? EmptyText;

    /// <summary>The player record.</summary>
    public CurrentGameData currentGameDataScr = null!;

    /// <summary>The bonus words found in the current level, without repeats, as traced.</summary>
    public List<string> BonusWordList = new();

    /// <summary>The labels made for <see cref="BonusWordList"/>, in the same order.</summary>
    public List<Node> BonusWordObjectList = new();

    /// <summary>The last step; the first two collections move the step on, later ones stay at it.</summary>
    public const int LastStep = 2;

    /// <summary>The jar threshold of the player's current step, or 0 when the settings have no steps.</summary>
    public static int Threshold(CurrentGameData record) => StepEntry(record.GameSettingData.BounsWordUnlock, record.BonusWordUnlockLevel);

    /// <summary>The coins paid at the player's current step, or 0 when the settings have no steps.</summary>
    public static int Reward(CurrentGameData record) => StepEntry(record.GameSettingData.BounsWordReward, record.BonusWordUnlockLevel);

    /// <summary>Whether the jar holds enough words to collect at the current step.</summary>
    public static bool IsFull(CurrentGameData record)
    {
        var threshold = Threshold(record);
        return threshold > 0 && record.BonusCount >= threshold;
    }

    /// <summary>Opens the panel and draws it for the current jar.</summary>
    public void UpdateBonusWordPanel()
    {
        DisplayBonusWordPanel(true);
        Sound.Instance.playMusic(SoundId.PanelOpens, 1, false);
        Draw();
    }

    /// <summary>Pays out one step when the jar is full; surplus words stay in the jar. The panel stays open.</summary>
    public void Collect()
    {
        var record = currentGameDataScr;
        var step = record.BonusWordUnlockLevel;
        var threshold = Threshold(record);
        var count = record.BonusCount;
        if (threshold <= 0 || count < threshold)
        {
            return;
        }

        var reward = Reward(record);
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        // The words taken from the jar and the coins they pay are stored together.
        Scene.Store.Batch(() =>
        {
            record.BonusCount = count - threshold;
            record.BonusWordUnlockCount++;
            record.Money += reward;
            if (step <= LastStep - 1)
            {
                record.BonusWordUnlockLevel = Math.Max(step, 0) + 1;
            }
        });
        Statistics.Report101(Scene, CurrentGameData.ID101, OperationCodes.WordExtraBonus, tabId: record.BonusWordUnlockCount);
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordCoinGet, statisticsObject: reward, entrance: "2", tabId: record.UnlockLevel);

        Draw();
    }

    /// <summary>Adds a label for a bonus word of this level unless it is listed already.</summary>
    public void AddBonusWordList(string word)
    {
        if (BonusWordList.Contains(word))
        {
            return;
        }

        BonusWordList.Add(word);
        var label = BounsWordPref(FlowObject, word);
        label.LocalScale = System.Numerics.Vector3.One;
        BonusWordObjectList.Add(label);
        EmptyText?.SetActive(false);
        LayoutRebuilder.ForceRebuildLayoutImmediate(FlowObject);
    }

    /// <summary>Removes every label and empties both lists, for the next level.</summary>
    public void ResetSolvedBonusWord()
    {
        foreach (var label in BonusWordObjectList)
        {
            label.SetActive(false); // out of the layout at once; the node goes at the end of the frame
            label.Destroy();
        }

        BonusWordObjectList.Clear();
        BonusWordList.Clear();
        EmptyText?.SetActive(true);
    }

    /// <summary>Shows or hides the panel.</summary>
    public void DisplayBonusWordPanel(bool flag) => node.SetActive(flag);

    /// <summary>Shows the collect button (true) or the reminder text (false).</summary>
    public void ButtonOrTextToggle(bool chooseButton)
    {
        CollectButton.SetActive(chooseButton);
        RemindText.SetActive(!chooseButton);
    }

    /// <summary>Debug control: one more word in the jar.</summary>
    public void AddWordTest()
    {
        currentGameDataScr.BonusCount++;
        Draw();
    }

    /// <summary>Draws the bar, the reward and the button or reminder for the jar as it is now.</summary>
    public void Draw()
    {
        var record = currentGameDataScr;
        var threshold = Threshold(record);
        var count = record.BonusCount;
        CountText.text = Reward(record).ToString(System.Globalization.CultureInfo.InvariantCulture);
        BarImage.fillAmount = threshold <= 0 ? 0f : Math.Clamp((float)count / threshold, 0f, 1f);
        if (BarText != null)
        {
            BarText.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + threshold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var full = IsFull(record);
        ButtonOrTextToggle(full);
        CollectEffect.SetActive(full);
    }

    /// <summary>
    /// Entry s of a step list. The stored step should be 0 to 2; a value outside the list (a record edited by
    /// hand, a shorter list) reads the nearest entry instead of failing.
    /// </summary>
    private static int StepEntry(List<int> list, int step) => list.Count == 0 ? 0 : list[Math.Clamp(step, 0, list.Count - 1)];
}
