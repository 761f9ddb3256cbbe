using Letterfall.Content;
using Letterfall.Play;
using Letterfall.Progress;

namespace Letterfall.Tests.Play;

/// <summary>The placement builder's editing screen of debug runs, opened from the test panel on the level in play.</summary>
[Collection("Scene")]
public sealed class WordMapEditorTests
{
    [Fact]
    public void TheScreenLaysWordByWordOnACopySoTheLevelInPlayNeverChanges()
    {
        using var f = new BoardFixture(["CAT", "DOG", "EMU"], ["C", "A", "T", "D", "O", "G", "E", "M", "U"], debug: true);
        f.StartAndSettle(1);
        var tiles = f.Grid.blockList.Count;
        var level = System.Text.Json.JsonSerializer.Serialize(CurrentGameData.gameData, Letterfall.Engine.Resources.JsonOptions);
        var editor = f.Host.Scene.Find("PopupCanvas/WordMapEditor")!.GetComponent<WordMapEditor>()!;
        f.TapNode(f.Host.Scene.Find("PopupCanvas/TestCanvas/WordMapTest")!);
        Assert.True(editor.Panel.ActiveSelf);
        Assert.Equal(("EMU", "CAT   DOG   EMU", ""), (editor.NextWord.text, editor.Words.text, Letters(editor)));

        f.TapNode(editor.Panel.Find("SizeButton")!); // 5 × 5: a three-letter first word can leave the last column free
        Assert.Equal("5 × 5", editor.SizeLabel.text);
        f.TapNode(editor.Panel.Find("LayNextButton")!);
        f.TapNode(editor.Panel.Find("LayNextButton")!);
        Assert.Equal(("CAT", "DEGMOU"), (editor.NextWord.text, Letters(editor)));
        Assert.StartsWith("Laid 2 of 3 words", editor.Outcome.text, StringComparison.Ordinal);

        // The separate insert needs the last column empty; the draws decide, so lay the two words again until it is.
        for (var tries = 0; editor.Builder!.Map[^1].Count > 0 && tries < 50; tries++)
        {
            editor.StartAgain();
            editor.LayNext();
            editor.LayNext();
        }

        // It marks the word upright, in the copy only.
        f.TapNode(editor.Panel.Find("InsertSeparateButton")!);
        Assert.True(editor.Copy!.themeWordList.Single(w => w.word == "DOG").vertical);
        Assert.Equal("CAT   DOG ↑   EMU", editor.Words.text);
        Assert.Contains(editor.Builder!.Map, column => string.Concat(column.Select(c => c.letter)) == "DOG");

        f.TapNode(editor.Panel.Find("LayAllButton")!);
        Assert.Equal("ACDEGMOTU", Letters(editor));
        Assert.StartsWith("Laid 3 of 3 words: the map is complete", editor.Outcome.text, StringComparison.Ordinal);

        f.TapNode(editor.Panel.Find("StartAgainButton")!);
        Assert.Equal(("", "EMU"), (Letters(editor), editor.NextWord.text));
        f.TapNode(editor.Panel.Find("SizeButton")!);
        Assert.Equal("6 × 6", editor.SizeLabel.text);

        f.Host.Scene.Input.PressKey("Escape");
        f.Host.Advance(0.1f);
        Assert.False(editor.Panel.ActiveSelf);
        Assert.Equal(level, System.Text.Json.JsonSerializer.Serialize(CurrentGameData.gameData, Letterfall.Engine.Resources.JsonOptions));
        Assert.Equal(tiles, f.Grid.blockList.Count); // the board was never cleared or rebuilt
    }

    private static string Letters(WordMapEditor editor) =>
        string.Concat(editor.Cells.SelectMany(c => c).Where(c => c.ActiveSelf)
            .Select(c => c.Find("Letter")!.GetComponent<Letterfall.Engine.Text>()!.text).Order(StringComparer.Ordinal));
}
