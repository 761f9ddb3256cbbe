/*
 * Checks what the reporting helpers hand to the SDK bridge and what ends up in the desktop event
 * log. Statistics calls are captured by a RecordingSdkBridge set on a bare Scene, so their
 * arguments can be compared one by one. The event log test instead installs the desktop services
 * on a temporary folder, sends Analytics and Statistics events through them and reads the result
 * back, once through EventLog and once through StatsCommand.
 */
using Letterfall.Engine;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Letterfall.Tools;

namespace Letterfall.Tests.Services;

[Collection("Scene")]
public sealed class ReportingTests
{
    [Fact]
    public void HelpersSendNumbersAsDecimalTextEmptyFieldsAsEmptyTextAnd101AsSuccess()
    {
        // The bridge is looked up through the scene, so it must be set before the first report or
        // nothing is recorded.
        var scene = new Scene();
        var sdk = new RecordingSdkBridge();
        scene.Set<ISdkBridge>(sdk);

        Statistics.Report101(scene, 2307, OperationCodes.WordChapterClick, tabId: 12);
        Statistics.Report103(scene, 2308, OperationCodes.WordCoinGet, statisticsObject: -40, entrance: "1", tabId: 1234567);
        Statistics.Report105(scene, 587, CompanySDKCode.Protocol105Code.OperationCodeShow, "unit", "2", relatedObject: "50");
        Statistics.Report59(scene, 587, OperationCodes.FirebaseJ005, 1);
        Statistics.Report19(scene, true, "200");
        // A fraction is written with a decimal point, 0.25f as "0.25", and statisticsObject takes
        // text such as "US" as well as numbers.
        Statistics.Report103(scene, 2308, OperationCodes.WordCashReward, statisticsObject: "US", tabId: 0.25f);

        // Each row is the method name followed by its arguments in the order the bridge receives
        // them. Most numbers become text, as -40 does in "-40", but the leading id and the 1 of
        // the 59 report stay numbers.
        Assert.Equal(
            [
                ["upload101Statistics", 2307, "word_chapter_click", "", "", "12", true],
                ["upload103Statistics", 2308, "word_coin_get", "-40", "1", "1234567"],
                ["upload105Statistics", 587, "f000", "unit", "2", "", "50", ""],
                ["upload59Statistics", 587, "", "firebase_j005", 1, "", "", "", "", "", ""],
                ["upload19Statistics", true, "200"],
                ["upload103Statistics", 2308, "word_cash_reward", "US", "", "0.25"],
            ],
            sdk.Calls.Select(c => (object?[])[c.Method, .. c.Args]));
        Assert.All(sdk.Calls, c => Assert.Equal(SdkClassNames.Statistics, c.ClassName));
    }

    [Fact]
    public void AMissingOrFailingServiceIsLoggedAndTheGameGoesOn()
    {
        using var log = new LogCapture();
        var scene = new Scene();
        // No bridge is set on this scene yet; both calls just have to return without throwing.
        Statistics.Report103(scene, 2308, OperationCodes.WordEnters);
        Analytics.DesignEvent(scene, Analytics.PropTips);

        // Now a bridge exists but its method fails. The exception must stop inside the helper,
        // leaving a log line that names the method.
        var sdk = new RecordingSdkBridge().Fails(SdkClassNames.Statistics, "upload103Statistics");
        scene.Set<ISdkBridge>(sdk);
        Statistics.Report103(scene, 2308, OperationCodes.WordEnters);

        Assert.Contains(log.Lines, l => l.StartsWith("Statistics upload103Statistics failed", StringComparison.Ordinal));
    }

    [Fact]
    public void AnalyticsEventsGoToTheSameEventLogAndTheStatsCommandShowsThem()
    {
        using var folder = new TempFolder();
        // Clears static state left by earlier tests before the scene and its services are built.
        Statics.ResetAll();
        var scene = new Scene { Files = new GameFiles(folder.Path, folder.Path), Clock = new ManualClock(new DateTime(2027, 1, 1)) };
        using var services = DesktopServices.Install(scene, new GameConfig(), urls: new RecordingUrlOpener());

        Analytics.Initialize(scene);
        Analytics.ProgressionStart(scene, 7);
        Statistics.Report103(scene, 2308, OperationCodes.WordGameWin, tabId: 7);
        Analytics.ProgressionComplete(scene, 7);
        Analytics.ProgressionFail(scene, 8);
        Analytics.DesignEvent(scene, Analytics.QuestGuideEvent(userA: false, kestrixUser: "0"));
        Analytics.LogEvent(scene, Analytics.TestEvent);

        Assert.True(services.Analytics.Initialized);
        var entries = services.EventLog.Read();
        // Read gives the newest entry first, so this is the call order backwards. Passing userA
        // false and "0" yields typeB-GP.
        Assert.Equal(
            ["TestFirebaseAnalyticsStatus", "typeB-GP", "progression_fail", "progression_complete", "word_game_win", "progression_start"],
            entries.Select(e => e.OperationCode));
        // Only the three progression events carry a level field; the win report holds its 7 as
        // tabId and is skipped by the filter.
        Assert.Equal(["8", "7", "7"], entries.Where(e => e.Field("level") != null).Select(e => e.Field("level")));

        var output = new StringWriter();
        StatsCommand.Print(output, SqliteDatabase.PathIn(folder.Path), null, "analytics", 10);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Six entries were logged, and the "analytics" filter drops word_game_win, which came from
        // Statistics. The oldest, progression_start, is printed last.
        Assert.Equal(5, lines.Length);
        Assert.Contains("progression_start", lines[^1]);
        Assert.Contains("level=7", lines[^1]);
    }

    /// <summary>
    /// userA decides between typeA and typeB; the second argument decides the ending, "1" giving GA
    /// and "0" giving GP.
    /// </summary>
    [Theory]
    [InlineData(true, "1", "typeA-GA")]
    [InlineData(true, "0", "typeA-GP")]
    [InlineData(false, "", "typeB-GA")]
    public void TheQuestGuideEventNamesTheGroupAndTheCashProgram(bool userA, string kestrixUser, string expected) =>
        Assert.Equal(expected, Analytics.QuestGuideEvent(userA, kestrixUser));
}
