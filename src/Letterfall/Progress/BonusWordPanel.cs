using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// The bonus-word panel: the jar's fill towards the current threshold, the coins on offer, the collect
/// button (or a reminder while the jar is short), and the bonus words found in this level.
/// </summary>
public sealed class BonusWordPanel : Behaviour
{
#pragma warning disable IDE1006 // names shared with the play screen
    public Image BarImage = null!;
    public Text CountText = null!;
    public Node RemindText = null!;
    public Node CollectButton = null!;
    public Node? CollectEffect;
    public Node FlowObject = null!;

    /// <summary>Makes one word label under the given parent.</summary>
    public Func<Node, string, Node> BounsWordPref = null!;
    public CurrentGameData currentGameDataScrip = null!;

    /// <summary>The bonus words found in this level, without repeats, as traced.</summary>
    public List<string> BonusWordList = new();

    /// <summary>The labels made for them.</summary>
    public List<Node> BonusWordObjectList = new();
#pragma warning restore IDE1006

    /// <summary>Opens the panel and draws it for the jar as it is.</summary>
    public void UpdateBonusWordPanel()
    {
        var (step, count) = (currentGameDataScrip.BonusWordUnlockLevel, currentGameDataScrip.BonusCount);
        CountText.text = Reward(step).ToString(System.Globalization.CultureInfo.InvariantCulture);
        DisplayBonusWordPanel(true);
        Sound.Instance.playMusic(22, 1, false);
        Draw(step, count);
    }

    /// <summary>Pays one step when the jar is full: surplus words stay in the jar and the next step applies.</summary>
    public void Collect()
    {
        var record = currentGameDataScrip;
        var step = record.BonusWordUnlockLevel;
        var count = record.BonusCount;
        if (count < Threshold(step))
        {
            return;
        }

        Sound.Instance.playMusic(2, 1, false);
        var reward = Reward(step);
        record.BonusCount = count - Threshold(step);
        record.BonusWordUnlockCount += 1;
        record.Money += reward;
        Statistics.Report101(Scene, CurrentGameData.ID101, OperationCodes.WordExtraBonus, tabId: record.BonusWordUnlockCount);
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordCoinGet, statisticsObject: reward, entrance: "2", tabId: record.UnlockLevel);
        if (step <= 1)
        {
            record.BonusWordUnlockLevel = step + 1;
        }

        var next = record.BonusWordUnlockLevel;
        Draw(next, record.BonusCount);
        CountText.text = Reward(next).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Lists a bonus word found in this level; a word listed already adds nothing.</summary>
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
        LayoutRebuilder.ForceRebuildLayoutImmediate(FlowObject);
    }

    /// <summary>Empties the level's list.</summary>
    public void ResetSolvedBonusWord()
    {
        foreach (var label in BonusWordObjectList)
        {
            label.SetActive(false);
            label.Destroy();
        }

        BonusWordList.Clear();
        BonusWordObjectList.Clear();
    }

    /// <summary>Shows or hides the panel.</summary>
    public void DisplayBonusWordPanel(bool flag) => node.SetActive(flag);

    /// <summary>Shows the collect button (true) or the reminder (false).</summary>
    public void ButtonOrTextToggle(bool chooseButton)
    {
        CollectButton.SetActive(chooseButton);
        RemindText.SetActive(!chooseButton);
    }

    /// <summary>Debug control: one more word in the jar.</summary>
    public void AddWordTest()
    {
        currentGameDataScrip.BonusCount += 1;
        Draw(currentGameDataScrip.BonusWordUnlockLevel, currentGameDataScrip.BonusCount);
    }

    private void Draw(int step, int count)
    {
        var threshold = Threshold(step);
        BarImage.fillAmount = threshold > 0 ? Math.Min(1f, (float)count / threshold) : 1f;
        var full = count >= threshold;
        ButtonOrTextToggle(full);
        CollectEffect?.SetActive(full);
    }

    // A settings list shorter than the steps reads its last entry, so a short table cannot crash the panel.
    private int Threshold(int step) => Entry(currentGameDataScrip.GameSettingData.BounsWordUnlock, step, int.MaxValue);

    private int Reward(int step) => Entry(currentGameDataScrip.GameSettingData.BounsWordReward, step, 0);

    private static int Entry(List<int> list, int step, int none) =>
        list.Count == 0 ? none : list[Math.Clamp(step, 0, list.Count - 1)];
}
