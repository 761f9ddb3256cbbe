using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services.Desktop;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Progress;

/// <summary>The bonus-word jar and its panel, on the shipped steps 5 / 10 / 20 words paying 25 / 50 / 100 coins.</summary>
[Collection("Scene")]
public sealed class BonusWordTests
{
    private static readonly string[] Words = ["TACOS", "DOG"];
    private static readonly string[] Parts = ["C", "A", "T", "S", "O", "D", "O", "G"];
    private const string Dictionary = "cat\ncats\ndog\nact\n";

    [Theory]
    [InlineData(0, 7, 25, 2, 1, "50", "2/10")]  // surplus words stay; the panel shows step 1 at once
    [InlineData(1, 10, 50, 0, 2, "100", "0/20")]
    [InlineData(2, 25, 100, 5, 2, "100", "5/20")] // from the third collection on the step stays at 2
    public void CollectingAFullJarPaysItsStepAndRedrawsForTheNext(int step, int count, int paid, int left, int nextStep, string offer, string bar)
    {
        using var f = Booted(step, count);
        var record = f.Screen.Record;
        var money = record.Money;
        OpenPanel(f);
        f.Audio.Clear();

        Click(f, "CollectButton");

        Assert.Equal((money + paid, left, nextStep, 1), (record.Money, record.BonusCount, record.BonusWordUnlockLevel, record.BonusWordUnlockCount));
        Assert.True(f.Audio.Heard(1, "sound_2"));
        var panel = Panel(f);
        Assert.True(panel.node.ActiveSelf); // the panel stays open
        Assert.Equal((offer, bar), (panel.CountText.text, panel.BarText!.text));
        Assert.False(panel.CollectButton.ActiveSelf); // what is left is below the next threshold
        Assert.True(panel.RemindText.ActiveSelf);
        Assert.False(panel.CollectEffect.ActiveSelf);
        Assert.Equal((money + paid).ToString(System.Globalization.CultureInfo.InvariantCulture), f.Screen.Panels.MoneyText.text);

        var log = Log(f);
        var bonus = log.Single(e => e.OperationCode == "word_extra_bonus");
        Assert.Equal(("101", "1", "true"), (bonus.Protocol, bonus.Field("tabId"), bonus.Field("success")));
        var coins = log.Single(e => e.OperationCode == "word_coin_get");
        Assert.Equal(("103", paid.ToString(System.Globalization.CultureInfo.InvariantCulture), "2", "5"), (coins.Protocol, coins.Field("statisticsObject"), coins.Field("entrance"), coins.Field("tabId")));
    }

    [Fact]
    public void AnOverfullJarPaysOneStepPerPressAndABelowThresholdJarNothing()
    {
        using var f = Booted(0, 40);
        var record = f.Screen.Record;
        var money = record.Money;
        OpenPanel(f);

        var seen = new List<(int Count, int Step, int Money)>();
        for (var press = 0; press < 5; press++)
        {
            Click(f, "CollectButton"); // hidden once the jar is below the threshold: the click does nothing
            Panel(f).Collect();        // and even a direct call pays nothing then
            seen.Add((record.BonusCount, record.BonusWordUnlockLevel, record.Money - money));
        }

        // Each press (button, then a direct call) pays one step at most.
        Assert.Equal([(25, 2, 75), (5, 2, 175), (5, 2, 175), (5, 2, 175), (5, 2, 175)], seen);
        Assert.Equal(3, record.BonusWordUnlockCount);
        Assert.Equal(["1", "2", "3"], Log(f).Where(e => e.OperationCode == "word_extra_bonus").Select(e => e.Field("tabId")));
        Assert.Equal(3, Log(f).Count(e => e.OperationCode == "word_coin_get"));
        Assert.False(Panel(f).CollectButton.ActiveSelf);
        Assert.True(Panel(f).RemindText.ActiveSelf);
    }

    [Fact]
    public void TracedBonusWordsFillTheJarListTheirLabelsAndLightTheButtonAtTheThreshold()
    {
        using var f = Booted(0, 3);
        Assert.True(Panel(f).EmptyText!.ActiveSelf); // an empty list says what it is for
        var jar = f.Screen.Panels.extraWordButtonCtrlScr!;
        Assert.Equal("3/5", jar.FillText!.text);
        Assert.Equal(0, jar.m_Animator.GetInteger("full"));

        f.TapAll("C", "A", "T", "S"); // cat, then cats
        Assert.Equal("5/5", jar.FillText.text);
        Assert.Equal(1, jar.m_Animator.GetInteger("full"));
        Assert.True(f.Host.RunUntil(() => f.Screen.Panels.BonusWordButton!.Find("FullEffect")!.ActiveSelf, 3f), "the full jar never glowed");

        // Opening the panel hides the button and clears its glow; the labels are the level's words, once each.
        OpenPanel(f);
        var panel = Panel(f);
        Assert.False(f.Screen.Panels.BonusWordButton!.ActiveSelf);
        Assert.Equal(0, jar.m_Animator.GetInteger("full"));
        Assert.True(f.Audio.Heard(1, "sound_22"));
        Assert.Equal(["cat", "cats"], panel.BonusWordList);
        panel.AddBonusWordList("cat");
        Assert.Equal(["CAT", "CATS"], panel.FlowObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponentInChildren<Text>()!.text));
        Assert.False(panel.EmptyText!.ActiveSelf);
        Assert.True(panel.CollectButton.ActiveSelf);
        Assert.True(panel.CollectEffect.ActiveSelf);
        Assert.Equal(1f, panel.BarImage.fillAmount);

        // Typing while the panel is open does not reach the board behind it.
        f.Host.Scene.Input.Type("DOG");
        f.Host.Advance(0.1f);
        Assert.DoesNotContain("DOG", WordGame.SolvedWord);

        // The back key closes it and brings the button back with its glow for the jar as it is.
        f.Host.Scene.Input.PressKey("Escape");
        f.Host.Advance(0.05f);
        Assert.False(panel.node.ActiveSelf);
        Assert.False(f.Game.Leaving); // the key only closed the panel: the player stays in the level
        Assert.True(f.Screen.Panels.BonusWordButton.ActiveSelf);
        Assert.Equal(1, jar.m_Animator.GetInteger("full"));

        // The next level starts with an empty list and the panel closed.
        f.Game.InitGame(2);
        f.Host.Advance(0.1f);
        Assert.Empty(panel.BonusWordList);
        Assert.Empty(panel.BonusWordObjectList);
        Assert.Empty(panel.FlowObject.Children);
        Assert.Equal("5/5", jar.FillText.text);
    }

    [Fact]
    public void OnTheFirstLevelBeforeItWasEverWonNoWordFillsTheJar()
    {
        using var f = new BoardFixture(Words, Parts, Dictionary);
        Assert.Equal(1, f.Screen.Record.UnlockLevel);
        f.StartAndSettle();
        f.TapAll("C", "A", "T");
        Assert.Equal(0, f.Screen.Record.BonusCount);
        Assert.Empty(Panel(f).BonusWordList);
        Assert.Equal("0/5", f.Screen.Panels.extraWordButtonCtrlScr!.FillText!.text);
        Assert.Empty(f.Game.MovingObject!.Children); // no letters fly to the jar
    }

    [Fact]
    public void TheJarTheStepAndTheLevelsWordsSurviveARestart()
    {
        using var first = Booted(0, 4, durable: true); // its owner keeps the data folder until the end
        first.TapAll("C", "A", "T");
        Assert.Equal(5, first.Screen.Record.BonusCount);
        OpenPanel(first);
        Click(first, "CollectButton");
        first.TapAll("S"); // panel open: the board takes no touch
        Click(first, "CloseButton");
        first.TapAll("S");
        Assert.Equal((1, 1, 1), (first.Screen.Record.BonusCount, first.Screen.Record.BonusWordUnlockLevel, first.Screen.Record.BonusWordUnlockCount));
        first.Host.Pause(true);

        using var second = new BoardFixture(Words, Parts, Dictionary, dataDir: first.DataDir, durable: true);
        second.StartAndSettle();
        var record = second.Screen.Record;
        Assert.Equal((1, 1, 1), (record.BonusCount, record.BonusWordUnlockLevel, record.BonusWordUnlockCount));
        Assert.Equal("1/10", second.Screen.Panels.extraWordButtonCtrlScr!.FillText!.text);
        Assert.Equal(["cat", "cats"], Panel(second).BonusWordList); // the half-done level lists its words again

        // A word found in the last run is a repeat now: no count.
        second.TapAll("A", "C", "T");
        Assert.Equal(2, record.BonusCount); // act is new
        second.Tap(second.Game.selectedTiles[0]);
        second.TapAll("C", "A", "T");
        Assert.Equal(2, record.BonusCount);
        OpenPanel(second);
        Assert.Equal(("50", "2/10"), (Panel(second).CountText.text, Panel(second).BarText!.text));
    }

    private static BoardFixture Booted(int step, int count, bool durable = false)
    {
        var f = new BoardFixture(Words, Parts, Dictionary, durable: durable);
        var record = f.Screen.Record;
        record.UnlockLevel = 5; // level 1 is then a replay, where bonus words count
        record.BonusWordUnlockLevel = step;
        record.BonusCount = count;
        f.StartAndSettle();
        return f;
    }

    private static BonusWordPanel Panel(BoardFixture f) => f.Screen.Panels.BonusWordPanelScr!;

    private static void OpenPanel(BoardFixture f) => TapAt(f, f.Screen.Panels.BonusWordButton!);

    /// <summary>Taps a button of the panel with the pointer; a hidden one is tapped where it would be.</summary>
    private static void Click(BoardFixture f, string name) =>
        TapAt(f, Panel(f).node.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.node.Name == name).node);

    private static void TapAt(BoardFixture f, Node target)
    {
        var at = target.WorldPosition;
        f.Host.Scene.Input.Press(at);
        f.Host.Advance(0.05f);
        f.Host.Scene.Input.Release(at);
        f.Host.Advance(0.05f);
    }

    private static List<EventLogEntry> Log(BoardFixture f) =>
        f.Screen.Scene.Get<DesktopServices>().EventLog.Read().OrderBy(e => e.Id).ToList();
}
