using Letterfall.Play;
using Letterfall.Shell;

namespace Letterfall.Tests.Play;

[Collection("Scene")]
public sealed class ComboTests
{
    // Eight short words and one long one: every short word is shorter than the longest still unsolved,
    // so solving them one after another keeps the combo going.
    private static readonly string[] Words = ["CAT", "DOG", "SUN", "PIG", "HEN", "OWL", "FOX", "BEE", "JUMP"];

    private static BoardFixture Board()
    {
        var parts = Words.SelectMany(w => w.Select(c => c.ToString())).ToArray();
        var f = new BoardFixture(Words, parts);
        f.StartAndSettle();
        return f;
    }

    private static void Solve(BoardFixture f, string word)
    {
        f.Audio.Clear();
        f.TapAll(word.Select(c => c.ToString()).ToArray());
        Assert.Contains(word, WordGame.SolvedWord);
    }

    private static void Settle(BoardFixture f) =>
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f), "the pile never settled");

    private static int Glow(BoardFixture f) => f.Screen.Scene.Root.Find("InGameCanvas/BoderEffect")!.GetComponent<Letterfall.Engine.Animator>()!.GetInteger("Screen");

    private static int[] Shown(BoardFixture f) =>
        Enumerable.Range(0, ComboCtrl.PraiseCount).Where(i => f.Game.comboCtrlScr.Praise(i)!.ActiveSelf).ToArray();

    private static int[] Achieved(BoardFixture f) => f.Screen.Record.getLifeQuestCompletePercent()[5..11];

    [Fact]
    public void EightWordsInARowGrowThePraiseGlowAndSoundAndReportEachCombo()
    {
        using var f = Board();

        // count: praise node shown, glow level, combo sound on channel 2 (none for the first word)
        (int Praise, int Glow, string? Sound)[] expected =
        [
            (-1, 0, null), (0, 1, "sound_7"), (1, 2, "sound_8"), (2, 3, "sound_9"),
            (3, 4, "sound_10"), (4, 4, "sound_10"), (5, 4, "sound_10"), (5, 4, "sound_10"),
        ];
        var achievements = new int[6];
        for (var i = 0; i < expected.Length; i++)
        {
            var (praise, glow, sound) = expected[i];
            Solve(f, Words[i]);
            Assert.Equal(i + 1, f.Game.comboCount);
            Assert.Equal(glow, Glow(f));
            if (praise < 0)
            {
                Assert.Empty(Shown(f));
                Assert.DoesNotContain(f.Audio.Plays, p => p.Channel == 2);
            }
            else
            {
                Assert.Contains(praise, Shown(f));
                Assert.Equal([sound!], f.Audio.Plays.Where(p => p.Channel == 2).Select(p => p.Clip));
                // The picture has just started its animation, also when the last one was still showing.
                Assert.True(f.Game.comboCtrlScr.Praise(praise)!.GetComponent<Letterfall.Engine.Animator>()!.StateTime < 0.3f);
                achievements[Math.Min(i, 6) - 1]++;
            }

            Assert.Equal(achievements, Achieved(f));
            Settle(f);
        }

        // Each praise hides itself when its animation is over.
        f.Host.Advance(2f);
        Assert.Empty(Shown(f));
    }

    [Fact]
    public void ADroppedSelectionBetweenTwoSolvesStartsTheComboOver()
    {
        using var f = Board();
        Solve(f, "CAT");
        Settle(f);
        Solve(f, "DOG");
        Assert.Equal(1, Glow(f));
        Settle(f);

        // Four letters that spell no theme word reach the length of JUMP: the selection and the combo go.
        f.TapAll("J", "U", "M", "X");
        Assert.Empty(f.Game.selectedTiles);
        Assert.Equal(0, f.Game.comboCount);
        f.Host.Advance(0.1f);
        Assert.Equal(0, Glow(f));
        f.Host.Advance(2f);

        Solve(f, "SUN");
        Assert.Equal(1, f.Game.comboCount);
        Assert.Empty(Shown(f));
        Assert.DoesNotContain(f.Audio.Plays, p => p.Channel == 2);
        Assert.Equal([1, 0, 0, 0, 0, 0], Achieved(f));
    }

    [Fact]
    public void AWordAsLongAsEveryWordLeftIsShownAsAComboAndThenResetsIt()
    {
        using var f = new BoardFixture(["SUN", "SKY", "MOON"], ["S", "U", "N", "S", "K", "Y", "M", "O", "O", "N"]);
        f.StartAndSettle();
        Solve(f, "SUN");
        Settle(f);

        // SKY is shorter than MOON, the word left: the combo goes on.
        Solve(f, "SKY");
        Assert.Equal(2, f.Game.comboCount);
        Settle(f);

        // MOON is the last word: it shows the combo of 3, then the length rule drops the count and the glow.
        Solve(f, "MOON");
        Assert.Contains(1, Shown(f));
        Assert.True(f.Audio.Heard(2, "sound_8"));
        Assert.Equal(0, f.Game.comboCount);
        f.Host.Advance(0.1f);
        Assert.Equal(0, Glow(f));
    }

    [Fact]
    public void ANewLevelTurnsTheGlowOffAndCountsFromZero()
    {
        using var f = Board();
        Solve(f, "CAT");
        Settle(f);
        Solve(f, "DOG");
        Settle(f);
        Solve(f, "SUN");
        Assert.Equal(2, Glow(f));

        f.Game.InitGame(1);
        Assert.Equal(0, f.Game.comboCount);
        f.Host.Advance(0.1f);
        Assert.Equal(0, Glow(f));
    }

    [Fact]
    public void ThePraisePicturesAreTheGameArtAtTheirOwnSize()
    {
        using var f = Board();
        var sizes = Enumerable.Range(0, ComboCtrl.PraiseCount).Select(i => f.Game.comboCtrlScr.Praise(i)!.Size).ToArray();
        Assert.Equal([new(640, 260), new(700, 260), new(700, 260), new(700, 260), new(700, 260), new(760, 280)], sizes);
    }

    [Fact]
    public void TheGlowChangesOnlyWhileItIsShown()
    {
        using var f = Board();
        var glow = f.Game.comboCtrlScr.boderEffectCtrlScr!;
        f.Game.comboCtrlScr.ShowEffect(3, false);
        Assert.Equal(2, Glow(f));

        glow.node.SetActive(false);
        f.Game.comboCtrlScr.ShowEffect(5, false);
        glow.node.SetActive(true);
        Assert.NotEqual(4, Glow(f));
        Assert.Contains(3, Shown(f)); // the praise and the sound do not depend on the glow
        Assert.True(f.Audio.Heard(2, "sound_10"));
    }
}
