/*
 * Exercises the cash program at three places: the rules that pick cash levels, the pay-out on the
 * completion screen, and the starter gift, marks and wallet on the map. Rule tests write
 * participation and counters into the record or store and ask the rule directly. Pay-out tests go
 * through Participant(), which makes the player a participant, starts KestrixSDK and wins the
 * level, then wait for the next button before reading results. Money paid lands in the desktop's
 * KestrixWallet, which is checked beside the game's own flags and the event log.
 */
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Letterfall.Shell;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Services;

/// <summary>The cash-reward program on a booted game: who gets cash levels, the pay-out's failures, the starter gift, the wallet screen.</summary>
[Collection("Scene")]
public sealed class CashProgramTests
{
    [Theory]
    [InlineData(4, "1", 0, 0, true)]
    [InlineData(4, "1", 4, 0, true)] // four paid today: a fifth may still pay
    [InlineData(4, "1", 5, 0, false)] // five paid today: no cash level until the day changes
    [InlineData(4, "1", 0, 1, false)] // this level has paid already
    [InlineData(4, "0", 0, 0, false)] // not a participant
    [InlineData(4, "", 0, 0, false)] // participation not decided yet
    [InlineData(5, "1", 0, 0, false)] // not in the cash table
    public void ACashLevelIsOneInTheTableForAParticipantUnderTheDailyLimitAndNotYetPaid(int level, string user, int paidToday, int cashed, bool expected)
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        var store = f.Screen.Scene.Store;
        // An empty user leaves the record untouched, so the undecided case runs on what a fresh
        // store holds and not on a stored empty text.
        if (user.Length > 0)
        {
            f.Screen.Record.KestrixUser = user;
        }

        f.Screen.Record.CashDailyCount = paidToday;
        store.SetInt(CurrentGameData.CashPrefix + level, cashed);
        Assert.Equal(expected, GameManager.DetectCashLevel(level));
    }

    [Theory]
    [InlineData(1, 0, true)] // level 4 lies three beyond the unlocked level 1
    [InlineData(5, 1, false)] // level 4 paid, and level 9 is four beyond level 5
    [InlineData(6, 1, true)] // level 9 is three beyond level 6
    public void TheCashBoxCountsUnpaidCashLevelsUpToThreeBeyondTheUnlockedLevel(int unlock, int level4Paid, bool expected)
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        var store = f.Screen.Scene.Store;
        store.SetInt(CurrentGameData.CashPrefix + 4, level4Paid);
        // The reach is the unlocked level plus 3, and after level 4 the next cash level is 9.
        // Unlocked 1 reaches 4, which is unpaid; 5 reaches 8 and finds nothing; 6 reaches 9.
        Assert.Equal(expected, KestrixData.HasAvailableCashLevel(store, unlock));
    }

    [Fact]
    public void AFailedLaunchLeavesTheLevelUnpaidAndStillACashLevel()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"], settings: [new("StandIns:Kestrix:LaunchFails", "true")]);
        var (record, win) = Participant(f, 4);
        var view = win.cashRewardViewScr!;
        // The next button has to come after a failed pay-out as well, or the player would be stuck
        // here. Its arrival also tells the test that the answer is in.
        Assert.True(f.Host.RunUntil(() => win.NextLevel.ActiveInHierarchy, 8f), "the next button never came");

        Assert.True(view.FailPanel!.ActiveSelf);
        Assert.False(view.SuccssPanle!.ActiveSelf);
        // Neither the level's paid flag nor the day's count may be booked for a failed launch,
        // since either could cost the player the cash. With both at 0, level 4 still counts as a
        // cash level.
        Assert.Equal(0, f.Screen.Scene.Store.GetInt(CurrentGameData.CashPrefix + 4));
        Assert.Equal(0, record.CashDailyCount);
        Assert.True(GameManager.DetectCashLevel(4));
        Assert.Equal(0m, Wallet(f).Cash);
        Assert.Empty(Log(f, "word_cash_reward"));
    }

    [Fact]
    public void ACashLevelPaysOnceAReplayPaysNothing()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        var (record, win) = Participant(f, 4);
        Assert.True(f.Host.RunUntil(() => win.NextLevel.ActiveInHierarchy, 8f), "the next button never came");
        Assert.Equal(1m, Wallet(f).Cash);

        f.TapNode(win.NextLevel);
        // The first win has marked level 4 as paid, so it no longer counts as a cash level and the
        // replay's completion screen leaves the cash view closed.
        Won(f, 4);
        Assert.True(f.Host.RunUntil(() => win.NextLevel.ActiveInHierarchy, 8f), "the replay's next button never came");
        Assert.False(win.cashRewardViewScr!.node.ActiveSelf);
        Assert.Equal(1m, Wallet(f).Cash);
        Assert.Equal(1, record.CashDailyCount);
        Assert.Single(Log(f, "word_cash_reward"));
    }

    [Fact]
    public void AnUnrelatedBalanceRefreshDoesNotTakeThePayOutsAnswer()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        var (_, win) = Participant(f, 4);
        // While the loading panel is up the pay-out is still unanswered, so the refresh on the
        // next line puts two requests under way at once.
        Assert.True(f.Host.RunUntil(() => win.cashRewardViewScr!.LoadingPanel!.ActiveSelf, 3f));
        KestrixSDK.Of(f.Screen.Scene).UpdateUserInfo(null); // e.g. the app regaining the focus meanwhile
        Assert.True(f.Host.RunUntil(() => win.NextLevel.ActiveInHierarchy, 8f), "the next button never came");
        Assert.True(win.cashRewardViewScr!.SuccssPanle!.ActiveSelf);
    }

    [Fact]
    public void TheStarterGiftIsOfferedOnceAndHoldsUpTheDailyGiftUntilItCloses()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        var record = f.Screen.Record;
        record.KestrixUser = "1";
        record.UnlockLevel = 15; // the daily gift is due too
        var gift = f.Screen.Home!.firstCashRewardViewScr!;
        var daily = f.Screen.Scene.Find("DailyGiftPanel")!;

        f.Screen.Home.EnterGame();
        f.Host.Advance(0.5f);
        Assert.True(gift.node.ActiveSelf);
        Assert.False(daily.ActiveSelf);
        Assert.Equal(FirstCashRewardView.GiftHint, gift.HintText.text);
        // This field counts the offers, while FirstCashFlag tells whether the gift was paid. A
        // gift that pays nothing raises the count to 2 on its second offer and leaves the other at
        // 0.
        Assert.Equal(1, record.FirstCashCountFlag);
        var popup = Log(f, "word_startercash_popup").Single();
        Assert.Equal(("1", "1"), (popup.Field("entrance"), popup.Field("tabId")));
        Assert.True(f.Audio.Heard(1, "sound_10"));

        f.Host.Scene.Input.PressKey("Escape"); // Esc is the gift's one button, not the map's way back
        // One short step only, to see the map still open and the button gone before the answers
        // are waited for.
        f.Host.Step(0.02f);
        Assert.True(f.Screen.Map!.ImageChangeParent!.ActiveInHierarchy);
        Assert.False(gift.CollectButton.ActiveSelf);
        // Already set one step after the press, ahead of the wait for the amount. When no launch
        // pays, it ends up as 0.
        Assert.Equal(1, record.FirstCashFlag);
        Assert.True(f.Host.RunUntil(() => gift.AmountText.node.ActiveSelf, 3f), "the amount never showed");
        Assert.Equal("$10", gift.AmountText.text); // four launches of 2.5 for an empty account
        Assert.Equal(10m, Wallet(f).Cash);
        Assert.Equal("10", Log(f, "word_startercash_result").Single().Field("entrance"));
        Assert.True(f.Host.RunUntil(() => !gift.node.ActiveSelf, 2f), "the gift never closed");
        Assert.True(f.Host.RunUntil(() => daily.ActiveSelf, 2f), "the daily gift never followed");

        // Paid: a later run does not offer it again.
        Assert.False(gift.ShowFirstCashReward());
        Assert.Equal(1, record.FirstCashCountFlag);
    }

    [Fact]
    public void AStarterGiftOfWhichOneLaunchPaysKeepsItsPartAndIsNotOfferedAgain()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"], settings: [new("StandIns:Kestrix:LaunchFails", "true")]);
        var record = f.Screen.Record;
        record.KestrixUser = "1";
        var gift = f.Screen.Home!.firstCashRewardViewScr!;
        f.Screen.Home.EnterGame();
        f.TapNode(gift.CollectButton);

        // One answer that pays arrives before the module's three failures; its fourth failure comes late.
        f.Screen.Scene.Messages.Send(KestrixSDK.ObjectName, "OnLaunchEventFinish", "4,2.5");
        // The gift waits for four answers. The one sent above and the module's first three
        // failures make four, so the loading mark goes with 2.5 collected while one failure is
        // still to come.
        Assert.True(f.Host.RunUntil(() => !gift.LoadingMark.ActiveSelf, 3f), "the answers never all came");
        Assert.Equal(2.5f, gift.CollectedTotal);
        Assert.Equal("$2.5", gift.AmountText.text);
        Assert.Equal(1, record.FirstCashFlag);
        Assert.Equal("2.5", Log(f, "word_startercash_result").Single().Field("entrance"));
        // The late failure arrives in this second as a fifth answer, and neither the total nor the
        // paid state may suffer from it.
        f.Host.Advance(1f);
        Assert.Equal(2.5f, gift.CollectedTotal);
    }

    [Fact]
    public void AStarterGiftThatPaysNothingIsOfferedAgainNextTime()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"], settings: [new("StandIns:Kestrix:LaunchFails", "true")]);
        var record = f.Screen.Record;
        record.KestrixUser = "1";
        var gift = f.Screen.Home!.firstCashRewardViewScr!;
        f.Screen.Home.EnterGame();
        f.TapNode(gift.CollectButton);
        Assert.True(f.Host.RunUntil(() => !gift.LoadingMark.ActiveSelf, 3f), "the answers never all came");

        Assert.Equal(FirstCashRewardView.DisruptionText, gift.HintText.text);
        Assert.False(gift.AmountText.node.ActiveSelf);
        Assert.Equal(0, record.FirstCashFlag);
        Assert.True(f.Host.RunUntil(() => !gift.node.ActiveSelf, 2f));
        // True means that the gift is on offer again, which also counts as the second offer.
        Assert.True(gift.ShowFirstCashReward());
        Assert.Equal(2, record.FirstCashCountFlag);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("")]
    public void OnlyParticipantsAreOfferedTheStarterGift(string user)
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        if (user.Length > 0)
        {
            f.Screen.Record.KestrixUser = user;
        }

        f.Screen.Home!.EnterGame();
        // A participant's gift is open after this same wait in the first gift test, so a wrong
        // offer would be visible by now.
        f.Host.Advance(0.5f);
        Assert.False(f.Screen.Home.firstCashRewardViewScr!.node.ActiveSelf);
        Assert.Equal(0, f.Screen.Record.FirstCashCountFlag);
        Assert.Empty(Log(f, "word_startercash_popup"));
    }

    [Fact]
    public void TheMapsCashButtonOpensTheWalletScreenWhoseCloseRefreshesTheBalance()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        var scene = f.Screen.Scene;
        f.Screen.Record.KestrixUser = "1";
        // Marks the starter gift as paid, so that it does not open over the map and take the tap
        // meant for the cash button.
        f.Screen.Record.FirstCashFlag = 1;
        f.Screen.Home!.EnterGame();
        f.Host.Advance(1f);
        var cashView = f.Screen.Map!.cashInMapViewScr!;
        Assert.True(cashView.node.ActiveInHierarchy);
        Assert.Equal("$0", cashView.money!.text);

        Wallet(f).CreditCash(3.5m); // won in the module's own screens, say
        f.TapNode(cashView.node);
        var wallet = scene.Root.Find("KestrixScreen")!.GetComponent<KestrixWalletScreen>()!;
        Assert.True(wallet.IsOpen);
        Assert.Equal("$3.5", wallet.CashText.text);
        // While this flag is set, coming back to the app shows no interstitial. It is on as long
        // as the wallet screen is open, and closing that screen clears it.
        Assert.True(GameManager.Instance.CallBackEndFromSelf);

        f.TapNode(wallet.node.Find("WalletCard/WalletClose")!);
        Assert.False(wallet.IsOpen);
        Assert.False(GameManager.Instance.CallBackEndFromSelf);
        Assert.True(f.Host.RunUntil(() => KestrixSDK.Of(scene).GetCash() == "3.5", 2f), "the balance was not refreshed on return");
    }

    [Fact]
    public void TheMapsCashMarksAppearOnceParticipationIsDecided()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.Screen.Home!.EnterGame();
        f.Host.Advance(0.5f);
        var level4 = Letterfall.Progress.LineInit.levelDic[4];
        Assert.False(level4.ImageCash!.ActiveSelf);

        // The desktop's buyer is a "desktop" channel user of type 1: a participant, 20 s after start.
        Assert.True(f.Host.RunUntil(() => f.Screen.Record.KestrixUser == "1", 25f), "participation was never decided");
        // The map was entered before participation was decided, so the marks have to be switched
        // on in place, without the player opening the map again.
        Assert.True(level4.ImageCash.ActiveSelf);
        Assert.True(f.Screen.Map!.cashInMapViewScr!.node.ActiveSelf);
    }

    [Fact]
    public void AfterFivePaidLevelsTheMarksComeBackWithTheNextDay()
    {
        // Ten seconds before midnight: the first waits end near 23:59:53, still on the same day,
        // and the 15 s added later lead to about 00:00:08 on the next.
        var clock = new ManualClock(new DateTime(2026, 3, 10, 23, 59, 50));
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"], clock: clock);
        var record = f.Screen.Record;
        record.KestrixUser = "1";
        record.FirstCashFlag = 1;
        f.Host.Advance(2.1f); // the day check has run for today
        // Written only after the day check has run, because a check that finds a new day puts the
        // count back to 0. Five is the daily limit, so level 4 loses its mark.
        record.CashDailyCount = 5;
        f.Screen.Home!.EnterGame();
        f.Host.Advance(0.5f);
        var level4 = Letterfall.Progress.LineInit.levelDic[4];
        Assert.False(level4.ImageCash!.ActiveSelf);

        clock.Advance(15);
        f.Host.Advance(2.1f);
        Assert.Equal(0, record.CashDailyCount);
        Assert.True(level4.ImageCash.ActiveSelf);
    }

    /// <summary>
    /// Prepares a paying player and wins the level. The user and the SDK must be in place before
    /// the win, because the completion screen starts the pay-out.
    /// </summary>
    private static (CurrentGameData Record, WinPanelCtrl Win) Participant(BoardFixture f, int level)
    {
        f.Screen.Scene.Store.SetInt(RatingPanelController.KeyNeedRate, 0);
        var record = f.Screen.Record;
        record.UnlockLevel = level;
        record.KestrixUser = "1";
        KestrixSDK.Of(f.Screen.Scene).StartSdk(CompanySDKCode.Of(f.Screen.Scene), release: false);
        return (record, Won(f, level));
    }

    /// <summary>
    /// Returns as the completion screen opens, when a pay-out may still be unanswered; callers wait
    /// for the next button before they look at its result.
    /// </summary>
    private static WinPanelCtrl Won(BoardFixture f, int level)
    {
        f.StartAndSettle(level);
        f.TapAll("S", "U", "N");
        var win = f.Screen.Panels.WinPanelCtrlScr!;
        Assert.True(f.Host.RunUntil(() => win.node.ActiveSelf, 3f), "the completion screen never opened");
        return win;
    }

    private static KestrixWallet Wallet(BoardFixture f) => f.Screen.Scene.Get<DesktopServices>().Wallet;

    private static List<EventLogEntry> Log(BoardFixture f, string operationCode) =>
        f.Screen.Scene.Get<DesktopServices>().EventLog.Read(operationCode).ToList();
}
