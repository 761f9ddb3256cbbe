using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Tests.Play;
using Letterfall.Tools;

namespace Letterfall.Tests.Progress;

/// <summary>The player's statistics: counted while playing, shown on the screen from the settings panel, printed by the tool.</summary>
[Collection("Scene")]
public sealed class StatisticsTests
{
    private static readonly string[] Words = ["CAT", "DOG"];
    private static readonly string[] Parts = ["C", "A", "T", "D", "O", "G"];

    [Fact]
    public void TwoLevelsAcrossTheYearsEndAndAClockSetBackShowWhatWasPlayed()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 31, 20, 0, 0));
        using var f = new BoardFixture(Words, Parts, "cat\ndog\nact\ngod\n", clock: clock);
        var record = f.Screen.Record;
        var startCoins = record.Money;

        f.StartAndSettle(1);
        Solve(f, "C", "A", "T");
        f.TapAll("D", "O", "G");
        Assert.True(f.Host.RunUntil(() => f.Screen.Panels.WinPanelCtrlScr!.node.ActiveSelf, 5f), "level 1 was never won");
        f.Host.Advance(2f);

        clock.Local = new DateTime(2027, 1, 1, 9, 0, 0);
        f.StartAndSettle(2);
        f.TapAll("A", "C", "T"); // a bonus word now that a level is won
        f.Host.Advance(0.5f);
        f.Game.Shuffle();
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f));
        Solve(f, "D", "O", "G");
        f.Game.comboCount = 2; // two words in a row already: the last one makes three
        f.TapAll("C", "A", "T");
        Assert.True(f.Host.RunUntil(() => f.Screen.Panels.WinPanelCtrlScr!.node.ActiveSelf, 5f), "level 2 was never won");
        record.Money -= 10;
        f.Screen.Panels.WinPanelCtrlScr!.node.SetActive(false); // the completion screen is left; its rewards are paid by now

        // The clock goes back a day: nothing after "today" counts towards the streak or the chart.
        clock.Local = new DateTime(2026, 12, 31, 21, 0, 0);
        f.Host.Advance(2.1f);
        var back = Open(f);
        Assert.Equal("1 day", back["Current streak"]);
        Assert.Equal(1, back.Figures.LevelsPerDay[^1]);
        Assert.Equal(0, back.Figures.LevelsPerDay.Take(13).Sum());

        clock.Local = new DateTime(2027, 1, 2, 8, 0, 0);
        f.Host.Advance(4.1f);
        var shown = Open(f);
        Assert.Equal("2", shown["Levels completed"]);
        Assert.Equal("3", shown["Current level"]);
        Assert.Equal("4", shown["Theme words found"]);
        Assert.Equal("2", shown["Bonus words found"]); // act, and do on the way to dog
        Assert.Equal("CAT", shown["Longest word"]); // the first of the longest found stays
        Assert.Equal("3", shown["Best combo"]);
        Assert.Equal("1", shown["Shuffles used"]);
        Assert.Equal("10", shown["Coins spent"]);
        Assert.Equal(record.Money - startCoins, shown.Figures.CoinsEarned - shown.Figures.CoinsSpent);
        Assert.Equal("3", shown["Days played"]);
        Assert.Equal("3 days", shown["Current streak"]);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 0], shown.Figures.LevelsPerDay);
        Assert.InRange(shown.Figures.TodaySeconds, 4, 6); // today began at the day change
        Assert.True(shown.Figures.PlaySeconds > shown.Figures.TodaySeconds);
        Assert.Equal("", shown.Figures.SinceNote());

        // The back key closes the screen first and leaves the settings panel open.
        f.Host.Scene.Input.PressKey("Escape");
        f.Host.Advance(0.1f);
        Assert.False(Screen(f).Panel.ActiveSelf);
        Assert.True(f.Host.Scene.Find("PopupCanvas/Setting/SettingPanel")!.ActiveSelf);
    }

    [Fact]
    public void AnOlderSaveShowsWhatItHoldsAndTheToolPrintsTheSameFigures()
    {
        var dir = Path.Combine(Path.GetTempPath(), "letterfall-stats-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using (var old = new SqliteKeyValueStore(SqliteDatabase.PathIn(dir)))
            {
                old.SetString("FirstLogFlag", "True");
                old.SetString("version", "0.9");
                old.SetInt(CurrentGameData.KeyUnlockLevel, 30);
                old.SetInt("money", 500);
            }

            File.WriteAllText(Path.Combine(dir, WordData.HistoryFileName), "act\nmoon\nstarling\nrain\n");
            StatisticsFigures seen;
            using (var f = new BoardFixture(Words, Parts, dataDir: dir, durable: true))
            {
                Assert.True(f.Host.RunUntil(() => f.Screen.Words.existExtraWords.Count == 4, 5f), "the history never loaded");
                var shown = Open(f);
                Assert.Equal(("29", "30", "4", "STARLING", "0"), (shown["Levels completed"], shown["Current level"], shown["Bonus words found"], shown["Longest word"], shown["Theme words found"]));
                Assert.Contains("from level 30 on", Screen(f).Note.text, StringComparison.Ordinal);
                seen = shown.Figures;
            }

            var printed = new StringWriter();
            Assert.Equal(0, StatsCommand.PrintPlayer(printed, dir, CurrentGameData.DayStamp(BoardFixture.Noon)));
            foreach (var (label, value) in seen.Lines())
            {
                Assert.Contains($"{label,-20} {value}", printed.ToString(), StringComparison.Ordinal);
            }

            Assert.Contains("from level 30 on", printed.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    public static TheoryData<int[], int, int> Streaks() => new()
    {
        { [], 2027001, 0 },
        { [2026364, 2026365, 2027001], 2027001, 3 },      // across the year's end
        { [2024365, 2024366, 2025001], 2025001, 3 },      // a leap year's day 366
        { [2026364, 2026365], 2027001, 2 },               // today not played yet: the streak runs to yesterday
        { [2026363, 2026365, 2027001], 2027001, 2 },      // a gap ends it
        { [2026365, 2027001, 2027002], 2026365, 1 },      // clock set back: later days do not count
        { [2026360], 2027001, 0 },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void TheStreakCountsDaysInARowUpToToday(int[] days, int today, int streak) =>
        Assert.Equal(streak, PlayerStatistics.Streak(days, today));

    private static void Solve(BoardFixture f, params string[] parts)
    {
        f.TapAll(parts);
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f), "the board never opened again");
    }

    // The debug runs' test panel lies over the settings panel's corner.
    private static void HideTestPanel(BoardFixture f)
    {
        f.Host.Scene.Find("PopupCanvas/TestCanvas")?.SetActive(false);
    }

    private static StatisticsPanel Screen(BoardFixture f) => f.Host.Scene.Find("PopupCanvas/Statistics")!.GetComponent<StatisticsPanel>()!;

    /// <summary>Opens the settings panel, then taps its statistics button.</summary>
    private static Shown Open(BoardFixture f)
    {
        var screen = Screen(f);
        if (screen.Panel.ActiveSelf)
        {
            screen.Close();
        }

        var settings = f.Host.Scene.Find("PopupCanvas/Setting/SettingPanel")!;
        if (!settings.ActiveSelf)
        {
            f.Host.Scene.FindAll<SettiingInitialization>().Single().showSetting(SettiingInitialization.FromPlay);
            f.Host.Advance(0.3f);
        }

        HideTestPanel(f);
        f.TapNode(settings.Find("Window/StatisticsButton")!);
        Assert.True(screen.Panel.ActiveSelf);
        var labels = new StatisticsFigures().Lines().Select(l => l.Label).ToList();
        return new Shown(labels.Zip(screen.Values, (l, v) => (l, v.text)).ToDictionary(p => p.l, p => p.Item2), screen.Shown!);
    }

    private sealed record Shown(Dictionary<string, string> Values, StatisticsFigures Figures)
    {
        public string this[string label] => Values[label];
    }

    // Play time is written every two seconds; the day list gains today only when it lacks it, in order.
    [Theory]
    [InlineData("2026365|2027001", "1|2", 2027001, "2026365|2027001", "1|2")]
    [InlineData("2026365", "1", 2027001, "2026365|2027001", "1|0")]
    [InlineData("2026365|2027002", "1|2", 2027001, "2026365|2027001|2027002", "1|0|2")]
    [InlineData("", "", 2027001, "2027001", "0")]
    [InlineData("x|2027001", "1|2", 2027001, "x|2027001", "1|2")]
    public void PlayTimeAddsTodayToTheDayListOnlyWhenItIsMissing(string days, string levels, int today, string daysAfter, string levelsAfter)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerStatistics.KeyDays, days);
        store.SetString(PlayerStatistics.KeyDayLevels, levels);

        PlayerStatistics.PlayTime(store, today, 2);

        Assert.Equal(daysAfter, store.GetString(PlayerStatistics.KeyDays));
        Assert.Equal(levelsAfter, store.GetString(PlayerStatistics.KeyDayLevels));
        Assert.Equal(2, store.GetInt(PlayerStatistics.KeyTodaySeconds));
    }
}
