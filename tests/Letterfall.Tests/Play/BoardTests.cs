using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;

namespace Letterfall.Tests.Play;

[Collection("Scene")]
public sealed class BoardTests
{
    [Fact]
    public void TilesDropInRowsOfThreeFromHeight1500()
    {
        using var f = new BoardFixture(["ABCDE"], ["A", "B", "C", "D", "E"]);
        f.Game.InitGame(1);
        f.Host.RunUntil(() => f.Grid.blockList.Count == 5, 3f);
        var heights = f.Grid.blockList.Select(t => t.node.LocalPosition.Y).ToArray();
        // The heights fit 1500 + 300 * ((i + 1) / 3) in whole numbers: i = 0 and 1 give 1500, i =
        // 2 to 4 give 1800, so the first row holds only two tiles.
        Assert.Equal([1500f, 1500f, 1800f, 1800f, 1800f], heights.Select(h => MathF.Round(h)).ToArray());
        // X is measured from the middle of the screen, so this keeps each tile at least 200 units
        // from both side edges.
        Assert.All(f.Grid.blockList, t => Assert.InRange(t.node.LocalPosition.X, 200 - (GridBuilder.ScreenWidth / 2), (GridBuilder.ScreenWidth / 2) - 200));
    }

    [Fact]
    public void MoreThanFiftyPartsGrowThePoolAndLaterLevelsReuseIt()
    {
        // The letters run A to Z twice and then A to D, for i = 52 to 55.
        var parts = Enumerable.Range(0, 56).Select(i => ((char)('A' + (i % 26))).ToString()).ToArray();
        using var f = new BoardFixture(["ABC"], parts, ratio: 0.4f);
        Assert.Equal(GridBuilder.InitialPoolSize, f.Grid.tileCtrlPool.Count);
        f.Game.InitGame(1);
        f.Host.RunUntil(() => f.Grid.blockList.Count == 56, 3f);
        Assert.Equal(56, f.Grid.tileCtrlPool.Count);
        // A copy is needed: comparing the live pool with itself would pass whatever the second
        // level did to it.
        var pool = f.Grid.tileCtrlPool.ToList();
        f.Game.InitGame(1);
        f.Host.RunUntil(() => f.Grid.blockList.Count == 56, 3f);
        Assert.Equal(pool, f.Grid.tileCtrlPool);
    }

    [Theory]
    [InlineData(new[] { "A", "AB", "C" }, "ABC", new[] { 1, 2 })] // A fails on BC, backtracks to AB + C
    [InlineData(new[] { "C", "AB", "A", "B", "AB" }, "ABC", new[] { 1, 0 })] // first set in board order
    [InlineData(new[] { "A", "B", "A", "B" }, "ABC", new int[0])] // not spellable
    [InlineData(new[] { "L", "OV", "E", "LO", "VE" }, "LOVE", new[] { 0, 1, 2 })]
    [InlineData(new[] { "É", "T", "É" }, "ÉTÉ", new[] { 0, 1, 2 })] // letters beyond ASCII count too
    public void SearchFindsTheFirstSpellingInCandidateOrder(string[] parts, string word, int[] expected)
    {
        using var f = new BoardFixture([word], parts);
        f.Game.InitGame(1);
        f.Host.RunUntil(() => f.Grid.blockList.Count == parts.Length, 3f);
        var found = f.Grid.FindTipsLetter();
        // Tiles become board positions, listed in spelling order. For C, AB, A, B, AB the answer
        // is AB at 1 and then C at 0; the pair A and B at 2 and 3 loses to the earlier AB.
        Assert.Equal(expected, found.Select(t => f.Grid.blockList.IndexOf(t)).ToArray());
    }

    [Fact]
    public void SearchAnswersAsAPlainDepthFirstSearchOnRandomBoards()
    {
        // The search skips equal parts and remembers dead ends; its answer must stay the plain search's.
        using var f = new BoardFixture(["AB"], ["B", .. Enumerable.Repeat("A", 13)]);
        f.Game.InitGame(1);
        Assert.True(f.Host.RunUntil(() => f.Grid.blockList.Count == 14, 3f));
        var random = new Random(5);
        string[] pieces = ["A", "A", "B", "AB", "BA", "AA", "ABA", "C"];
        var found = 0;
        for (var round = 0; round < 400; round++)
        {
            var tiles = f.Grid.blockList;
            foreach (var tile in tiles)
            {
                tile.LetterString = pieces[random.Next(pieces.Length)];
            }

            var word = string.Concat(Enumerable.Range(0, random.Next(2, 16)).Select(_ => random.Next(4) == 0 ? "B" : "A"));
            WordGame.RemainedWord = [word];
            var expected = PlainSearch(tiles.Select(t => t.LetterString).ToArray(), word, []) ?? [];
            Assert.Equal(expected, f.Grid.FindTipsLetter().Select(t => tiles.IndexOf(t)).ToList());
            found += expected.Count > 0 ? 1 : 0;
        }

        Assert.InRange(found, 100, 300); // both kinds of board came up often
    }

    // The search as first described: every candidate in board order, no skipping, no memory.
    private static List<int>? PlainSearch(string[] parts, string target, List<int> taken)
    {
        if (target.Length == 0)
        {
            return taken;
        }

        for (var i = 0; i < parts.Length; i++)
        {
            if (!taken.Contains(i) && target.StartsWith(parts[i], StringComparison.Ordinal)
                && PlainSearch(parts, target[parts[i].Length..], [.. taken, i]) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    [Fact]
    public void EachSettleCycleRaisesExactlyOneEvent()
    {
        using var f = new BoardFixture(["SUN", "SEA"], ["S", "U", "N", "S", "E", "A"]);
        var events = 0;
        // Subscribed before the level starts, so the first settle after the drop is counted too.
        TileCtrl.FinishCollapsedEvent += () => events++;
        f.StartAndSettle();
        Assert.Equal(1, events);
        f.Host.Advance(2f);
        Assert.Equal(1, events);

        // A cycle in which nothing moves ends on the next physics step.
        f.Grid.CollapseGrid();
        f.Host.Step(0.02f);
        Assert.Equal(2, events);
        f.Host.Advance(1f);
        Assert.Equal(2, events);
    }

    /// <summary>
    /// A null spin means the tile is left alone. Angles run from 0 to 360, so 300 is a tilt of -60
    /// and is turned back with +20, while 330 is only -30 and stays within the free range.
    /// </summary>
    [Theory]
    [InlineData(45f, 0, null)]
    [InlineData(60f, 0, -20f)]
    [InlineData(300f, 0, 20f)]
    [InlineData(330f, 0, null)]
    [InlineData(45f, 9, -20f)] // the offset narrows the free tilt to 41 degrees
    public void TiltedTilesAreTurnedBackPastTheirFreeAngle(float angle, int offset, float? spin)
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.StartAndSettle();
        var tile = f.Grid.blockList[0];
        tile.randomAngleOffset = offset;
        tile.node.LocalRotation = angle;
        // A starting spin of 3 differs from both correcting values, so an untouched tile can be
        // told from a corrected one.
        tile.m_Rigidbody2D.angularVelocity = 3;
        tile.KeepUpright();
        Assert.Equal(spin ?? 3f, tile.m_Rigidbody2D.angularVelocity, 3);
    }

    [Fact]
    public void QuestionMarkedTilesCanBePlayedAndTheMarksClearWhenTheStepsRunOut()
    {
        string[] words = ["SUN", "CAT", "DOG"];
        string[] parts = ["S", "U", "N", "C", "A", "T", "D", "O", "G"];
        using var f = new BoardFixture(words, parts);
        CurrentGameData.LevelAssetLoader = _ =>
        {
            var level = BoardFixture.Level(words, parts);
            level.level = 31;
            level.initialStep = 1;
            return level;
        };
        f.Screen.Record.UnlockLevel = 31;
        f.Game.InitGame(31);
        Assert.Equal(2, f.Screen.Record.QuestionMarkStep);
        Assert.True(f.Host.RunUntil(() => GridBuilder.finishInit && !f.Game.BlockPanel.ActiveSelf, 20f), "the pile never settled");

        // A third of the tiles carry the mark; they show "?" and stay on the pile.
        var marked = f.Grid.blockList.Where(t => t.questionMark).ToList();
        Assert.Equal(3, marked.Count);
        Assert.All(marked, t => Assert.Equal("?", t.LetterText.text));
        Assert.All(f.Grid.blockList, t => Assert.True(t.m_CircleCollider2D.enabled));
        var first = marked[0];
        Assert.InRange(first.node.WorldPosition.Y, SceneBuilderFloor(), SceneBuilderFloor() + 600);

        // Selected, a marked tile shows its part on the disc and in the current word; let go, the mark is back.
        f.Tap(first);
        Assert.Equal([first], f.Game.selectedTiles);
        Assert.Equal(first.LetterString, first.LetterText.text);
        Assert.Equal(first.LetterString, f.Game.currentWordText.text);
        f.Tap(first);
        Assert.Empty(f.Game.selectedTiles);
        Assert.Equal("?", first.LetterText.text);

        // The tips light marked tiles like any other.
        var tips = f.Grid.FindTipsLetter();
        tips.ForEach(t => t.SetUpQuestionMark(true));
        Assert.Equal(tips, f.Grid.FindTipsLetter());

        // Each solved word uses a step; after the last step the next settle shows every part.
        string[][] spell = [["S", "U", "N"], ["C", "A", "T"]];
        for (var w = 0; w < 2; w++)
        {
            f.TapAll(spell[w]);
            Assert.Contains(words[w], WordGame.SolvedWord);
            Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 20f), "the pile never settled");
            Assert.Equal(1 - w, f.Screen.Record.QuestionMarkStep);
            Assert.Equal(w == 0, f.Grid.blockList.Any(t => !t.removed && t.questionMark));
        }

        // Revealed discs keep the size of their parts: they were never sized by the mark.
        var ratio = CurrentGameData.gameData.ratio;
        Assert.All(f.Grid.blockList.Where(t => !t.removed), t =>
        {
            Assert.Equal(t.LetterString, t.LetterText.text);
            Assert.Equal(ratio * (t.LetterText.preferredWidth + 150), t.node.SizeDelta.X, 2);
        });
        f.TapAll("D", "O", "G");
        Assert.Equal(words, WordGame.SolvedWord);
    }

    [Fact]
    public void TheIdleHintSkipsSelectedAndHintedTilesAndEveryPressPutsItOff()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.StartAndSettle();
        var (s, u, n) = (f.Grid.blockList[0], f.Grid.blockList[1], f.Grid.blockList[2]);
        f.Tap(s);
        u.HintSelect(true);
        Hide();
        f.Grid.idleCount = 5;
        f.Host.Advance(4.5f);
        Assert.False(n.IdleEffect.ActiveSelf);
        for (var i = 0; i < 3; i++)
        {
            f.Host.Advance(i == 0 ? 0.6f : 5f);
            Assert.True(n.IdleEffect.ActiveSelf);
            Assert.False(s.IdleEffect.ActiveSelf || u.IdleEffect.ActiveSelf);
            Hide();
        }

        // A press anywhere, even off the tiles, starts the 5 s again.
        f.Grid.idleCount = 5;
        f.Host.Advance(3f);
        f.Host.Scene.Input.Tap(new System.Numerics.Vector2(0, 900));
        f.Host.Advance(3f);
        Assert.False(n.IdleEffect.ActiveSelf);
        f.Host.Advance(2.5f);
        Assert.True(n.IdleEffect.ActiveSelf);

        // Not while the guide's notice is up: one instruction at a time.
        Hide();
        f.Game.newGuideCtrlScr!.RemindOverlay!.SetActive(true);
        f.Grid.idleCount = 5;
        f.Host.Advance(5.5f);
        Assert.False(n.IdleEffect.ActiveSelf);

        void Hide() => f.Grid.blockList.ForEach(t => t.IdleEffect.SetActive(false));
    }

    private static float SceneBuilderFloor() => BoardLayout.Centre.Y - (BoardLayout.Size.Y / 2);

    [Fact]
    public void ADeadEndMakesEveryTileVanishAndRestartsTheLevel()
    {
        using var f = new BoardFixture(["SUN", "SEA"], ["S", "U", "N", "S", "E", "A"]);
        f.StartAndSettle();

        // Take the only E out of play behind the board's back: SEA can no longer be spelled.
        var e = f.Tile("E");
        // The flag, the list and the letter total are changed together so that the board's records
        // agree on five tiles.
        e.removed = true;
        f.Grid.blockList.Remove(e);
        f.Grid.totalLetters = f.Grid.blockList.Count;
        // SUN must leave both lists of remaining words. Its three tiles are still on the board, so
        // it could otherwise be spelled and there would be no dead end.
        WordGame.RemainedWord.Remove("SUN");
        Letterfall.Progress.CurrentGameData.themeWordListRemain.RemoveAll(w => w.word == "SUN");
        // Nothing moves in this cycle, so a single physics step ends it and the board looks for a
        // word it can still spell.
        f.Grid.CollapseGrid();
        f.Host.Step(0.02f);
        Assert.All(f.Grid.blockList, t => Assert.True(t.m_Animator.IsInState("Shuffle")));
        // Six tiles mean the E is back, and two remaining words mean SUN is to be solved again:
        // both show a fresh level.
        Assert.True(f.Host.RunUntil(() => f.Grid.blockList.Count == 6 && WordGame.RemainedWord.Count == 2, 3f), "the level did not restart");
    }

    [Fact]
    public void ASettleCycleEndsEvenWhenATileNeverComesToRest()
    {
        using var f = new BoardFixture(["SUN", "SEA"], ["S", "U", "N", "S", "E", "A"]);
        f.StartAndSettle();
        var creeping = f.Grid.blockList[0];
        // A kinematic body is not slowed by gravity or contacts, so it keeps the speed set below
        // and never counts as resting.
        creeping.m_Rigidbody2D.bodyType = Letterfall.Engine.RigidbodyType2D.Kinematic; // unstoppable, like a wedged tile
        creeping.m_Rigidbody2D.velocity = new System.Numerics.Vector2(0, -10);
        // Raised by hand, because the panel going away is how this test sees the cycle end.
        f.Game.BlockPanel.SetActive(true);
        f.Grid.CollapseGrid();

        // Half a second before the limit the board must still be blocked; the wait below then
        // allows up to one second beyond it.
        f.Host.Advance(GridBuilder.MaxSettleSeconds - 0.5f);
        Assert.True(f.Game.BlockPanel.ActiveSelf, "the cycle ended while a tile still moved");
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 1.5f), "the board stayed blocked");
    }

    [Fact]
    public void APileAtRestStaysPutUntilAWordIsSolvedAndThenRestsAgain()
    {
        // A full 36-tile board of the catalogue: tall piles are where tiles used to roll on after the board opened.
        var record = Resources.LoadAsset<LevelRecord>("English/_LevelData/level540_Default")!;
        using var f = new BoardFixture(record.themeWordList.Select(w => w.word).ToArray(), record.themeWordParList.ToArray(), ratio: record.ratio);
        f.Game.InitGame(1);
        Assert.True(f.Host.RunUntil(() => GridBuilder.finishInit, 20f), "the pile never settled");

        Vector3[] Positions() => f.Grid.blockList.Select(t => t.node.LocalPosition).ToArray();
        float Farthest(Vector3[] from) => f.Grid.blockList.Select((t, i) => Vector3.Distance(from[i], t.node.LocalPosition)).Max();
        var open = Positions();
        f.Host.Advance(15f); // three idle hints come and go meanwhile
        Assert.True(Farthest(open) <= 2f, $"a tile moved {Farthest(open):0.0} units with nobody touching the pile");

        // Solving a word disturbs the pile: the tiles that lay on the word's tiles wake and fall into the gap.
        var word = f.Grid.FindTipsLetter().ToArray();
        var heights = f.Grid.blockList.Except(word).ToDictionary(t => t, t => t.node.LocalPosition.Y);
        foreach (var tile in word)
        {
            f.Tap(tile);
        }

        Assert.True(f.Host.RunUntil(() => f.Grid.blockList.Count < record.themeWordParList.Count && !f.Game.BlockPanel.ActiveSelf, 10f), "the solved word did not leave the pile");
        Assert.Contains(heights, h => h.Key.node.LocalPosition.Y < h.Value - 20);
        var settled = Positions();
        f.Host.Advance(10f);
        Assert.True(Farthest(settled) <= 2f, $"after the solve a tile moved {Farthest(settled):0.0} units once the board had opened again");
    }
}
