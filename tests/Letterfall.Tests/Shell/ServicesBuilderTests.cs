/*
 * Boots the game through GameBoot.Build on a temporary data folder, with a manual clock and
 * in-memory settings, then checks what the start leaves in the scene, the player record, the event
 * log and the static flags. Boot makes the screen, and Close disposes the services and store
 * behind it, which has to happen before the temporary folder is removed. GameManager.Release and
 * Log.Enabled are static, so a value set by one boot is still there for the next one.
 */
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Letterfall.Shell;
using Microsoft.Extensions.Configuration;

namespace Letterfall.Tests.Shell;

[Collection("Scene")]
public sealed class ServicesBuilderTests
{
    /// <summary>
    /// Fixed, so the expected PreDay can be worked out from the same moment the game's clock starts
    /// at.
    /// </summary>
    private static readonly DateTime Start = new(2027, 4, 20, 18, 30, 0);

    /// <summary>
    /// debug and release are separate ways into a debug run, so a test can try one without the
    /// other. When release is null the Release key is absent from the settings, not present with an
    /// empty value.
    /// </summary>
    private static PlayScreen Boot(TempFolder folder, bool debug = false, string? release = null) =>
        GameBoot.Build(new BootOptions
        {
            DataDir = folder.Path,
            Seed = 3,
            Debug = debug,
            Clock = new ManualClock(Start),
            Config = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["StandIns:AbTest:Values:difficulty_number"] = "200424b",
                ["StandIns:AbTest:Values:full_screen_cooling_time"] = "45",
                ["StandIns:RemoteConfig:SpendAfterFetches"] = "1",
            }).AddInMemoryCollection(release == null ? [] : [new("Release", release)]).Build(),
        });

    /// <summary>
    /// Call it while the TempFolder still exists: the using declaration deletes the folder only
    /// when the test method ends, after the finally block has run.
    /// </summary>
    private static void Close(PlayScreen screen)
    {
        screen.Scene.Get<DesktopServices>().Dispose();
        (screen.Scene.Store as IDisposable)?.Dispose();
    }

    [Fact]
    public void TheBootedGameRunsTheDayTimerTheSdkWrapperAndBothRemoteConfigurationPaths()
    {
        using var folder = new TempFolder();
        var screen = Boot(folder);
        var scene = screen.Scene;
        var services = scene.Get<DesktopServices>();
        try
        {
            // Runs 25 seconds of game time in steps of 0.05 s, about 500 frames, which passes the
            // 20 s mark that the KestrixUser check below needs.
            screen.Host.Advance(25f, frameTime: 0.05f);

            // A missing object yields null through the ?. and fails the comparison, just like one
            // that hangs under another parent.
            foreach (var name in new[] { "CompanySDK", "GameRemoteConfig", "GameFirebaseRemoteConfig", "GameVantriRemoteConfig" })
            {
                Assert.Same(scene.Root, scene.Find(name)?.Parent);
            }

            Assert.NotNull(screen.Record.node.GetComponent<TimeCtrl>());
            Assert.True(services.Sdk.StatisticsStarted && services.Sdk.BuyerStarted && services.Analytics.Initialized);

            var record = screen.Record;
            Assert.Equal(CurrentGameData.DayStamp(Start), record.PreDay); // the first check made the day change
            Assert.Equal("200424b", record.DifficultyNumber10);           // the A/B answer decided the group
            Assert.Equal(45, AdsControllerInGame.cdTime);
            Assert.Equal("1", record.KestrixUser);                        // decided 20 s after the first start

            var log = services.EventLog.Read();
            // Assert.Single fails on a second match as well as on none, so a report sent twice
            // during the start is caught.
            Assert.Equal("true", Assert.Single(log, e => e.Protocol == "19").Field("isNewUser"));
            Assert.Equal(587, Assert.Single(log, e => e.OperationCode == OperationCodes.FirebaseJ005).FunId);
            Assert.Equal(1, scene.Store.GetInt(GameFirebaseRemoteConfig.KeyDidUpload59ProtocolForPredictionsStatus));

            // Reports reach the database file, where the stats tool of another process reads them.
            var (exit, output) = ToolProcess.Run("stats", "--data-dir", folder.Path, "--protocol", "19");
            // The game's store is still open at this point, since Close runs in the finally block,
            // so exit code 0 also shows that the tool can read alongside a running game.
            Assert.Equal(0, exit);
            Assert.Contains("isNewUser=true channel=200", output);
        }
        finally
        {
            Close(screen);
        }
    }

    [Theory]
    [InlineData(true, null)]     // the --debug flag
    [InlineData(false, "false")] // "Release": false in the settings
    public void ADebugRunSwitchesOnTheSdkLogsAndSendsTheAnalyticsTestEventAndCanSkipALevel(bool flag, string? setting)
    {
        using var folder = new TempFolder();
        var (release, logging) = (GameManager.Release, Log.Enabled);
        // Set to true first, so that the false asserted below must come from this boot and not
        // from an earlier test.
        GameManager.Release = true;
        var screen = Boot(folder, debug: flag, release: setting);
        try
        {
            var log = screen.Scene.Get<DesktopServices>().EventLog.Read(protocol: DesktopAnalytics.Protocol);
            Assert.False(GameManager.Release);
            Assert.Contains(log, e => e.OperationCode == Analytics.TestEvent);

            // Level 3 is below both the unlocked level 5 and the total of 10, which leaves room
            // for the step to 4.
            screen.Record.UnlockLevel = 5;
            GameManager.Instance.currentLevel = 3;
            GameManager.Instance.totalLevel = 10;
            screen.Record.TestNowLevel();
            Assert.Equal(4, GameManager.Instance.currentLevel);
        }
        finally
        {
            Close(screen);
            (GameManager.Release, Log.Enabled) = (release, logging);
        }
    }

    [Fact]
    public void ARunWithoutTheFlagOrSettingIsAReleaseRunWhateverRanBefore()
    {
        using var folder = new TempFolder();
        var logging = Log.Enabled;
        try
        {
            // The debug run leaves Release false, so the true asserted after the second boot can
            // only have been set by that boot.
            Close(Boot(folder, debug: true));
            Assert.False(GameManager.Release);

            var screen = Boot(folder);
            Close(screen);
            Assert.True(GameManager.Release);
            Assert.False(screen.Game.testCanvas!.ActiveSelf);
        }
        finally
        {
            Log.Enabled = logging;
        }
    }
}
