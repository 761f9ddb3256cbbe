/*
 * Checks when CompanySDK sends its protocol 19 report and how long a user counts as new, without
 * booting the game. World supplies a bare scene and host with a store in a temporary folder, a
 * manual clock and a bridge that records SDK calls. Its Restart() plays the next run of the app:
 * store contents and clock stay, the rest is built anew.
 */
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Tests.Services;

[Collection("Scene")]
public sealed class CompanySDKTests
{
    private sealed class World : IDisposable
    {
        private readonly TempFolder folder = new();

        public World() => Start();

        public SqliteKeyValueStore Store { get; private set; } = null!;

        public Scene Scene { get; private set; } = null!;

        public GameHost Host { get; private set; } = null!;

        public RecordingSdkBridge Sdk { get; private set; } = null!;

        public ManualClock Clock { get; } = new(new DateTime(2027, 8, 1, 20, 0, 0));

        /// <summary>
        /// The bridge is replaced on each start, so this lists the current run's reports only. The
        /// first argument of each is true for a new user.
        /// </summary>
        public IEnumerable<object?[]> Reports19 =>
            Sdk.CallsTo(SdkClassNames.Statistics, "upload19Statistics").Select(c => c.Args.ToArray());

        public void Restart()
        {
            Store.Dispose();
            Start();
        }

        public void Dispose()
        {
            // The store goes first, since an open database file can keep its folder from being
            // deleted.
            Store.Dispose();
            folder.Dispose();
        }

        private void Start()
        {
            // Static state such as CompanySDK.Instance outlives a scene and would carry the
            // previous run into this one.
            Statics.ResetAll();
            Store = SqliteKeyValueStore.OpenIn(folder.Path);
            Scene = new Scene { Store = Store, Clock = Clock, Files = new GameFiles(folder.Path, folder.Path) };
            Sdk = new RecordingSdkBridge();
            Scene.Set<ISdkBridge>(Sdk);
            Host = new GameHost(Scene);
        }
    }

    [Fact]
    public void OnlyTheFirstRunAfterInstallationReportsANewUser()
    {
        using var world = new World();
        CompanySDK.Of(world.Scene).Init(false);
        Assert.True(CompanySDK.Instance!.IsNewUser);
        Assert.Equal("CompanySDK", CompanySDK.Instance.node.Name);

        world.Restart();
        CompanySDK.Of(world.Scene).Init(false);
        Assert.False(CompanySDK.Instance!.IsNewUser);

        Assert.Equal([[false, "200"]], world.Reports19);
        Assert.Equal(0, world.Store.GetInt(CompanySDK.KeyIsNewUser));
    }

    [Fact]
    public void AnOldUserWithoutTheSdkIsNeverNew()
    {
        using var world = new World();
        CompanySDK.Of(world.Scene).Init(true);
        Assert.Equal([[false, "200"]], world.Reports19);
        Assert.Equal(0, world.Store.GetInt(CompanySDK.KeyIsNewUser));
    }

    [Fact]
    public void Protocol19RepeatsAfter8HoursOfRunning()
    {
        using var world = new World();
        var sdk = CompanySDK.Of(world.Scene);
        sdk.Init(false);
        var start = world.Store.GetInt(CompanySDK.KeyLastUpload19Time);
        Assert.Equal(new DateTimeOffset(2027, 8, 1, 20, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), start);

        world.Host.Advance(28800f, frameTime: 1f);
        Assert.Single(world.Reports19);

        // Exactly 8 hours (28800 s) is not enough. The repeat comes within the next 61 s, which is
        // why the stored time is checked as a range.
        world.Host.Advance(61f, frameTime: 1f);
        Assert.Equal([[true, "200"], [true, "200"]], world.Reports19);
        Assert.InRange(world.Store.GetInt(CompanySDK.KeyLastUpload19Time) - start, 28801, 28861);

        // The second report is now at most 28760 s old, short of 8 hours, so a third would mean
        // that the stored time was not renewed.
        world.Host.Advance(28700f, frameTime: 1f);
        Assert.Equal(2, world.Reports19.Count());
    }
}
