/*
 * Runs the Firebase remote config on simulated time in a RemoteWorld whose fetch results are
 * scripted. A run checks the dependencies, fetches, looks for the spend prediction and fetches
 * again later until it shows up; then protocol 59 is reported and a flag is stored. The second
 * test covers the outcomes that end this cycle early.
 */
using Letterfall.Services;

namespace Letterfall.Tests.Services;

[Collection("Scene")]
public sealed class GameFirebaseRemoteConfigTests
{
    private static readonly DateTime Start = new(2027, 5, 4, 9, 0, 0);

    [Fact]
    public void SpendOnTheThirdFetchStoresTheFlagReports59AndTheNextStartReportsAgainWithoutFetching()
    {
        using var log = new LogCapture();
        using var world = new RemoteWorld(Start);
        world.Remote.SpendAfterFetches = 3;

        world.Host.Advance(2.5f); // dependency check at 1 s, first fetch answered at 2 s
        Assert.Equal(1, world.Service.FetchCount);
        Assert.True(log.Has("CheckPredictionsAndRefectch localunknown"));
        // Brings the clock to 182.5 s, by when a second fetch has been made; spend is scripted for
        // the third.
        world.Host.Advance(180f, frameTime: 0.5f);
        Assert.Equal(2, world.Service.FetchCount);
        Assert.Empty(world.Reports59);

        world.Host.Advance(200f, frameTime: 0.5f);

        Assert.Equal(3, world.Service.FetchCount);
        Assert.Equal(1, world.Store.GetInt(GameFirebaseRemoteConfig.KeyDidUpload59ProtocolForPredictionsStatus));
        Assert.Equal([587, "", "firebase_j005", 1, "", "", "", "", "", ""], Assert.Single(world.Reports59).Args);
        Assert.True(log.Has("CheckPredictionsAndRefectch spend"));
        // Take(3) pins the order of the first cycle only, since later fetches log again.
        Assert.Equal(
            ["RemoteConfig configured and ready!", "Fetching data...", "Fetch completed successfully!"],
            log.Lines.Where(l => l is "RemoteConfig configured and ready!" or "Fetching data..." or "Fetch completed successfully!").Take(3));
        world.Host.Advance(400f, frameTime: 0.5f);
        Assert.Equal(3, world.Service.FetchCount); // done: no more checks

        // The stored flag outlives the restart while the fetch counter starts again at zero, so
        // the report afterwards rests on the flag and not on a new fetch.
        world.Restart();
        world.Host.Advance(400f, frameTime: 0.5f);
        Assert.Equal(0, world.Service.FetchCount);
        Assert.Single(world.Reports59);
    }

    /// <summary>
    /// A pending fetch logs completion but still ends the checks. The throttle time is one hour
    /// after the answer at 9:00:02, and the row without an ending does not get as far as a fetch.
    /// </summary>
    [Theory]
    [InlineData(true, RemoteFetchOutcome.Fail, "Fetch encountered an error.", "Fetch failed for unknown reason")]
    [InlineData(true, RemoteFetchOutcome.Throttle, "Fetch encountered an error.", "Fetch throttled until 2027-05-04 10:00:02Z")]
    [InlineData(true, RemoteFetchOutcome.Pending, "Fetch completed successfully!", "Latest Fetch call still pending.")]
    [InlineData(true, RemoteFetchOutcome.Cancel, "Fetch canceled.", "Fetch failed for unknown reason")]
    [InlineData(false, RemoteFetchOutcome.Success, null, "Could not resolve all Firebase dependencies: UnavailableOther")]
    public void AFailedOrUnavailableServiceStopsTheChecksForThisRun(bool available, RemoteFetchOutcome outcome, string? ending, string status)
    {
        using var log = new LogCapture();
        using var world = new RemoteWorld(Start);
        world.Remote.Available = available;
        world.Remote.FetchResult = outcome;

        // Ample time for more fetches had the checks gone on: the run above makes its third within
        // 382.5 s.
        world.Host.Advance(600f, frameTime: 0.5f);

        Assert.Equal(available ? 1 : 0, world.Service.FetchCount);
        if (ending != null)
        {
            Assert.True(log.Has(ending));
        }

        Assert.True(log.Has(status), string.Join("\n", log.Lines));
        Assert.Empty(world.Reports59);
        Assert.False(world.Store.HasKey(GameFirebaseRemoteConfig.KeyDidUpload59ProtocolForPredictionsStatus));
    }
}
