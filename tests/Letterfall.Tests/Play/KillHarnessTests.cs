using Letterfall.Tests.Art;
using Letterfall.Tools.Play;

namespace Letterfall.Tests.Play;

/// <summary>The kill harness's slice: the game in its own process, killed with SIGKILL mid-word, at a last word and while leaving.</summary>
public sealed class KillHarnessTests
{
    [Fact]
    public void AGameKilledMidPlayComesBackWithItsStoreUnlocksCoinsAndFoundWords()
    {
        var log = new StringWriter();
        var harness = new KillHarness(
            Path.Combine(AppContext.BaseDirectory, "letterfall-tools.dll"),
            seed: 11,
            log,
            Path.Combine(RepoPaths.Root, "assets"),
            ["midword", "lastword", "leaving"]);
        harness.Run(kills: 4);
        Assert.True(harness.Faults.Count == 0, string.Join("\n", harness.Faults) + "\n" + log);
        Assert.Equal(4, harness.Kills.Values.Sum());
    }
}
