/*
 * Follows the AB test settings from defaults through cached values to service answers, and checks
 * where they end up: the game settings, AdsControllerInGame.cdTime, the player's group and the
 * store. RemoteWorld starts the game on simulated time, and its optional callback prepares the
 * store and statics before that start. A request goes out about 3 s after a start and then at gaps
 * of just over 8 hours, with the time of the last one stamped in the store.
 */
using Letterfall.Services;

namespace Letterfall.Tests.Services;

[Collection("Scene")]
public sealed class GameVantriRemoteConfigTests
{
    private static readonly DateTime Start = new(2027, 5, 4, 9, 0, 0);
    /// <summary>
    /// Cached answers are stored per setting, under this prefix plus the setting's name.
    /// </summary>
    private const string CacheCooling = GameVantriRemoteConfig.KeyLocalDataPre + "full_screen_cooling_time";

    [Fact]
    public void TheDefaultsAreOrderedAndComplete()
    {
        Assert.Equal(["ad_start_level", "video_start_level", "ad_interval", "Purchase", "ad_levelgap"], GameRemoteConfig.FirebaseDefaults.Keys);
        Assert.Equal(
            ["ad_start_level", "video_start_level", "ad_interval", "Purchase", "ad_levelgap",
             "banner_open_grade", "full_screen_open_grade", "video_open_grade", "full_screen_cooling_time", "difficulty_number"],
            GameRemoteConfig.getDefaults().Keys);
        // Values line up with the keys above by position, so 60 and "200424a" at the end belong to
        // full_screen_cooling_time and difficulty_number.
        Assert.Equal([11, 41, 60, "localunknown", 0, 11, 11, 41, 60, "200424a"], GameRemoteConfig.defaults.Values);
    }

    [Fact]
    public void AFirstStartWithoutNetworkAppliesTheDefaultsAtOnceAndLeavesTheGroupUnset()
    {
        using var log = new LogCapture();
        // Starting from 5 makes the 60 below proof that the defaults were applied, not a leftover
        // of the static field.
        using var world = new RemoteWorld(Start, w => AdsControllerInGame.cdTime = 5);

        var settings = world.Record.GameSettingData;
        Assert.Equal((11, 41, 60), (settings.AdStartLevel, settings.VideoStartLevel, AdsControllerInGame.cdTime));
        Assert.Equal([513, 587], Assert.Single(world.Sdk.CallsTo(SdkClassNames.ABTest, "init")).Args);
        Assert.True(log.Has("UpdateConfig(banner_open_grade:11,full_screen_open_grade:11,video_open_grade:41,full_screen_cooling_time:60,difficulty_number:200424a,)"));

        world.Host.Advance(10f);

        var fetch = Assert.Single(world.Fetches);
        Assert.Equal(["GameVantriRemoteConfig", "OnFetchFinish", new[] { 718, 724, 0 }, 1, "desktop"], fetch.Args);
        // The defaults name a group, "200424a", but it is not written to the player's record
        // without an answer.
        Assert.False(world.Store.HasKey("difficultyNumber10"));
        // Ten seconds have passed and the request went out at about 3 s, so the stamp is some 7 s
        // old.
        Assert.InRange(world.Store.GetInt(GameVantriRemoteConfig.KeyLastFectchTime), world.UnixSeconds - 8, world.UnixSeconds - 6);
    }

    [Fact]
    public void AnAnswerCachesWhatTheServiceSendsAndDropsWhatItNoLongerSends()
    {
        using var world = new RemoteWorld(Start, w =>
        {
            // Plays the part of an earlier run's cache: one usable number and one text that cannot
            // be parsed.
            w.Store.SetString(CacheCooling, "30");
            w.Store.SetString(GameVantriRemoteConfig.KeyLocalDataPre + "video_open_grade", "abc");
        });
        Assert.Equal(30, AdsControllerInGame.cdTime);
        Assert.Equal(41, world.Record.GameSettingData.VideoStartLevel); // not a number: the default

        world.AbValues(new() { ["full_screen_open_grade"] = "15", ["video_open_grade"] = "45", ["difficulty_number"] = "200424b", ["full_screen_cooling_time"] = null });
        // The answer is delivered by the loop, hence the short Advance before the checks.
        world.Sdk.Answer(GameVantriRemoteConfig.ReceiverName, "OnFetchFinish", "1");
        world.Host.Advance(0.1f);

        // The service sent null for this setting, so the cached 30 is removed and the default of
        // 60 returns.
        Assert.Equal(60, AdsControllerInGame.cdTime);
        Assert.False(world.Store.HasKey(CacheCooling));
        Assert.Equal((15, 45), (world.Record.GameSettingData.AdStartLevel, world.Record.GameSettingData.VideoStartLevel));
        Assert.Equal("200424b", world.Record.DifficultyNumber10);
    }

    [Theory]
    [InlineData("200424b", "1", "200424b")]   // a stored group stays
    [InlineData("200424a", "1", "200424a")]
    [InlineData(null, "0", null)]             // a failed answer changes nothing
    [InlineData(null, "", null)]
    public void AStoredGroupIsNeverChangedAndOnlyA1AnswerApplies(string? stored, string status, string? expected)
    {
        using var world = new RemoteWorld(Start, w =>
        {
            if (stored != null)
            {
                w.Record.DifficultyNumber10 = stored;
            }
        });
        // The service offers a different group from the stored one, so an overwrite would show.
        // The cooling time of 20 tells whether the rest of the answer was applied: it is, for
        // status "1", even when the group is kept.
        world.AbValues(new() { ["difficulty_number"] = stored == "200424a" ? "200424b" : "200424a", ["full_screen_cooling_time"] = "20" });

        world.Vantri.OnFetchFinish(status);

        // HasKey separates a group that was never stored from one that reads as a default.
        Assert.Equal(expected, world.Store.HasKey("difficultyNumber10") ? world.Record.DifficultyNumber10 : null);
        Assert.Equal(status == "1" ? 20 : 60, AdsControllerInGame.cdTime);
    }

    [Fact]
    public void NoRequestComesLessThan8HoursAfterThePreviousOneExceptTheOne3SAfterStart()
    {
        using var world = new RemoteWorld(Start);
        var stamps = new List<long>();
        // getUserType serves as a probe: it is called once per request, so each call marks the
        // moment of a fetch.
        world.Sdk.Returns(SdkClassNames.BuySdk, "getUserType", _ =>
        {
            stamps.Add(world.UnixSeconds);
            return 1;
        });

        // 17 hours hold three requests: at about 3 s, after 8 hours and after 16.
        world.Host.Advance(17 * 3600f, frameTime: 1f);

        // Start has no time zone kind, so it is marked as UTC; otherwise the machine's zone would
        // shift the result.
        var startSeconds = new DateTimeOffset(DateTime.SpecifyKind(Start, DateTimeKind.Utc)).ToUnixTimeSeconds();
        Assert.Equal(3, stamps.Count);
        Assert.InRange(stamps[0] - startSeconds, 3, 4);
        // 8 hours are 28800 s, so the gap must be longer than that, with up to a minute more
        // allowed.
        Assert.All(stamps.Zip(stamps.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 28801, 28861));

        // The next start fetches after 3 s although the last request is only an hour old.
        world.Host.Advance(3600f, frameTime: 1f);
        world.Restart();
        world.Host.Advance(3600f, frameTime: 1f);
        // The list holds the new run's requests, and the stamp just written holds back a second
        // one for the rest of the hour.
        Assert.Single(world.Fetches);
    }

    [Fact]
    public void AFailingFetchCallStillWritesTheStamp()
    {
        using var log = new LogCapture();
        using var world = new RemoteWorld(Start);
        // Makes the SDK call itself throw, unlike a fetch that is answered with a failure status.
        world.Sdk.Fails(SdkClassNames.ABTest, "fectch");

        world.Host.Advance(3.5f);

        Assert.Single(world.Fetches);
        Assert.Contains(log.Lines, line => line.StartsWith("ABTest Fetch Error.", StringComparison.Ordinal));
        Assert.True(log.Has("GameVantriRemoteConfig Fectch"));
        Assert.InRange(world.Store.GetInt(GameVantriRemoteConfig.KeyLastFectchTime), world.UnixSeconds - 1, world.UnixSeconds);

        world.Host.Advance(3600f, frameTime: 1f);
        // Because the stamp was written despite the exception, the next hour brings no retry.
        Assert.Single(world.Fetches);
    }
}
