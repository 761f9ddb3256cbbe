using Letterfall.Content;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Letterfall.Shell;
using Letterfall.Tests.Services;

namespace Letterfall.Tests.Play;

/// <summary>The completion screen on a booted game: a one-word level won by taps, then the screen's own buttons.</summary>
[Collection("Scene")]
public sealed class WinPanelTests
{
    private const int ChapterReward = 50;
    private const int VideoReward = 150;

    [Theory]
    [InlineData(10, true, 9, 10)] // the tenth level of a block: 9/10 becomes 10/10 and pays
    [InlineData(11, true, 0, 1)] // the first level of the next block: 0/10 becomes 1/10
    [InlineData(15, false, 4, 4)] // a replay (unlocked 15): the counter shows 4/10 and stays
    [InlineData(21, false, 0, 0)] // a replay while the stored count is 0: still no reward
    public void TheBlockCounterStartsAndEndsWhereTheLevelLeavesIt(int unlock, bool newest, int start, int end)
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        var record = f.Screen.Record;
        record.UnlockLevel = unlock;
        record.ChapterUnlockRewardCount = (unlock - 1) % 10;
        record.Money = 300;
        var win = Won(f, newest ? unlock : 3, settle: false);

        Assert.Equal($"{start}/10", win.PercentageText.text);
        Assert.Equal(start / 10f, win.PercentageImage.fillAmount, 3);
        f.Host.Advance(4f);
        Assert.Equal($"{end}/10", win.PercentageText.text);
        Assert.Equal(end / 10f, win.PercentageImage.fillAmount, 3);
        Assert.Equal(newest ? unlock % 10 : (unlock - 1) % 10, record.ChapterUnlockRewardCount);
        var blockDone = end == 10;
        Assert.Equal(300 + (blockDone ? ChapterReward : 0), record.Money);
        Assert.Equal(blockDone, win.VideoPanelUIScr.node.ActiveInHierarchy);
        Assert.Equal(!blockDone, win.NextLevel.ActiveInHierarchy);
    }

    [Fact]
    public void TheChapterRewardIsPaidBeforeTheClaimAndTheClaimLandsTheCoinsAndGoesOn()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        NoRatingPrompt(f);
        var record = f.Screen.Record;
        record.UnlockLevel = 20;
        record.ChapterUnlockRewardCount = 9;
        record.Money = 300;
        var win = Won(f, 20);
        Assert.True(f.Host.RunUntil(() => win.VideoPanelUIScr.node.ActiveInHierarchy, 6f), "the claim panel never opened");
        Assert.Equal(300 + ChapterReward, record.Money); // paid when the block completed, before any claim
        Assert.True(f.Audio.Heard(1, "sound_17"));
        Assert.True(f.Audio.Heard(1, "sound_16"));
        Assert.False(win.PercentageObject.ActiveSelf);

        // No rewarded video in this build: the plain claim is what the panel offers.
        var video = win.VideoPanelUIScr;
        Assert.False(video.VideoAvaiClaim.ActiveSelf);
        Assert.True(video.VideoUnAvailableUI.ActiveSelf);
        Assert.Equal("+ 50", video.NoRewardMoney.text);
        f.TapNode(video.node.Find("ClaimButton")!);
        Assert.False(video.VideoUnAvailableUI.ActiveSelf); // the buttons go as the coins start
        Assert.True(win.MoneyMoveObject[0].node.ActiveSelf);
        Assert.True(f.Host.RunUntil(() => GameManager.Instance.currentLevel == 21, 4f), "the claim never led on");
        Assert.True(f.Audio.Heard(1, "sound_11"));
        Assert.All(win.MoneyMoveObject, c => Assert.False(c.node.ActiveSelf));
        Assert.Equal(300 + ChapterReward, record.Money);
        Assert.False(win.node.ActiveSelf);

        var get = Log(f).Single(e => e.OperationCode == "word_coin_get");
        Assert.Equal(("50", "1", "21"), (get.Field("statisticsObject"), get.Field("entrance"), get.Field("tabId")));
    }

    [Theory]
    [InlineData(true, VideoReward)] // watched: the block pays the video amount in all, not both amounts
    [InlineData(false, ChapterReward)] // closed before its reward: the plain claim runs, the reward is not lost
    public void TheVideoClaimPaysTheVideoAmountInAllOrFallsBackToThePlainClaim(bool watched, int paid)
    {
        var ad = new FakeAdMediation();
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"], ads: ad);
        NoRatingPrompt(f);
        var record = f.Screen.Record;
        record.UnlockLevel = 30;
        record.ChapterUnlockRewardCount = 9;
        record.Money = 300;
        var win = Won(f, 30);
        Assert.True(f.Host.RunUntil(() => win.VideoPanelUIScr.node.ActiveInHierarchy, 6f));
        var video = win.VideoPanelUIScr;
        Assert.True(video.VideoAvaiClaim.ActiveSelf);
        Assert.False(video.VideoUnAvailableUI.ActiveSelf);
        Assert.Equal(("+ 50", "+ 150"), (video.NoRewardMoney.text, video.RewardMoney.text));
        Assert.False(video.VideoAvaiDecline.ActiveSelf);
        f.Host.Advance(1.05f);
        Assert.True(video.VideoAvaiDecline.ActiveSelf); // the plain claim joins a second later

        f.TapNode(video.node.Find("VideoButton")!);
        Assert.Equal(1, ad.Shown);
        ad.Finish(rewarded: watched);
        f.Host.Advance(0.4f);
        Assert.Equal(300 + paid, record.Money);
        Assert.Equal(watched, VideoPanelUI.FinishedVideo);
        Assert.Equal(watched ? "+ 150" : "+ 50", video.NoRewardMoney.text);
        Assert.True(f.Host.RunUntil(() => GameManager.Instance.currentLevel == 31, 4f));
        Assert.False(VideoPanelUI.FinishedVideo); // cleared as the next level starts
        Assert.Equal(300 + paid, record.Money);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), Log(f).Single(e => e.OperationCode == "word_coin_get").Field("statisticsObject"));
    }

    [Fact]
    public void OnlyOneFaceCanBePickedAndThePickIsReported()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        NoRatingPrompt(f);
        f.Screen.Record.UnlockLevel = 7;
        var win = Won(f, 7);
        var emotion = win.emotionPanelUIScr!;
        Assert.True(emotion.node.ActiveInHierarchy);
        f.TapNode(emotion.EmotionList[1].node);
        f.TapNode(emotion.EmotionList[2].node);
        Assert.True(emotion.EmotionList[1].node.GetComponent<Letterfall.Engine.Animator>()!.GetBool("play"));
        Assert.False(emotion.EmotionList[2].node.GetComponent<Letterfall.Engine.Animator>()!.GetBool("play"));
        var pick = Log(f).Single(e => e.OperationCode == "word_game_evaluate");
        Assert.Equal(("2", "7"), (pick.Field("statisticsObject"), pick.Field("tabId")));
    }

    [Fact]
    public void TheScoreCountsUpFromTheOldOverallScoreToTheNewOneInAboutHalfASecond()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.Screen.Record.UnlockLevel = 25;
        var win = Won(f, 25, settle: false);
        var rows = win.scoreSettingData.ScoreList;
        Assert.Equal(rows[25 - 2].score.ToString(System.Globalization.CultureInfo.InvariantCulture), win.TotalScoreText.text);
        Assert.False(win.beatenText.node.ActiveSelf);

        f.Host.Advance(0.85f); // the count starts 0.8 s after the screen opens
        var midway = int.Parse(win.TotalScoreText.text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, rows[23].score + 1, rows[24].score - 1);
        f.Host.Advance(0.6f);
        Assert.Equal(rows[24].score, win.getScore());
        Assert.Equal(rows[24].score.ToString(System.Globalization.CultureInfo.InvariantCulture), win.TotalScoreText.text);
        Assert.True(win.beatenText.node.ActiveSelf);
        Assert.Equal($"You've beaten {WinPanelCtrl.FormatRank(rows[24].rank)}% of players!", win.beatenText.text);
    }

    [Fact]
    public void AReplayWithNoNewBonusWordShowsTheRankLineAtOnce()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.Screen.Record.UnlockLevel = 40;
        var win = Won(f, 12, settle: false);
        var before = win.TotalScoreText.text;
        f.Host.Advance(0.82f);
        Assert.True(win.beatenText.node.ActiveSelf);
        Assert.Equal(before, win.TotalScoreText.text);
    }

    [Fact]
    public void TheNextButtonStartsOneNextLevelHoweverOftenItIsPressed()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        NoRatingPrompt(f);
        f.Screen.Record.UnlockLevel = 7;
        var win = Won(f, 7);
        Assert.Equal("Level 7", win.LevelText.text);
        Assert.Equal("TEST", win.ThemeText.text);
        Assert.Equal("SUN  ", win.solvedText.text);
        Assert.True(win.NextLevel.ActiveInHierarchy);

        // Esc does not leave the level behind the screen: its back control is covered too.
        f.Host.Scene.Input.PressKey("Escape");
        f.Host.Advance(1.5f);
        Assert.True(f.Game.InGameCanvas!.ActiveSelf);
        Assert.True(win.NextLevel.ActiveInHierarchy);

        // A tap and then Enter in the frames after it: only the first one counts.
        f.Host.Scene.Input.Press(win.NextLevel.WorldPosition);
        f.Host.Advance(0.05f);
        f.Host.Scene.Input.Release(win.NextLevel.WorldPosition);
        f.Host.Scene.Input.PressKey("Enter");
        f.Host.Advance(0.05f);
        f.Host.Scene.Input.PressKey("Enter");
        f.Host.Advance(0.1f);
        Assert.Equal(8, GameManager.Instance.currentLevel);
        Assert.Single(Log(f), e => e.OperationCode == "word_game_open");
        Assert.False(win.node.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 3, true)] // every third newly won level opens the cash program's slot over the next level
    [InlineData(5, 3, false)] // a replay of level 3 does not
    [InlineData(7, 7, false)]
    public void NextOpensTheCashSlotOverTheNextLevelEveryThirdNewLevel(int unlock, int level, bool slot)
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        NoRatingPrompt(f);
        var record = f.Screen.Record;
        record.UnlockLevel = unlock;
        record.KestrixUser = "1";
        KestrixSDK.Of(f.Screen.Scene).StartSdk(CompanySDKCode.Of(f.Screen.Scene), release: false);
        var win = Won(f, level);
        var gap = record.AdLevelgapLocal;

        f.TapNode(win.NextLevel);
        Assert.Equal(level + 1, GameManager.Instance.currentLevel);
        Assert.Equal(gap - 1, record.AdLevelgapLocal);
        Assert.Equal(slot, GameManager.Instance.CallBackEndFromSelf);
        var shows = Log(f).Where(e => e.OperationCode == "Word_kestrix_show").ToList();
        Assert.Equal(slot ? 1 : 0, shows.Count);
        Assert.All(shows, e => Assert.Equal("2", e.Field("entrance")));
    }

    [Theory]
    [InlineData(true)] // the SDK answers: the level pays, is counted and shows the amount
    [InlineData(false)] // the SDK was never started: the user information fails, nothing is paid
    public void ACashLevelRunsThePayOutBeforeTheNextButton(bool sdkReady)
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        NoRatingPrompt(f);
        var record = f.Screen.Record;
        record.UnlockLevel = 4;
        record.KestrixUser = "1";
        if (sdkReady)
        {
            KestrixSDK.Of(f.Screen.Scene).StartSdk(CompanySDKCode.Of(f.Screen.Scene), release: false);
        }

        Assert.True(GameManager.DetectCashLevel(4));
        var win = Won(f, 4, settle: false);
        var view = win.cashRewardViewScr!;
        Assert.True(f.Host.RunUntil(() => view.node.ActiveSelf, 3f), "the cash view never opened");
        Assert.True(view.LoadingPanel!.ActiveSelf);
        Assert.True(f.Host.RunUntil(() => win.NextLevel.ActiveInHierarchy, 6f), "the next button never came");

        var store = f.Screen.Scene.Store;
        Assert.False(view.LoadingPanel.ActiveSelf);
        Assert.Equal(sdkReady, view.SuccssPanle!.ActiveSelf);
        Assert.Equal(!sdkReady, view.FailPanel!.ActiveSelf);
        Assert.Equal(sdkReady ? 1 : 0, store.GetInt(CurrentGameData.CashPrefix + 4));
        Assert.Equal(sdkReady ? 1 : 0, record.CashDailyCount);
        Assert.Equal(!sdkReady, win.PercentageObject.ActiveSelf); // the bar makes room for the amount won
        Assert.Equal(sdkReady, GameManager.DetectCashLevel(4) == false);
        var reward = Log(f).Where(e => e.OperationCode == "word_cash_reward").ToList();
        Assert.Equal(sdkReady ? 1 : 0, reward.Count);
        if (sdkReady)
        {
            Assert.Equal(("US", "1"), (reward[0].Field("statisticsObject"), reward[0].Field("tabId")));
            Assert.StartsWith("+$1", view.gainMoneyText!.text, StringComparison.Ordinal);
            Assert.True(f.Host.RunUntil(() => view.totalMoneyText!.text.StartsWith("$1", StringComparison.Ordinal), 2f), view.totalMoneyText!.text);
        }

        f.TapNode(win.NextLevel);
        Assert.False(view.node.ActiveSelf);
        Assert.Equal(5, GameManager.Instance.currentLevel);
    }

    [Theory]
    [InlineData(4, 19f, 1f, 0.01f, 0.01f)] // a balance of exactly 19 × rate: always the first amount
    [InlineData(4, 38f, 2f, 0.01f, 0.01f)]
    [InlineData(4, 17.5f, 1f, 0.01f, 0.06f)] // from 17 × rate: one of the first six amounts
    [InlineData(4, 16f, 1f, 0.01f, 0.35f)] // from 15 × rate: one of the first sixteen
    [InlineData(207, 16f, 1f, 0.2f, 0.2f)] // ... but a base of 0.2 is paid as it is (strictly above 0.2 only)
    [InlineData(4, 13f, 1f, 0.01f, 0.8f)] // from 13 × rate with a base above 0.5: one of the first 23
    [InlineData(4, 12.9f, 1f, 1f, 1f)] // below: the table's amount
    public void TheCashAmountShrinksAsTheBalanceNearsAWithdrawal(int level, float cash, float rate, float min, float max)
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        for (var i = 0; i < 20; i++)
        {
            var amount = KestrixData.GetCashReward(level, cash, rate, f.Screen.Scene.Random);
            Assert.InRange(amount, min, max);
            Assert.True(KestrixData.CashSettingDic.ContainsKey(amount), $"{amount} has no launch sequence");
        }
    }

    [Fact]
    public void WinningTheNewTenthLevelGoesBackToTheMapInsteadOfStartingLevel11()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        NoRatingPrompt(f);
        var record = f.Screen.Record;
        record.UnlockLevel = 10;
        record.ChapterUnlockRewardCount = 9;
        var win = Won(f, 10);
        Assert.True(f.Host.RunUntil(() => win.VideoPanelUIScr.node.ActiveInHierarchy, 6f));
        win.CliamWithoutAD();
        var canvas = f.Game.InGameCanvas!;
        Assert.True(f.Host.RunUntil(() => !canvas.ActiveSelf, 6f), "the player never went back to the map");
        Assert.False(win.node.ActiveSelf);
        Assert.Equal(10, GameManager.Instance.currentLevel);
        Assert.DoesNotContain(Log(f), e => e.OperationCode == "word_game_open");
    }

    [Fact]
    public void ARatingPromptOverTheClaimPanelLeadsToTheNextLevelWhenItCloses()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        var record = f.Screen.Record;
        record.UnlockLevel = 20;
        record.ChapterUnlockRewardCount = 9;
        var win = Won(f, 20);
        Assert.True(f.Host.RunUntil(() => win.VideoPanelUIScr.node.ActiveInHierarchy, 6f));
        win.CliamWithoutAD();
        var prompt = f.Screen.Rating.RatingPanelRef.node;
        Assert.True(f.Host.RunUntil(() => prompt.ActiveInHierarchy, 4f), "the first rating request never showed");
        f.Host.Advance(1f);
        Assert.Equal(20, GameManager.Instance.currentLevel); // the claim panel waits behind the prompt
        Assert.True(win.VideoPanelUIScr.node.ActiveInHierarchy);

        f.Host.Scene.Input.PressKey("Enter"); // the prompt's key, not the screen's
        f.Host.Advance(0.1f);
        Assert.Equal(20, GameManager.Instance.currentLevel);
        f.TapNode(prompt.Find("CloseBtn")!);
        f.Host.Advance(0.1f);
        Assert.False(prompt.ActiveInHierarchy);
        Assert.Equal(21, GameManager.Instance.currentLevel);
        Assert.False(win.node.ActiveSelf);
    }

    [Fact]
    public void ARatingPromptOverTheNextButtonKeepsEnterAndClosingLeavesTheScreenAsItWas()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.Screen.Record.UnlockLevel = 7;
        var win = Won(f, 7);
        var prompt = f.Screen.Rating.RatingPanelRef.node;
        Assert.True(prompt.ActiveInHierarchy); // the first request, at the end of the sequence
        Assert.True(win.NextLevel.ActiveInHierarchy);
        f.Host.Scene.Input.PressKey("Enter");
        f.Host.Advance(0.1f);
        Assert.Equal(7, GameManager.Instance.currentLevel);

        f.TapNode(prompt.Find("CloseBtn")!);
        Assert.False(prompt.ActiveInHierarchy);
        Assert.Equal(7, GameManager.Instance.currentLevel); // no claim panel: closing does not lead on
        f.TapNode(win.NextLevel);
        Assert.Equal(8, GameManager.Instance.currentLevel);
    }

    [Theory]
    [InlineData(100, 0, "")] // below the first row: the first row's rank, 0 here, which shows nothing
    [InlineData(250, 0, "12.5")]
    [InlineData(300, 0, "90")]
    [InlineData(5000, 0, "99.9")] // above every row: the last row's rank
    [InlineData(250, 5, "")] // the walk starts beyond the table
    public void TheRankIsTheShareBeatenByTheLastRowTheScoreReaches(int score, int startRow, string expected)
    {
        var rows = new List<ScoreObject>
        {
            new() { score = 150, rank = 0 },
            new() { score = 200, rank = 12.5f },
            new() { score = 300, rank = 90 },
            new() { score = 400, rank = 99.9f },
        };
        var rank = WinPanelCtrl.RankText(rows, score, startRow);
        Assert.Equal(expected, rank == "0" ? "" : rank);
        Assert.Equal("", WinPanelCtrl.RankText([], score, 0));
    }

    [Theory]
    [InlineData(21, 90f, false)] // 20 levels won: too early for a rank line
    [InlineData(22, 90f, true)]
    [InlineData(22, 0f, false)] // a rank of 0 shows nothing
    public void TheRankLineShowsOnlyAfterLevel21AndAboveRankZero(int unlock, float rank, bool shown)
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.Screen.Record.UnlockLevel = unlock;
        var win = f.Screen.Panels.WinPanelCtrlScr!;
        // Every row beaten so far shares the rank; the player's score lies inside the table.
        win.scoreSettingData = new ScoreSetting { ScoreList = [.. Enumerable.Range(0, 40).Select(k => new ScoreObject { score = k * 100, rank = k < 30 ? rank : 100 })] };
        win.RankLine();
        Assert.Equal(shown ? "You've beaten 90% of players!" : "", win.beatenText.text);
    }

    /// <summary>The player has rated already: no prompt comes between the screen and the next level.</summary>
    private static void NoRatingPrompt(BoardFixture f) => f.Screen.Scene.Store.SetInt(RatingPanelController.KeyNeedRate, 0);

    /// <summary>Plays the level to its end and runs until the completion screen has opened.</summary>
    private static WinPanelCtrl Won(BoardFixture f, int level, bool settle = true)
    {
        f.Game.InitGame(level);
        Assert.True(f.Host.RunUntil(() => Letterfall.Play.GridBuilder.finishInit && !f.Game.BlockPanel.ActiveSelf, 20f), "the pile never settled");
        f.Host.Advance(0.5f);
        f.TapAll("S", "U", "N");
        var win = f.Screen.Panels.WinPanelCtrlScr!;
        Assert.True(f.Host.RunUntil(() => win.node.ActiveSelf, 3f), "the completion screen never opened");
        if (settle)
        {
            f.Host.Advance(2.5f);
        }

        return win;
    }

    private static List<EventLogEntry> Log(BoardFixture f) =>
        f.Screen.Scene.Get<DesktopServices>().EventLog.Read().OrderBy(e => e.Id).ToList();
}
