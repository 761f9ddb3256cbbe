using Letterfall.Engine;
using Letterfall.Services;
using Letterfall.Services.Desktop;

namespace Letterfall.Tests.Services;

[Collection("Scene")]
public sealed class DesktopServicesTests
{
    private sealed class Receiver : IMessageReceiver
    {
        public List<(float Time, string Method, string Arg)> Got { get; } = [];

        public void ReceiveMessage(string method, string argument) => Got.Add((Time.time, method, argument));
    }

    [Fact]
    public void StandInAnswersReachNamedReceiversOnTheMainLoopAfterTheirDelay()
    {
        using var folder = new TempFolder();
        // Static state left by an earlier test is cleared first; sharing one collection keeps
        // these tests from running side by side.
        Statics.ResetAll();
        var scene = new Scene { Files = new GameFiles(folder.Path, folder.Path), Clock = new ManualClock(new DateTime(2027, 1, 1)) };
        var config = new GameConfig();
        config.StandIns.AbTest.DelaySeconds = 1f;
        config.StandIns.Kestrix.DelaySeconds = 0f;
        using var services = DesktopServices.Install(scene, config, urls: new RecordingUrlOpener());
        var host = new GameHost(scene);
        var receiver = new Receiver();
        scene.Messages.Register("GameVantriRemoteConfig", receiver);
        scene.Messages.Register("KestrixSDK", receiver);
        var sdk = scene.Get<ISdkBridge>();

        sdk.CallStatic(SdkClassNames.ABTest, "init", 513, 587);
        sdk.CallStatic(SdkClassNames.ABTest, "fectch", "GameVantriRemoteConfig", "OnFetchFinish", new[] { 718, 724, 0 }, 1, "desktop");
        sdk.CallStatic(SdkClassNames.Kestrix, "UpdateUserInfo", "KestrixSDK", "OnUpdateUserInfoFinish");
        Assert.Empty(receiver.Got); // never inside the call

        // Even a delay of zero needs the loop to run: the cash answer arrives in this step, while
        // the AB answer is still due.
        host.Advance(0.5f);
        Assert.Equal([("OnUpdateUserInfoFinish", "0")], receiver.Got.Select(g => (g.Method, g.Arg))); // not started yet
        // 0.5 + 0.6 = 1.1 s passes the 1 s delay; the narrow range below allows for frame steps.
        host.Advance(0.6f);
        Assert.Equal(("OnFetchFinish", "1"), (receiver.Got[^1].Method, receiver.Got[^1].Arg));
        Assert.InRange(receiver.Got[^1].Time, 1f, 1.05f);

        Assert.Same(scene.Store, services.Store);
        Assert.Equal(513, CompanySDKCode.Of(scene).Cid);
        // Reports by way of the scene and ends in the log that the services expose.
        Statistics.Report103(scene, 2308, OperationCodes.WordEnters);
        Assert.Equal("word_enters", Assert.Single(services.EventLog.Read()).OperationCode);
    }
}
