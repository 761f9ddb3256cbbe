using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Content;

/// <summary>
/// The verse book of the Bible edition: one paper per completed level with its verse, paged back and
/// forward, opened from the map on the newest verse.
/// </summary>
public sealed class BibleManager : Behaviour
{
    /// <summary>Resource path of the verse table.</summary>
    public const string VerseSettingPath = "Bible/VerseSetting";

    static BibleManager() => Statics.Register(() => PropPointClicked = true);

#pragma warning disable CA2211 // the flag is class-wide, as the completion screen and the tab bar read it
    /// <summary>The book has been opened since the last new verse; starts true in each run.</summary>
    public static bool PropPointClicked = true;
#pragma warning restore CA2211

    public Node bibleVersePanel = null!;

    /// <summary>The book's controls, shown a moment after it opens.</summary>
    public Node UIPanel = null!;

    /// <summary>Takes touches while a page moves.</summary>
    public Node BlockPanel = null!;

    public Node JumpButton = null!;
    public Node? BlackBg;

    /// <summary>Holds the two papers; child 0 lies under child 1.</summary>
    public Node VerseContent = null!;

    /// <summary>The previous and next buttons: index 0 shown when usable, 1 when not.</summary>
    public List<Node> PreButtons = new();
    public List<Node> NextButtons = new();

    /// <summary>The map button's badge, which goes once the book is opened.</summary>
    public Node? Badge;

    public VerseSetting VerseSettingData = new();

    /// <summary>The level whose verse shows.</summary>
    public int curLevel = 1;

    /// <summary>Times the book was opened in this run.</summary>
    public int count;

    /// <summary>The player's unlocked level (the scene ties it to the player record).</summary>
    public Func<int> UnlockLevel = () => GameSession.Current.unlockLevel;

    private int Unlock => UnlockLevel();

    /// <inheritdoc/>
    public override void Awake()
    {
        if (GameSession.Current.Edition == GameEdition.Bible && VerseSettingData.VerseList.Count == 0)
        {
            VerseSettingData = Resources.LoadAsset<VerseSetting>(VerseSettingPath) ?? new VerseSetting();
        }
    }

    /// <summary>The shown level, never past the last verse.</summary>
    public int getcurLevel() => Math.Min(GameSession.Current.totalLevel - 1, curLevel);

    /// <summary>Opens the book on the newest completed level's verse.</summary>
    public void ShowContent()
    {
        Sound.Instance.playMusic(SoundId.VerseShown, 1, false);
        PropPointClicked = true;
        Badge?.SetActive(false);
        curLevel = Unlock - 1;
        UIPanel.SetActive(false);
        JumpButton.SetActive(false);
        bibleVersePanel.SetActive(true);
        Paper(1).DisplayPaper(Verse(curLevel));
        UpdateVerseUI();
        Invoke(ShowControls, 0.5f);
        count += 1;
        Statistics.Report103(Scene, CompanySDKCode.Of(Scene).IDForProtocol103, OperationCodes.WordBibleVerse, tabId: count);
    }

    /// <summary>One verse back, down to level 1.</summary>
    public void OnPreButtonClick()
    {
        if (curLevel <= 1)
        {
            return;
        }

        curLevel -= 1;
        Paper(0).PreFlip();
        var front = Paper(1);
        front.ShowPaperInfo(Verse(curLevel));
        front.StartPaperAnimation(VersePaperView.PageBack);
        UpdateVerseUI();
        Sound.Instance.playMusic(SoundId.PageTurn, 1, false);
    }

    /// <summary>One verse forward, up to the newest completed level.</summary>
    public void OnNextButtonClick()
    {
        if (curLevel >= Unlock - 1)
        {
            return;
        }

        curLevel += 1;
        Paper(0).ShowPaperInfo(Verse(curLevel));
        Paper(1).StartPaperAnimation(VersePaperView.PageForward);
        UpdateVerseUI();
        Sound.Instance.playMusic(SoundId.PageTurn, 1, false);
    }

    /// <summary>Straight to the newest completed level's verse.</summary>
    public void JumpButtonClick()
    {
        if (curLevel == Unlock - 1)
        {
            return;
        }

        curLevel = Unlock - 1;
        Paper(0).ShowPaperInfo(Verse(curLevel));
        Paper(1).StartPaperAnimation(VersePaperView.JumpToNewest);
        UpdateVerseUI();
        Sound.Instance.playMusic(SoundId.VerseShown, 1, false);
    }

    /// <summary>Closes the book.</summary>
    public void Close()
    {
        bibleVersePanel.SetActive(false);
        Sound.Instance.playMusic(SoundId.Click, 1, false);
    }

    /// <summary>Previous usable from level 2, next usable below the newest completed level.</summary>
    public void UpdateVerseUI()
    {
        Usable(PreButtons, curLevel >= 2);
        Usable(NextButtons, curLevel < Unlock - 1);
    }

    private static void Usable(List<Node> pair, bool usable)
    {
        if (pair.Count < 2)
        {
            return;
        }

        pair[0].SetActive(usable);
        pair[1].SetActive(!usable);
    }

    private void ShowControls()
    {
        UIPanel.SetActive(true);
        JumpButton.SetActive(true);
    }

    private VersePaperView Paper(int index) => VerseContent.Children[index].GetComponent<VersePaperView>()!;

    /// <summary>The verse of a level; an empty paper for a level the table lacks.</summary>
    private VerseObject Verse(int level) =>
        level >= 1 && level <= VerseSettingData.VerseList.Count ? VerseSettingData.VerseList[level - 1] : new VerseObject { levelID = level };
}
