using Letterfall.Services;
using Letterfall.Tests.Content;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Services;

/// <summary>The start-up's push-message step against the desktop service in each of its modes.</summary>
[Collection("Scene")]
public sealed class PushMessagesTests
{
    [Theory]
    [InlineData(StandInMode.Answer, true, false)]
    [InlineData(StandInMode.Silent, false, false)]
    [InlineData(StandInMode.Fail, false, true)]
    [InlineData(StandInMode.Throw, false, true)]
    public void StartUpSubscribesAndAFailureIsLoggedWhileTheGameGoesOn(StandInMode mode, bool token, bool error)
    {
        using var log = new LogCapture();
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"], settings: [new("StandIns:Push:Mode", mode.ToString()), new("StandIns:Push:Token", "tok-secret-123")]);
        f.Host.Advance(1f);

        Assert.Equal(token, PushMessages.TokenReceived);
        Assert.Equal(error, log.Lines.Contains(PushMessages.InitError));
        Assert.DoesNotContain(log.Lines, l => l.Contains("tok-secret-123", StringComparison.Ordinal));

        // The step sits before the board's settle subscription, so a failure must not cost the level its play.
        f.StartAndSettle(1);
        f.TapAll("C", "A", "T");
        Assert.Contains("CAT", Letterfall.Play.WordGame.SolvedWord);
    }
}
