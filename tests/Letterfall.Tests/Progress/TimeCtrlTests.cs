/*
 * Checks how TimeCtrl notices a new day, resets the daily counters and adds up play time. Its
 * check runs 0.1 s after the start and then every 2 s, so the amounts passed to Advance decide
 * which checks have happened. Days are compared as stamps, the year times 1000 plus the day of the
 * year.
 */
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Tests.Progress;

/// <summary>
/// TimeCtrl keeps totalTime and levelTime in static members, so these tests must not run beside
/// others that use them.
/// </summary>
[Collection("Scene")]
public sealed class TimeCtrlTests
{
    [Fact]
    public void TheFirstCheckAfterAFirstLaunchIsANewDay()
    {
        using var world = new RecordWorld(new DateTime(2027, 3, 3, 10, 0, 0));
        world.Host.Advance(0.05f);
        // At 0.05 s no check has run, so PreDay still holds its starting value; the next advance
        // passes 0.1 s.
        Assert.Equal(2018200, world.Record.PreDay);
        Assert.Empty(world.Events);

        world.Host.Advance(0.1f);

        var record = world.Record;
        // 3 March is day 31 + 28 + 3 = 62, which gives 2027062.
        Assert.Equal((2027062, 2027062), (record.PreDay, record.CurDay));
        Assert.Equal(1, record.PropHintDailyShow); // five free hints were left
        Assert.Equal(0, record.DailyGiftClaim);   // the daily gift is due
        Assert.Equal(["propHint", "newQuests"], world.Events);
        Assert.Equal("062", world.Timer.day);
    }

    /// <summary>
    /// 2028 is a leap year and ends on day 366, 2027 on day 365.
    /// </summary>
    [Theory]
    [InlineData(2028, 2028366, 2029001)]
    [InlineData(2027, 2027365, 2028001)]
    public void NewYearIsANewDay(int year, int lastStamp, int newStamp)
    {
        using var world = new RecordWorld(new DateTime(year, 12, 31, 23, 59, 57));
        world.Host.Advance(0.2f);
        Assert.Equal(lastStamp, world.Record.PreDay);
        // Used-up values, so that each reset below is visible.
        world.Record.VideoWatchDaily = 0;
        world.Record.PropHintToolCountD = 0;
        world.Record.DailyGiftClaim = 1;
        world.Record.CashDailyCount = 5;
        world.Events.Clear();

        // The check at 2.1 s still sees 23:59:59; the one at 4.1 s is the first after midnight.
        world.Host.Advance(4f);

        var record = world.Record;
        Assert.Equal(newStamp, record.PreDay);
        Assert.Equal((5, 2, 5), (record.VideoWatchDaily, record.PropHintDailyShow, record.PropHintToolCountD));
        Assert.Equal((0, 0), (record.DailyGiftClaim, record.CashDailyCount));
        Assert.Equal(["propHint", "newQuests"], world.Events);
    }

    [Fact]
    public void AClockSetBackOneDayResetsNothingUntilTheNextForwardDayChange()
    {
        using var world = new RecordWorld(new DateTime(2027, 6, 10, 12, 0, 0));
        world.Host.Advance(0.2f);
        world.Record.VideoWatchDaily = 2;
        world.Events.Clear();

        world.Clock.Local = world.Clock.Local.AddDays(-1);
        world.Host.Advance(2f);
        // PreDay follows the clock back from 161 to 160 without a reset, so the return to 161
        // counts as a forward change and resets.
        Assert.Equal(2027160, world.Record.PreDay);
        Assert.Equal(2, world.Record.VideoWatchDaily);
        Assert.Empty(world.Events);

        world.Clock.Local = world.Clock.Local.AddDays(1);
        world.Host.Advance(2f);
        Assert.Equal(2027161, world.Record.PreDay);
        Assert.Equal(5, world.Record.VideoWatchDaily);
        Assert.Equal(["propHint", "newQuests"], world.Events);
    }

    [Fact]
    public void PlayTimeCountsInStepsOfTwoAndPausingReportsItAndFlushes()
    {
        using var world = new RecordWorld(new DateTime(2027, 6, 10, 12, 0, 0));
        world.Record.UnlockLevel = 14;
        world.Host.Advance(5f); // checks at 0.1, 2.1 and 4.1 s
        Assert.Equal((6, 6), (TimeCtrl.totalTime, TimeCtrl.levelTime));

        world.Sdk.ClearCalls();
        world.Host.Pause(true);

        var reports = world.Sdk.CallsTo(SdkClassNames.Statistics, "upload103Statistics");
        Assert.Equal(2, reports.Count);
        // The quit report carries the 6 s of total time, the level report the unlocked level.
        Assert.Equal([2308, "word_quit", "6", "", ""], reports[0].Args);
        Assert.Equal([2308, "word_level", "14", "", ""], reports[1].Args);

        world.Host.Pause(false);
        // Coming back starts a new total, while the level's time goes on from 6.
        Assert.Equal(0, TimeCtrl.totalTime);
        Assert.Equal(6, TimeCtrl.levelTime);
    }
}
