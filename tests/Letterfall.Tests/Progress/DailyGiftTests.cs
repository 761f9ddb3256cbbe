/*
 * Tests the daily gift on the map from payment to display, by checking the record, the panel, the
 * sounds and the event log of a booted game. GiftWorld boots that game on a clock set by hand,
 * installs a known 28-day cycle and fixes the starting money and tools. A test then adjusts the
 * record if it needs to and calls EnterMap, which pays a gift that is due. Host.Advance moves
 * simulated time for animations and the day check, so each change of Clock.Local is followed by an
 * advance.
 */
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services.Desktop;
using Letterfall.Shell;

namespace Letterfall.Tests.Progress;

/// <summary>
/// xUnit runs the tests of one collection one after another. LineInit.levelDic and
/// GridBuilder.finishInit are static, so worlds running side by side would share them.
/// </summary>
[Collection("Scene")]
public sealed class DailyGiftTests
{
    /// <summary>
    /// Follows day 1 through two visits. Its reward of 20 coins takes the money from 500 to 520,
    /// GiftDay from 1 to 2 and DailyGiftClaim to 1; the second visit must find the same three
    /// values.
    /// </summary>
    [Fact]
    public void TheFirstVisitOfADayGrantsTheGiftOnceAndShowsItThenTheCycleStaysPaidForTheDay()
    {
        using var w = new GiftWorld(unlockLevel: 15);
        w.EnterMap();

        // Granted as the panel opens, before any animation.
        Assert.Equal(0, w.TabBar.selectedIndex);
        Assert.True(w.Gift.DailyPanel!.ActiveSelf);
        Assert.Equal((GiftWorld.StartMoney + 20, 2, 1), (w.Record.Money, w.Record.GiftDay, w.Record.DailyGiftClaim));
        Assert.True(w.Audio.Heard(1, "sound_22"));
        // The field tabId differs in meaning between the two reports: the login report puts the
        // gift's day there, 1, and the coin report the unlocked level, 15.
        Assert.Equal("1", w.Reports("word_login_award").Single().Field("tabId"));
        var coins = w.Reports("word_coin_get").Single();
        Assert.Equal(("20", "4", "15"), (coins.Field("statisticsObject"), coins.Field("entrance"), coins.Field("tabId")));

        var today = w.Plate(1);
        Assert.Equal(("Today", "1"), (today.dayOrTodayText.text, today.dayNumberText.text));
        Assert.Equal(GiftButtonInit.NearDayColor, today.dayNumberText.color);
        Assert.True(today.DayImage.node.ActiveSelf);
        Assert.True(w.Gift.BlockPanel!.ActiveSelf);
        Assert.True(w.Plate(2).comeBackText.node.ActiveSelf);
        Assert.Equal("Tomorrow", w.Plate(2).comeBackText.text);
        Assert.Equal("Day", w.Plate(3).dayOrTodayText.text);
        Assert.Equal(GiftButtonInit.LaterDayColor, w.Plate(3).dayNumberText.color);

        // The receive animation ends in the detail panel (one reward), the plate turns grey.
        w.Host.Advance(1.7f);
        var detail = w.Gift.giftDetailDisplayScr!;
        Assert.True(detail.node.ActiveSelf);
        Assert.True(detail.product1.ActiveSelf);
        Assert.False(detail.product21.ActiveSelf);
        Assert.Equal(("×20", "GoldIcon/001", "Daily Gift"), (detail.product1Number.text, detail.product1Icon.sprite, detail.title!.text));
        Assert.True(w.Audio.Heard(1, "sound_11"));
        Assert.False(w.Gift.BlockPanel.ActiveSelf);
        Assert.True(today.isReceiveImage.node.ActiveSelf);
        Assert.Equal(GiftButtonInit.GrayText, today.dayNumberText.color);

        // Closing the detail closes the tab; the map's coins show the gift.
        w.Tap(detail.node.Find("Window/CloseButton")!);
        Assert.False(detail.node.ActiveSelf);
        Assert.Equal(-1, w.TabBar.selectedIndex);
        w.Host.Advance(0.5f);
        Assert.False(w.Gift.DailyPanel.ActiveSelf);
        Assert.Equal((GiftWorld.StartMoney + 20).ToString(System.Globalization.CultureInfo.InvariantCulture), w.Screen.Map!.moneyText!.text);

        // Opening the tab again the same day shows the cycle with today grey and grants nothing.
        w.Tap(w.TabBar.DailyGiftButton!);
        // Two seconds is longer than the 1.7 allowed for the receive animation, so a gift paid a
        // second time would have opened the detail panel before the check on it below.
        w.Host.Advance(2f);
        Assert.True(w.Gift.DailyPanel.ActiveSelf);
        Assert.Equal((GiftWorld.StartMoney + 20, 2, 1), (w.Record.Money, w.Record.GiftDay, w.Record.DailyGiftClaim));
        Assert.Single(w.Reports("word_login_award"));
        Assert.False(detail.node.ActiveSelf);
        Assert.True(w.Plate(1).isReceiveImage.node.ActiveSelf);
        Assert.Equal("Today", w.Plate(1).dayOrTodayText.text);
        Assert.Equal(28, w.Gift.giftObject.Count); // the plates are made once

        // Esc closes the tab and stays on the map.
        w.Host.Scene.Input.PressKey("Escape");
        w.Host.Advance(0.5f);
        Assert.Equal(-1, w.TabBar.selectedIndex);
        Assert.False(w.Gift.DailyPanel.ActiveSelf);
        Assert.True(w.Screen.Map.ImageChangeParent!.ActiveSelf);
    }

    /// <summary>
    /// The columns are the gift's day, the expected gain in coins, tips, shuffles and clues, and
    /// the day that comes next. Shuffles land in ResetToolCount and clues in PropHintToolCountL.
    /// GiftDay is set before EnterMap because entering the map is what pays.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, 2, 0, 3)]      // tips and a tool: both granted
    [InlineData(3, 0, 0, 0, 1, 4)]      // an unknown reward type grants nothing, the known one still pays
    [InlineData(7, 100, 2, 0, 0, 8)]    // a special gift still grants its rewards
    [InlineData(28, 50, 0, 0, 1, 1)]    // the last day wraps the cycle to day 1
    public void EachGiftPaysItsRewardsIntoTheRecordAndMovesTheCycleOn(int giftDay, int coins, int tips, int shuffle, int clue, int nextDay)
    {
        using var w = new GiftWorld(unlockLevel: 30);
        w.Record.GiftDay = giftDay;
        var before = (w.Record.Money, w.Record.TipsToolCount, w.Record.ResetToolCount, w.Record.PropHintToolCountL);

        w.EnterMap();

        Assert.Equal(
            (before.Money + coins, before.TipsToolCount + tips, before.ResetToolCount + shuffle, before.PropHintToolCountL + clue, nextDay),
            (w.Record.Money, w.Record.TipsToolCount, w.Record.ResetToolCount, w.Record.PropHintToolCountL, w.Record.GiftDay));
        Assert.Equal(coins > 0 ? 1 : 0, w.Reports("word_coin_get").Count);
        Assert.Equal(giftDay.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Reports("word_login_award").Single().Field("tabId"));
        Assert.Equal("Today", w.Plate(giftDay).dayOrTodayText.text);
        Assert.Equal(GiftButtonInit.NearDayColor, w.Plate(giftDay).dayNumberText.color);
        // Needs a giftDay of at least 2: for day 1 this would ask Plate for day 0, which is index
        // -1 of giftObject, and throw.
        Assert.Equal(GiftButtonInit.GrayText, w.Plate(giftDay - 1).dayNumberText.color);

        // The list is scrolled so that today's plate sits three plate heights below the top of the view.
        w.Host.Step(0.02f);
        var view = w.Gift.scrollRect!.View;
        var plateY = view.WorldToLocal(w.Plate(giftDay).node.WorldPosition).Y;
        // The position is checked only for days 4 to 23, away from both ends of the list. Of the
        // rows above, day 7 alone falls in that range.
        if (giftDay is > 3 and < 24)
        {
            Assert.Equal(-3 * DailyGiftScreen.GiftPlateSize.Y, plateY, 1f);
        }

        w.Host.Advance(1.7f);
        var detail = w.Gift.giftDetailDisplayScr!;
        var special = w.Plate(giftDay).specialProduct.ActiveSelf;
        Assert.Equal(giftDay == 7, special);
        // Two reward entries give the layout with two products. Day 3 has two as well, although
        // its gem pays nothing.
        Assert.Equal(giftDay is 2 or 3 or 7 or 28, detail.product21.ActiveSelf);
    }

    [Fact]
    public void MissedDaysTakeTheNextGiftAndAClockSetBackAndForwardDoesNotPayTheSameDayTwice()
    {
        using var w = new GiftWorld(unlockLevel: 20);
        w.EnterMap();
        w.Host.Advance(1.7f);
        w.Tap(w.Gift.giftDetailDisplayScr!.node.Find("Window/CloseButton")!);
        Assert.Equal(2, w.Record.GiftDay);

        // Three days away: the cycle goes on with day 2, not day 4. The player closes the panel during the animation.
        w.Clock.Local = w.Clock.Local.AddDays(3);
        w.Host.Advance(2.1f);
        // A gift is due but not yet paid. Entering the map again pays it, which moves GiftDay from
        // 2 to 3 and adds the one tip of day 2.
        Assert.True(w.Gift.DetectDailyGift());
        w.Screen.Home!.ShowHomePage();
        w.EnterMap();
        Assert.Equal((3, 1), (w.Record.GiftDay, w.Record.TipsToolCount - GiftWorld.StartTools));
        w.Host.Advance(0.5f);
        // This tap comes about half a second into the receive animation and closes the tab with
        // the gift already paid. The two seconds that follow show that no detail panel turns up
        // late.
        w.Tap(w.TabBar.DailyGiftButton!);
        w.Host.Advance(2f);
        Assert.False(w.Gift.giftDetailDisplayScr.node.ActiveSelf);
        Assert.Equal((3, 1), (w.Record.GiftDay, w.Record.TipsToolCount - GiftWorld.StartTools)); // the gift is kept

        // Clock back one day, then forward to the day already paid: the day change clears the claim, but no second gift.
        var paidDay = w.Clock.Local;
        w.Clock.Local = paidDay.AddDays(-1);
        w.Host.Advance(2.1f);
        w.Clock.Local = paidDay;
        w.Host.Advance(2.1f);
        // The day changed twice, yet the date is one already paid, so no gift is due. Opening the
        // tab must leave GiftDay at 3 and the login reports at two, one for each paid day.
        Assert.False(w.Gift.DetectDailyGift());
        w.Tap(w.TabBar.DailyGiftButton!);
        w.Host.Advance(2f);
        Assert.True(w.Gift.DailyPanel!.ActiveSelf);
        Assert.False(w.Gift.BlockPanel!.ActiveSelf);
        Assert.Equal((3, 1), (w.Record.GiftDay, w.Record.DailyGiftClaim));
        Assert.Equal(2, w.Reports("word_login_award").Count);
        Assert.True(w.Plate(2).isReceiveImage.node.ActiveSelf);

        // The next real day pays again.
        w.Clock.Local = paidDay.AddDays(1);
        w.Host.Advance(2.1f);
        Assert.True(w.Gift.DetectDailyGift());
    }

    /// <summary>
    /// A new day noticed during a level must not pay there: GiftDay stays 2 until LeaveGame brings
    /// the map back, and then day 2's tip arrives with the open panel.
    /// </summary>
    [Fact]
    public void ADayThatBeginsDuringALevelIsGrantedWhenThePlayerGoesBackToTheMap()
    {
        using var w = new GiftWorld(unlockLevel: 15);
        w.EnterMap();
        w.Host.Advance(1.7f);
        w.Tap(w.Gift.giftDetailDisplayScr!.node.Find("Window/CloseButton")!);
        w.Host.Advance(0.5f);

        LineInit.levelDic[15].button!.Click();
        Assert.True(w.Host.RunUntil(() => GridBuilder.finishInit && !w.Screen.Game.BlockPanel.ActiveSelf, 20f), "the level never opened");
        w.Clock.Local = w.Clock.Local.AddDays(1);
        w.Host.Advance(2.1f);
        Assert.False(w.Gift.DailyPanel!.ActiveInHierarchy);
        Assert.Equal(2, w.Record.GiftDay);

        w.Screen.Game.LeaveGame();
        w.Host.Advance(1.2f);
        Assert.True(w.Screen.Map!.ImageChangeParent!.ActiveSelf);
        Assert.True(w.Gift.DailyPanel.ActiveInHierarchy);
        Assert.Equal(0, w.TabBar.selectedIndex);
        Assert.Equal((3, 1), (w.Record.GiftDay, w.Record.TipsToolCount - GiftWorld.StartTools));
    }

    /// <summary>
    /// Tests both limits from each side: no tab at 10, a tab that stays closed at 11, one that
    /// opens by itself at 12. While it stays closed nothing is paid, so GiftDay is 1 and
    /// DailyGiftClaim 0.
    /// </summary>
    [Theory]
    [InlineData(10, false, false)]
    [InlineData(11, true, false)]
    [InlineData(12, true, true)]
    public void TheGiftTabShowsAboveLevel10AndOpensByItselfOnlyAboveLevel11(int unlockLevel, bool tabShown, bool opens)
    {
        using var w = new GiftWorld(unlockLevel);
        w.EnterMap();
        Assert.Equal(tabShown, w.TabBar.DailyGiftButton!.ActiveSelf);
        Assert.Equal(opens, w.Gift.DailyPanel!.ActiveSelf);
        Assert.Equal(opens ? 2 : 1, w.Record.GiftDay);
        Assert.Equal(opens ? 1 : 0, w.Record.DailyGiftClaim);
    }

    /// <summary>A booted game on a manual clock, with a gift cycle of its own, whose map the tests enter.</summary>
    private sealed class GiftWorld : IDisposable
    {
        public const int StartMoney = 500;
        public const int StartTools = 2;

        private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "letterfall-gift-" + Guid.NewGuid().ToString("N"));

        public GiftWorld(int unlockLevel)
        {
            // The order matters. Build takes the audio device and the clock in its options, and
            // Host and Record read Screen, so they work only once it is set. The record is filled
            // last, after the first day check, so tests start from exactly these values.
            Audio = new RecordingAudioDevice();
            Clock = new ManualClock(new DateTime(2027, 4, 10, 9, 0, 0));
            Screen = GameBoot.Build(new BootOptions { DataDir = _dataDir, Seed = 7, InMemoryStore = true, Audio = Audio, Clock = Clock });
            Host.Step(0.02f);
            Host.Advance(0.2f); // the first day check: a new day
            Record.DailyGiftSettingData = new DailyGiftSetting { giftList = Cycle() };
            Record.UnlockLevel = unlockLevel;
            Record.Money = StartMoney;
            Record.TipsToolCount = Record.ResetToolCount = Record.ClueToolCount = Record.PropHintToolCountL = StartTools;
        }

        public PlayScreen Screen { get; }

        public RecordingAudioDevice Audio { get; }

        public ManualClock Clock { get; }

        public GameHost Host => Screen.Host;

        public CurrentGameData Record => Screen.Record;

        public DailyGiftInit Gift => Screen.Map!.ImageChangeParent!.GetComponent<DailyGiftInit>()!;

        public LevelButtonCtrl TabBar => Screen.Map!.LevelButtonCtrlScr!;

        /// <summary>Day 2 tips and shuffle, day 3 an unknown type and a clue, day 7 special, day 28 coins and a clue, others 20 coins.</summary>
        public static List<gift> Cycle() => Enumerable.Range(1, 28).Select(d => d switch
        {
            2 => Row(d, "tips", 1, "shuffle", 2),
            3 => Row(d, "gem", 5, "clue", 1),
            7 => Row(d, "gold", 100, "tips", 2, display: 0),
            28 => Row(d, "gold", 50, "clue", 1),
            _ => Row(d, "gold", 20, "-1", 0),
        }).ToList();

        /// <summary>
        /// Two frames of 0.02 seconds are enough for a due gift to be paid and its panel opened,
        /// and far too short for the receive animation to end.
        /// </summary>
        public void EnterMap()
        {
            Screen.Home!.EnterGame();
            Host.Step(0.02f);
            Host.Step(0.02f);
        }

        public GiftButtonInit Plate(int day) => Gift.giftObject[day - 1];

        public List<EventLogEntry> Reports(string code) =>
            Screen.Scene.Get<DesktopServices>().EventLog.Read().Where(e => e.OperationCode == code).ToList();

        /// <summary>
        /// The position is read once, so press and release hit the same point even if the node
        /// moves in between.
        /// </summary>
        public void Tap(Node target)
        {
            var at = target.WorldPosition;
            Host.Scene.Input.Press(at);
            Host.Advance(0.05f);
            Host.Scene.Input.Release(at);
            Host.Advance(0.05f);
        }

        public void Dispose()
        {
            // A directory that is missing or in use raises an IOException, which must not fail a
            // test that has passed.
            try
            {
                Directory.Delete(_dataDir, true);
            }
            catch (IOException)
            {
            }
        }

        /// <summary>
        /// A day with a single reward passes "-1" and 0 for the second one, as the days with 20
        /// coins do.
        /// </summary>
        private static gift Row(int day, string r1, int n1, string r2, int n2, int display = 1) =>
            new() { day = day, display = display, reward1 = r1, reward1_num = n1, reward2 = r2, reward2_num = n2 };
    }
}
