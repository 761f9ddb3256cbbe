/*
 * Checks the strip that shows a level's verse, with the level's own words blanked out until they
 * are found. Finding a word sends a copy flying to its blank through VerseTileCtrl, and the piece
 * turns green only when the copy lands. The layout tests build a strip alone on a bare UI scene,
 * while the others play a whole board and move its clock by hand. Pieces are addressed by their
 * place in the verse, which is also their index in VerseWordList.
 */
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Content;

[Collection("Scene")]
public sealed class VerseTests
{
    private static readonly string[] Words = ["GOD", "LOVE"];
    private static readonly string[] Parts = ["G", "O", "D", "L", "O", "V", "E"];
    /// <summary>
    /// Pieces carry their own spaces. Pieces 1 and 4 match GOD and LOVE apart from case, so they
    /// are the blanks the tests below look at.
    /// </summary>
    private static readonly string[] Verse = ["For ", "God", " is", " ", "love", "."];

    private static SolveWordUI Piece(BoardFixture f, int i) => f.Screen.Panels.VersedWord!.VerseWordList[i].GetComponent<SolveWordUI>()!;

    /// <summary>
    /// A blank keeps its text but makes it fully transparent, with the piece's image shown in its
    /// place. A found piece is the reverse: coloured text and no image.
    /// </summary>
    private static bool IsBlank(SolveWordUI piece) => piece.Word.color.a == 0 && piece.m_Image!.enabled;

    private static bool IsFound(SolveWordUI piece) => piece.Word.color == SolveWordUI.FoundColor && !piece.m_Image!.enabled;

    /// <summary>
    /// The counts sit on both sides of the steps in size: 35 pieces still get 45, both 36 and 45
    /// get 40, and 46 drops to 38.
    /// </summary>
    [Theory]
    [InlineData(35, 45)]
    [InlineData(36, 40)]
    [InlineData(45, 40)]
    [InlineData(46, 38)]
    public void LongerVersesGetSmallerLetters(int pieces, int fontSize)
    {
        var ui = new Engine.UI.UiScene();
        var strip = VerseStripBuilder.BuildStrip(ui.Scene.Root);
        strip.InitVerse(Enumerable.Range(0, pieces).Select(i => " w" + i).ToList(), [], [], []);
        Assert.Equal(pieces, strip.VerseWordList.Count(p => p.ActiveSelf));
        Assert.All(strip.VerseWordList, p => Assert.Equal(fontSize, p.GetComponent<SolveWordUI>()!.Word.fontSize));
    }

    [Fact]
    public void APieceStartingARowLosesItsSpaceAndStaysARowStartWhileMidRowPiecesKeepTheirs()
    {
        var ui = new Engine.UI.UiScene();
        var strip = VerseStripBuilder.BuildStrip(ui.Scene.Root);
        string[] verse = ["Blessed", " are", " the", " meek"];
        strip.InitVerse(verse, [], [], []);
        // Measures a piece as it is laid out now, with its space, so it has to be called before
        // the layout trims anything.
        var width = (string p) => strip.VerseWordList[Array.IndexOf(verse, p)].GetComponent<SolveWordUI>()!.Word.preferredWidth;

        // Room for "Blessed are" and for "the" without its space, but not for " the": the space's own width
        // is all that sends " the" to the second row.
        strip.node.SizeDelta = new System.Numerics.Vector2(width("Blessed") + width(" are") + width(" the") - 1, 420);
        ui.Host.Step(0.02f);
        // After the first step "the" has lost its space and would fit at the end of the row above.
        // The second step shows that it is held at its row start and does not jump back and forth.
        ui.Host.Step(0.02f);

        var pieces = strip.VerseWordList.Take(4).ToList();
        Assert.Equal(["Blessed", " are", "the", " meek"], pieces.Select(p => p.GetComponent<SolveWordUI>()!.Word.text));
        Assert.Equal(pieces[0].AnchoredPosition.Y, pieces[1].AnchoredPosition.Y);
        // Y grows upwards, so a lower row has the smaller value.
        Assert.True(pieces[2].AnchoredPosition.Y < pieces[1].AnchoredPosition.Y, "the trimmed piece moved back to the end of the row above");
        Assert.Equal(pieces[2].AnchoredPosition.Y, pieces[3].AnchoredPosition.Y);

        // The next verse starts from plain pieces: no row starts left over.
        strip.InitVerse(["Jesus", " wept."], [], [], []);
        Assert.Empty(strip.node.GetComponent<FlowLayoutGroup>()!.RowStarts);
    }

    [Fact]
    public void AFoundWordFliesIntoItsBlankAndTurnsGreen()
    {
        using var f = new BoardFixture(Words, Parts, "god\nlove\n", edition: GameEdition.Bible, verse: Verse);
        f.StartAndSettle();
        Assert.True(f.Screen.Panels.VersedWord!.node.ActiveInHierarchy);
        Assert.Equal(VerseLayoutGroup.ShownPosition, f.Screen.Panels.VersedWord.node.AnchoredPosition);
        Assert.True(IsBlank(Piece(f, 1)));
        Assert.True(IsBlank(Piece(f, 4)));
        // " is" belongs to no word of the level, so it is plain white from the start.
        Assert.Equal(Color.White, Piece(f, 2).Word.color);

        f.TapAll("G", "O", "D");
        var flight = f.Game.verseTileCtrlScr!;
        Assert.True(flight.node.ActiveSelf);
        // The copy takes the verse's spelling, "God", and not the capitals of the tiles, and it
        // leaves out the leading space.
        Assert.Equal("God", flight.FlyText.text);
        Assert.True(IsBlank(Piece(f, 1)), "the piece turned before the copy arrived");

        f.Host.Advance(VerseTileCtrl.FlightTime);
        Assert.True(IsFound(Piece(f, 1)));
        Assert.False(flight.node.ActiveSelf);
        Assert.True(IsBlank(Piece(f, 4)));
    }

    [Fact]
    public void ASecondWordFoundDuringTheFirstFlightLandsTheFirstAtOnce()
    {
        using var f = new BoardFixture(Words, Parts, "god\nlove\n", edition: GameEdition.Bible, verse: Verse);
        f.StartAndSettle();
        var flight = f.Game.verseTileCtrlScr!;
        // Flights are started directly and not by tapping, so that the second can begin 0.1
        // seconds into the first.
        flight.MoveVerse(0, 0, 0, Piece(f, 1).node);
        f.Host.Advance(0.1f);
        flight.MoveVerse(0, 0, 0, Piece(f, 4).node);
        // No time has passed since the second call, so the first piece must have been turned by
        // that call itself. Otherwise its blank would never fill.
        Assert.True(IsFound(Piece(f, 1)));
        Assert.True(IsBlank(Piece(f, 4)));
        Assert.Same(Piece(f, 4).node, flight.CurVers);
        // A call without a target changes nothing: the flight under way keeps its piece.
        flight.MoveVerse(0, 0, 0, null);
        Assert.Same(Piece(f, 4).node, flight.CurVers);
    }

    [Fact]
    public void AResumedLevelShowsItsFoundWordsGreenAndTheRestBlank()
    {
        using var first = new BoardFixture(Words, Parts, "god\nlove\n", durable: true, edition: GameEdition.Bible, verse: Verse);
        first.StartAndSettle();
        first.TapAll("G", "O", "D");
        // Waits until the board takes touches again, so that the found word has been dealt with
        // before the pause saves it.
        Assert.True(first.Host.RunUntil(() => !first.Game.BlockPanel.ActiveSelf, 10f));
        first.Host.Pause(true);

        using var second = new BoardFixture(Words, Parts, "god\nlove\n", dataDir: first.DataDir, durable: true, edition: GameEdition.Bible, verse: Verse);
        // The second board shares the first one's data folder. Its clock is not moved after this
        // call, so the restored word must be green at once, without a flight.
        second.Game.InitGame(1);
        Assert.True(IsFound(Piece(second, 1)));
        Assert.True(IsBlank(Piece(second, 4)));
    }

    [Fact]
    public void TheBibleEditionsFirstLevelShowsItsVerseAndFillsAFoundWordsBlank()
    {
        using var f = new BoardFixture(Words, Parts, edition: GameEdition.Bible);
        // Has to be set before the level starts, because the start is what loads the level record.
        CurrentGameData.LevelAssetLoader = Resources.LoadAsset<LevelRecord>; // the shipped Bible catalogue
        f.StartAndSettle();
        var level = CurrentGameData.gameData;
        var verse = Resources.LoadAsset<VerseSetting>(BibleManager.VerseSettingPath)!.VerseList[0];
        Assert.Equal(("John", "3:16"), (verse.book, verse.number));
        var strip = f.Screen.Panels.VersedWord!;
        // The strip reads as the verse (a row's first piece has lost its space).
        Assert.Equal(verse.verse.Replace(" ", ""), string.Concat(strip.VerseWordList.Take(strip.PieceCount).Select(p => p.GetComponent<SolveWordUI>()!.Word.text)).Replace(" ", ""));
        // The verseIndex entries run parallel to the level's words: entry 0 is the piece that the
        // first word fills, as the last checks of this test rely on.
        Assert.All(level.verseIndex, i => Assert.True(IsBlank(Piece(f, i))));

        var word = level.themeWordList[0].word;
        // Taps one letter at a time, so this holds only while the first word's tiles are single
        // letters.
        f.TapAll([.. word.Select(c => c.ToString())]);
        f.Host.Advance(VerseTileCtrl.FlightTime + 0.1f);
        Assert.True(IsFound(Piece(f, level.verseIndex[0])));
        Assert.True(IsBlank(Piece(f, level.verseIndex[1])));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void TheCluePanelShowsBelowTheVersesLastRow(int fillerWords)
    {
        // One filler word makes a verse of 7 pieces. Forty make 46, enough for the smallest
        // letters and many rows.
        string[] verse = [.. Verse, .. Enumerable.Range(0, fillerWords).Select(i => " words" + i)];
        using var f = new BoardFixture(Words, Parts, "god\nlove\n", edition: GameEdition.Bible, verse: verse);
        f.StartAndSettle();
        f.Host.Advance(0.1f);
        f.Game.PressPropHintTool();
        f.Host.Advance(0.1f);

        var panel = f.Game.propHintUIScr!.PropHintPanel;
        var caption = panel.Find("Caption")!;
        // Turns upward coordinates into a distance down from the top, to compare with RowsBottom.
        // With the panel at -300 and a caption at 100 that is 40 high, the top lies at 300 - 100 -
        // 20 = 180.
        var panelTop = -panel.AnchoredPosition.Y - caption.AnchoredPosition.Y - (caption.SizeDelta.Y / 2);
        var rowsBottom = f.Screen.Panels.VersedWord!.RowsBottom;
        Assert.True(panel.ActiveSelf);
        Assert.True(rowsBottom > 0);
        Assert.True(panelTop >= rowsBottom, $"the panel's top at {panelTop} lies over the verse, whose rows end at {rowsBottom}");
        // The other bound: the panel may leave its usual centre only as far as the verse pushes
        // it, up to 150 below the last row.
        Assert.True(-panel.AnchoredPosition.Y <= Math.Max(PropHintUI.BibleCentre, rowsBottom + 150), "the panel moved far below the verse");
    }

    [Fact]
    public void TheEnglishEditionKeepsTheStripHiddenAndFliesNothing()
    {
        // The level is given its verse here as well, so a hidden strip comes from the edition and
        // not from missing data.
        using var f = new BoardFixture(Words, Parts, "god\nlove\n", verse: Verse);
        f.StartAndSettle();
        f.TapAll("G", "O", "D");
        Assert.False(f.Screen.Panels.VersedWord!.node.ActiveSelf);
        Assert.False(f.Game.verseTileCtrlScr!.node.ActiveSelf);
        // The word still reaches the ordinary list of solved words, which is shown in this
        // edition.
        Assert.Equal(["GOD"], f.Screen.Panels.SolvedWord.SolvedWordListString);
        Assert.True(f.Screen.Panels.SolvedWord.SolvedWordList[0].ActiveSelf);
    }
}
