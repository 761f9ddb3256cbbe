/*
 * Breaks the game off at awkward moments and checks what the next start finds. Durable fixtures
 * write to a data folder; a second fixture on the same folder plays the part of the next run, and
 * some tests read the snapshot, the store or the error log straight from disk. Progress is then
 * judged by what was written at that point, not by what memory still holds. Snapshots carry a
 * level's words and tiles, while the store carries unlocks and coins.
 */
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;

namespace Letterfall.Tests.Play;

/// <summary>What a crash, a kill or a quick key leaves behind: nothing found is lost, nothing is won twice.</summary>
[Collection("Scene")]
public sealed class SurvivalTests
{
    private static readonly string[] Words = ["GOD", "LOVE"];
    private static readonly string[] Parts = ["GO", "D", "L", "O", "V", "E"];

    [Fact]
    public void AGameKilledAfterASolveOrABonusWordResumesWithWhatWasFound()
    {
        using var first = new BoardFixture(Words, Parts, "god\nlove\ndove\n", durable: true);
        first.Screen.Record.UnlockLevel = 3; // bonus words count from level 2 on
        first.StartAndSettle();
        first.TapAll("D", "O", "V", "E");
        Assert.Contains("dove", WordGame.SolvedBonusWord);
        var slot = Path.Combine(first.DataDir, SaveCurrentLevelData.PreSaveName);
        Assert.Contains("\"dove\"", File.ReadAllText(slot)); // written with the bonus word, before any settle

        first.TapAll("GO", "D");
        // Once BlockPanel is down the board is at rest, and by then the snapshot must hold GOD and
        // the four tiles left.
        Assert.True(first.Host.RunUntil(() => !first.Game.BlockPanel.ActiveSelf, 10f));

        // No pause, no leave: the process is gone. The next run finds the level as it was at rest.
        using var second = new BoardFixture(Words, Parts, "god\nlove\ndove\n", dataDir: first.DataDir, durable: true);
        second.StartAndSettle();
        Assert.Equal(["GOD"], WordGame.SolvedWord);
        Assert.Equal(["L", "O", "V", "E"], second.Grid.blockList.Select(t => t.LetterString));
    }

    [Fact]
    public void OnceLeavingHasStartedTheLastWordTypedIsNotTakenAndNothingIsWon()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.StartAndSettle();
        var unlock = f.Screen.Record.UnlockLevel;
        var money = f.Screen.Record.Money;
        // Escape begins the leaving and the host then runs only 0.05 s, so the letters are typed
        // while it is under way.
        f.Host.Scene.Input.PressKey("Escape");
        f.Host.Advance(0.05f);
        Assert.True(f.Game.Leaving);
        foreach (var letter in new[] { "S", "U", "N" })
        {
            f.Host.Scene.Input.Type(letter);
            f.Host.Advance(0.05f);
        }

        Assert.Empty(WordGame.SolvedWord);
        // Three more seconds give a wrongly accepted win time to open its panel before the checks.
        f.Host.Advance(3);
        Assert.False(f.Screen.Panels.WinPanelCtrlScr!.node.ActiveSelf);
        Assert.Equal((unlock, money), (f.Screen.Record.UnlockLevel, f.Screen.Record.Money));
    }

    [Fact]
    public void TheTenthLevelsRewardIsStoredWithItsUnlockAtTheLastWord()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"], durable: true);
        var record = f.Screen.Record;
        // With level 10 the newest and the reward count at 9, the last word must move the stored
        // unlock from 10 to 11 and the coins from 300 to 300 plus ChapterUnlockReward together.
        record.UnlockLevel = 10;
        record.ChapterUnlockRewardCount = 9;
        record.Money = 300;
        f.StartAndSettle(10);
        f.TapAll("S", "U", "N");

        // Read back from the file as a new start would, before the completion screen opens.
        var stored = SqliteKeyValueStore.ReadAll(SqliteDatabase.PathIn(f.DataDir)).ToDictionary(e => e.Key, e => e.Value);
        Assert.Equal(11, stored[CurrentGameData.KeyUnlockLevel]);
        Assert.Equal(300 + record.GameSettingData.ChapterUnlockReward, stored[CurrentGameData.KeyMoney]);

        // The completion screen shows the reward and pays nothing more.
        Assert.True(f.Host.RunUntil(() => f.Screen.Panels.WinPanelCtrlScr!.VideoPanelUIScr.node.ActiveInHierarchy, 8f));
        // The same sum as in the file: had the screen paid too, the reward would be in it twice.
        Assert.Equal(300 + record.GameSettingData.ChapterUnlockReward, record.Money);
    }

    [Fact]
    public void AFrameThatThrowsIsLoggedWithItsStackTheLevelIsSavedAndTheNextStartResumes()
    {
        using var first = new BoardFixture(Words, Parts, "god\nlove\n", durable: true);
        first.StartAndSettle();
        first.Tap(first.Tile("GO"));
        first.Tap(first.Tile("D"));
        // Waits for the block to come up first; otherwise the next wait could end at once, before
        // the solve had blocked the board.
        Assert.True(first.Host.RunUntil(() => first.Game.BlockPanel.ActiveSelf, 1f));
        Assert.True(first.Host.RunUntil(() => !first.Game.BlockPanel.ActiveSelf, 10f));
        first.Tap(first.Tile("L")); // a selection in progress when the frame fails

        first.Host.Scene.Root.AddChild("Faulty").AddComponent<Faulty>();
        // StepGuarded hands the exception back instead of letting it out, and leaves the host
        // paused.
        var failure = first.Host.StepGuarded(1f / 60);
        Assert.IsType<InvalidOperationException>(failure);
        Assert.True(first.Host.Paused);
        var log = File.ReadAllText(Path.Combine(first.DataDir, Log.ErrorLogName));
        Assert.Contains("A frame failed", log);
        Assert.Contains(nameof(Faulty.Update), log); // the stack

        using var second = new BoardFixture(Words, Parts, "god\nlove\n", dataDir: first.DataDir, durable: true);
        second.StartAndSettle();
        Assert.Equal(["GOD"], WordGame.SolvedWord);
        // The four are L, O, V and E: the L selected when the frame failed is still on the board.
        Assert.Equal(4, second.Grid.blockList.Count);
    }

    [Fact]
    public void ASnapshotThatDoesNotFitItsLevelStartsTheLevelAfresh()
    {
        using var f = new BoardFixture(Words, Parts);
        // Claims both words are found yet lists 5000 tiles of a letter the level lacks, so it has
        // the form of a snapshot but contradicts the level.
        File.WriteAllText(
            Path.Combine(f.DataDir, SaveCurrentLevelData.UnlockSaveName),
            "[{\"level\":1},{\"wordIndex\":[\"GOD\",\"LOVE\"]},{\"bonusWord\":[]},\n" + string.Join(",", Enumerable.Repeat("\"Q\"", 5000)) + "]\n");
        f.StartAndSettle();
        Assert.Empty(WordGame.SolvedWord);
        Assert.Equal(Parts.Order(), f.Grid.blockList.Select(t => t.LetterString).Order());
        f.TapAll("GO", "D");
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f));
        f.TapAll("L", "O", "V", "E");
        Assert.Equal(2, f.Screen.Record.UnlockLevel); // the level can be won
    }

    [Fact]
    public void AGameOnAStoreThatIsNotADatabaseStartsAndTellsThePlayer()
    {
        var dir = Path.Combine(Path.GetTempPath(), "letterfall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // 8192 zero bytes lack the header an SQLite file starts with, so the file exists but
        // cannot be read as a database.
        File.WriteAllBytes(SqliteDatabase.PathIn(dir), new byte[8192]);
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"], dataDir: dir, durable: true);
        try
        {
            f.Host.Advance(0.1f);
            Assert.Contains("damaged", f.Screen.Notice.Showing);
            f.StartAndSettle();
            f.TapAll("S", "U", "N");
            Assert.Equal(2, f.Screen.Record.UnlockLevel);
        }
        finally
        {
            // Runs also when an assertion above fails; the folder was made by the test itself.
            Directory.Delete(dir, true);
        }
    }

    private sealed class Faulty : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("a behaviour gone wrong");
    }
}
