using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;

namespace Letterfall.Tests.Play;

[Collection("Scene")]
public sealed class TracingTests
{
    [Fact]
    public void PartsSpellAWordOnlyInTheirOrder()
    {
        using var f = new BoardFixture(["GOD", "LOVE"], ["GO", "D", "L", "O", "V", "E"]);
        f.StartAndSettle();

        f.TapAll("D", "GO");
        Assert.Equal("DGO", f.Game.currentWordText.text);
        Assert.Empty(WordGame.SolvedWord);

        // Cutting at the first tile empties the selection; then GO + D solves GOD before LOVE.
        f.Tap(f.Grid.blockList.First(t => t.LetterString == "D"));
        Assert.Empty(f.Game.selectedTiles);
        f.TapAll("GO", "D");
        Assert.Equal(["GOD"], WordGame.SolvedWord);
        Assert.Equal(["LOVE"], WordGame.RemainedWord);
        Assert.True(f.Audio.Heard(1, "sound_6"));
        Assert.Equal(4, f.Grid.blockList.Count);
        Assert.Equal(4, f.Grid.totalLetters);

        // The solved tiles vanish and the pile settles again; the board opens for touches.
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f));
        f.Host.Advance(0.5f); // the removal animation runs 0.4 s
        Assert.All(f.Grid.tileCtrlPool.Where(t => t.removed), t => Assert.False(t.node.ActiveSelf));
    }

    [Fact]
    public void TouchingASelectedTileCutsTheSelectionBackToBeforeIt()
    {
        using var f = new BoardFixture(["LOVELY"], ["L", "O", "V", "E", "L", "Y"]);
        f.StartAndSettle();
        var tiles = f.Grid.blockList.Take(4).ToList();
        foreach (var t in tiles)
        {
            f.Tap(t);
        }

        f.Tap(tiles[1]);
        Assert.Equal([tiles[0]], f.Game.selectedTiles);
        Assert.False(tiles[1].selected);
        Assert.Equal(tiles[0].LetterString, f.Game.currentWordText.text);
        Assert.True(f.Audio.Heard(3, "sound_45"));
    }

    [Fact]
    public void ASelectionAsLongAsTheLongestUnsolvedWordIsDropped()
    {
        using var f = new BoardFixture(["LOVE", "SUN"], ["L", "O", "V", "E", "S", "U", "N"]);
        f.StartAndSettle();
        f.Game.comboCount = 2;
        f.TapAll("S", "U", "L");
        Assert.Equal(3, f.Game.selectedTiles.Count);
        f.Audio.Clear();
        var wrong = f.Tile("O");
        f.TapAll("O");
        Assert.Empty(f.Game.selectedTiles);
        Assert.Equal(0, f.Game.comboCount);
        Assert.True(f.Audio.Heard(1, "sound_4"));

        // It is felt before it clears: the whole word, its last letter too, shows red, and its tiles flash red.
        Assert.True(f.Game.currentWordObject.ActiveSelf);
        Assert.Equal("SULO", f.Game.currentWordText.text);
        Assert.Equal(TileCtrl.WrongTint, wrong.m_SelectedImage.color);
        Assert.True(wrong.m_SelectedImage.node.ActiveSelf);
        f.Host.Advance(TileCtrl.WrongSeconds + 0.2f);
        Assert.False(f.Game.currentWordObject.ActiveSelf);
        Assert.False(wrong.m_SelectedImage.node.ActiveSelf);
        Assert.Equal(Letterfall.Engine.Color.White, wrong.m_SelectedImage.color);
    }

    [Fact]
    public void BonusWordsCountOnEveryAddAndOnlyOnce()
    {
        using var f = new BoardFixture(["TACOS", "DOG"], ["C", "A", "T", "S", "O", "D", "O", "G"], "cat\ncats\ndog\n");
        f.Screen.Record.UnlockLevel = 5; // the first level never pays bonus words
        f.StartAndSettle();
        var before = f.Screen.Record.BonusCount;
        f.TapAll("C", "A", "T");
        Assert.Equal(["cat"], WordGame.SolvedBonusWord);
        Assert.Equal(3, f.Game.selectedTiles.Count); // the selection stays for more letters
        f.TapAll("S");
        Assert.Equal(["cat", "cats"], WordGame.SolvedBonusWord);
        Assert.Equal(before + 2, f.Screen.Record.BonusCount);
        Assert.True(f.Audio.Heard(1, "sound_5"));

        // Cut back to C-A-T and add T again: found before, so a notice and no count.
        f.Tap(f.Game.selectedTiles[2]);
        f.Audio.Clear();
        f.TapAll("T");
        Assert.Equal(before + 2, f.Screen.Record.BonusCount);
        Assert.True(f.Audio.Heard(1, "sound_4"));
        Assert.Equal("Already found", f.Screen.Panels.NotifText.text);

        // The notice is about that selection: the next touch takes it away.
        f.TapAll("O");
        Assert.False(f.Screen.Panels.NotifObject.ActiveSelf);
    }

    [Fact]
    public void APressOutsideAnyTileDoesNotMoveTheProbe()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.StartAndSettle();
        var parked = f.Game.touch;
        f.Host.Scene.Input.Press(new System.Numerics.Vector2(0, 900));
        f.Host.Step(1f / 60f);
        Assert.Equal(parked, f.Game.touch);
        Assert.Empty(f.Game.selectedTiles);
    }

    [Fact]
    public void AQuickTapReleasedInAFrameWithoutAPhysicsStepStillSelectsTheTile()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.StartAndSettle();
        var tile = f.Tile("U");

        // Press and release in two short frames, the release in one that runs no physics step.
        f.Host.Scene.Input.Press(tile.node.WorldPosition);
        f.Host.Step(0.001f);
        var steps = Time.fixedTime;
        f.Host.Scene.Input.Release(tile.node.WorldPosition);
        f.Host.Step(0.001f);
        Assert.Equal(steps, Time.fixedTime);
        f.Host.Advance(0.1f);

        Assert.Equal([tile], f.Game.selectedTiles);
        Assert.Equal(f.Game.HolderPanel.Size.X * -1, f.Game.touch.X); // parked again after the touch
    }

    [Fact]
    public void TypedLettersTakeALongerPartWhenItLeadsOnAndTheShorterOneWhenTheNextLetterDoesNot()
    {
        using var f = new BoardFixture(["NET", "NOD"], ["N", "NO", "D", "E", "T", "N"]);
        f.StartAndSettle();
        var keyboard = f.Screen.Scene.Root.GetComponentInChildren<KeyboardTracer>()!;

        // N waits for a possible NO (NOD); E does not go on with it, so an N tile is tapped, then E and T.
        foreach (var ch in "NET")
        {
            keyboard.Type(ch);
        }

        Assert.Equal(["NET"], WordGame.SolvedWord);
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f));

        // With an N tile still there, N then O takes the NO tile, which spells NOD.
        foreach (var ch in "NOD")
        {
            keyboard.Type(ch);
        }

        Assert.Equal(["NET", "NOD"], WordGame.SolvedWord);
    }

    [Theory]
    [InlineData("SHOT", "S H OT HO O P")] // HO also fits SHO, but only H then OT finish the word
    [InlineData("SHOO", "S H HO O X")] // H O and HO both fit SHO; only HO leaves an O for the end
    [InlineData("ANT", "AN A NT E")] // AN is whole at "AN", yet the word needs A then NT
    [InlineData("STONE", "ST S TO NE ONE T")] // several splits stay open until the last letter
    [InlineData("ABAB", "AB A BA B")]
    public void TypingReachesEveryThemeWordWhateverTheParts(string word, string parts)
    {
        using var f = new BoardFixture([word, "ZZZZZZ"], parts.Split(' ').Append("ZZZZZZ").ToArray());
        f.StartAndSettle();
        var keyboard = f.Screen.Scene.Root.GetComponentInChildren<KeyboardTracer>()!;

        foreach (var ch in word)
        {
            keyboard.Type(ch);
        }

        Assert.Equal([word], WordGame.SolvedWord);
    }

    [Fact]
    public void InputWhileTheBoardIsBlockedIsDroppedAndLeavesTheNextWordClean()
    {
        using var f = new BoardFixture(["NET", "NOD"], ["N", "NO", "D", "E", "T", "N"]);
        f.StartAndSettle();

        // The D after NET arrives in the same frame as the T that solves it, while the board blocks.
        f.Screen.Scene.Input.Type("NETD");
        f.Host.Advance(0.02f);
        Assert.Equal(["NET"], WordGame.SolvedWord);
        Assert.True(f.Game.BlockPanel.ActiveSelf);
        Assert.Empty(f.Game.selectedTiles);

        // A touch on a tile while the pile settles is dropped too.
        f.Tap(f.Tile("D"));
        Assert.Empty(f.Game.selectedTiles);

        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f));
        Assert.DoesNotContain(f.Grid.blockList, t => t.selected);
        f.Screen.Scene.Input.Type("NOD");
        f.Host.Advance(0.1f);
        Assert.Equal(["NET", "NOD"], WordGame.SolvedWord);
    }
}
