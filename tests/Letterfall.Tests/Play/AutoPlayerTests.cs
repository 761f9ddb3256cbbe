using Letterfall.Tools.Play;

namespace Letterfall.Tests.Play;

/// <summary>The autoplayer's slice of the catalogue: the real game played through its input, both groups.</summary>
[Collection("Scene")]
public sealed class AutoPlayerTests
{
    [Theory]
    [InlineData(false, 1, 12, 2)] // a new player: the first-play guide, the quests opening, the first chapter reward
    [InlineData(true, 1, 5, 1)]
    [InlineData(true, 505, 510, 1)]
    [InlineData(false, 1015, 1020, 1)] // the end of the catalogue: the last level leads back to the map
    public void ASliceOfTheCataloguePlaysCleanly(bool groupB, int from, int to, int days)
    {
        var summary = AutoPlayer.Run(new AutoPlayOptions { GroupB = groupB, From = from, To = to, Seed = from, Days = days });
        Assert.True(summary.Failure == null, summary.ToString());
        Assert.Equal(to - from + 1, summary.Levels);
        Assert.True(summary.Words >= summary.Levels * 2, summary.ToString());
        if (to >= 10 && from <= 10)
        {
            Assert.Contains(summary.Ledger, e => e is { Level: 10, What: "chapter reward" });
        }
    }

    [Fact]
    public void MemoryHeldFarAboveTheFirstLevelsIsReported()
    {
        // From the fifth level on, the game is made to hold 160 MB more.
        var held = new List<byte[]>();
        var summary = AutoPlayer.Run(new AutoPlayOptions
        {
            From = 21,
            To = 26,
            Seed = 4,
            Sabotage = _ =>
            {
                if (held.Count == 0 && Letterfall.Services.GameSession.Current.currentLevel == 25)
                {
                    held.Add(GC.AllocateArray<byte>(160 * 1024 * 1024));
                    Array.Fill(held[0], (byte)1);
                }
            },
        });
        Assert.NotNull(summary.Failure);
        Assert.Contains("after the first levels it was", summary.Failure);
        GC.KeepAlive(held);
    }

    [Theory]
    [InlineData(1, "Money")] // a coin from nowhere
    [InlineData(-1, "Money")]
    [InlineData(-1, "Unlock")]
    public void CoinsOrUnlocksThatDisagreeWithTheLedgerAreReported(int change, string what)
    {
        // Once, mid-level, the record changes behind the player's back.
        var done = false;
        var summary = AutoPlayer.Run(new AutoPlayOptions
        {
            From = 21,
            To = 23,
            Seed = 5,
            Sabotage = game =>
            {
                var record = game.currentGameDataScr;
                if (!done && Letterfall.Play.WordGame.SolvedWord.Count == 1 && Letterfall.Services.GameSession.Current.currentLevel == 22)
                {
                    done = true;
                    if (what == "Money")
                    {
                        record.Money += change;
                    }
                    else
                    {
                        game.Scene.Store.SetInt(Letterfall.Progress.CurrentGameData.KeyUnlockLevel, record.UnlockLevel + change);
                    }
                }
            },
        });
        Assert.NotNull(summary.Failure);
        Assert.Contains("level 22", summary.Failure);
        Assert.Contains(what == "Money" ? "the ledger makes them" : "unlocked level went back", summary.Failure);
    }

    [Fact]
    public void AGameThatStaysBlockedIsReportedWithItsLevelAndState()
    {
        // Every level's words are spelled by its parts, but the board is taken away as soon as it opens.
        var summary = AutoPlayer.Run(new AutoPlayOptions { From = 30, To = 31, Seed = 3, Sabotage = game => game.BlockPanel.SetActive(true) });
        Assert.NotNull(summary.Failure);
        Assert.Contains("level 30", summary.Failure);
        Assert.Contains("board stayed closed", summary.Failure);
    }
}
