/*
 * Checks how display texts are read from the word table, picked by edition and put into the labels
 * and pictures of a scene. The first three tests call the static ReplaceNumber and Load on sample
 * data or on the shipped DisplayWord.json. The other three build a BoardFixture, take the single
 * LanguageUISetting out of its scene and look at what it filled. SetUplanguageUI is the refresh
 * step: after labels, nodes or the edition are changed by hand, it has to run before the new state
 * is asserted.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Letterfall.Engine;
using Letterfall.Services;
using Letterfall.Tests.Content;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Services;

/// <summary>
/// xUnit runs the classes of one collection one after another. The scene tests need that, because
/// the game keeps state in statics that parallel tests would overwrite.
/// </summary>
[Collection("Scene")]
public sealed class LanguageUISettingTests
{
    /// <summary>
    /// Only the two characters %d are replaced: "%d%" with 42 becomes "42%", so the percent sign
    /// behind the placeholder survives. The same number goes into each placeholder, as in "3 of 3
    /// found", and a text without one comes back as it was.
    /// </summary>
    [Theory]
    [InlineData("Level %d", "7", "Level 7")]
    [InlineData("%d of %d found", "3", "3 of 3 found")]
    [InlineData("You've beaten %d% of players!", "42", "You've beaten 42% of players!")]
    [InlineData("Well done!", "9", "Well done!")]
    [InlineData("", "1", "")]
    public void ReplaceNumberFillsEveryPlaceholder(string text, string number, string shown) =>
        Assert.Equal(shown, LanguageUISetting.ReplaceNumber(text, number));

    [Fact]
    public void TheEditionPicksItsColumnAndTheLastMemberNamesTheEntry()
    {
        // Each entry maps a text id to an array with one text per edition. The second object
        // carries two members and the third has a single column, to cover the two irregular
        // shapes.
        var table = JsonNode.Parse("""
            [
              {"game_level": ["Level %d", "Niveau %d", "Nivel %d", "Stufe %d", "Chapter %d"]},
              {"old_name": ["x"], "win_btn_next": ["Next", "Suivant", "Siguiente", "Weiter", "Continue"]},
              {"short": ["only one"]}
            ]
            """);

        // Edition 4 is used as a zero-based column index, so "Chapter %d", the fifth text, is
        // picked.
        var bible = LanguageUISetting.Load(table, 4);
        Assert.Equal("Chapter %d", bible["game_level"]);
        Assert.Equal("Continue", bible["win_btn_next"]);
        // Of the two members in that object only the last, win_btn_next, becomes an entry; the
        // name before it must not turn into a key.
        Assert.False(bible.ContainsKey("old_name"));
        Assert.False(bible.ContainsKey("short")); // no text for edition 4: a lookup failure, not a crash

        var english = LanguageUISetting.Load(table, 0);
        // Column 0 exists in the one-column entry, so the id that edition 4 lacks is present here.
        Assert.Equal("only one", english["short"]);
        Assert.Equal("Next", english["win_btn_next"]);
    }

    [Fact]
    public void EveryTextIdOfTheGameHasATextInEveryEdition()
    {
        // The ids are collected by reflection: IsLiteral is true for const fields and false for
        // static readonly ones. Any public string const added to LanguageUISetting is therefore
        // treated as a text id and must have a text in the table.
        var ids = typeof(LanguageUISetting)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        // Pins the number of ids, so adding or removing a constant means changing it here too. It
        // also keeps the loop below from passing on an empty list.
        Assert.Equal(73, ids.Count);
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Assets, "DisplayWord.json")));
        // The upper bound is inclusive because BibleEdition is itself an edition with a column of
        // its own.
        for (var edition = 0; edition <= LanguageUISetting.BibleEdition; edition++)
        {
            var texts = LanguageUISetting.Load(table, edition);
            // A text that is present but empty counts as missing. The ids are gathered first so
            // that one failure names all the gaps of an edition.
            var missing = ids.Where(id => !texts.TryGetValue(id, out var t) || t.Length == 0).ToList();
            Assert.True(missing.Count == 0, $"edition {edition} lacks {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void StartFillsTheRegisteredLabelsAndPictures()
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"]);
        var language = f.Screen.Scene.FindAll<LanguageUISetting>().Single();

        // The screens' fixed labels and lettered pictures were all found and filled.
        Assert.Equal(["Settings", "Rate Us", "Music", "Sound", "Notifications"], language.setting_Text.Select(t => t!.text));
        // Only the first two slots are compared by wording; the next assertion asks of the whole
        // list just that each slot has a label.
        Assert.Equal(["Rate Us", "Enjoying Letterfall?"], language.Rating_Text.Take(2).Select(t => t!.text));
        Assert.All(language.Rating_Text, t => Assert.NotNull(t));
        Assert.Equal(
            ["Not enough coins! Find bonus words and finish chapters to earn more.", "Close", "OK",
             "Spell extra words to fill the jar and earn coins!", "Collect", "Find more bonus words to fill the jar"],
            language.InGame_Text.Take(6).Select(t => t!.text));
        Assert.Equal(["Next", "Brilliant!"], language.WinGame_Text.Take(2).Select(t => t!.text));
        Assert.Equal("English/Common/pic_Incredible", language.Common_Image[13]!.sprite);
        Assert.Equal("English/Common/btn_01", language.Common_Image[0]!.sprite);
        // Covers indexes 8 to 13. Index 13 was read above, so the range cannot be empty and pass
        // for that reason.
        Assert.All(language.Common_Image.Skip(8).Take(6), i => Assert.NotNull(i));

        // A label registered after the start is filled at once.
        var late = f.Screen.Scene.Root.AddChild("Late").AddComponent<Text>();
        // No SetUplanguageUI call follows, so the text asserted next can only come from SetLabel
        // itself.
        language.SetLabel(language.WinGame_Text, LanguageUISetting.win_btn_next, late);
        Assert.Equal("Next", late.text);
        // An id has to belong to the list it is registered in. Mixing gift_title with WinGame_Text
        // throws instead of filling the label with another screen's text.
        Assert.Throws<ArgumentException>(() => language.SetLabel(language.WinGame_Text, LanguageUISetting.gift_title, late));
    }

    [Fact]
    public void GuideLabelsReadTryItUnlessTheyAreOneOfTheThreeGuides()
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"]);
        var language = f.Screen.Scene.FindAll<LanguageUISetting>().Single();
        // Labels 0 to 2 are registered under the three guide ids, while 3 and 4 go in through
        // AddGuideButtonLabel without an id and so share the common "Tap here to try it".
        var labels = Enumerable.Range(0, 5).Select(i => f.Screen.Scene.Root.AddChild("Guide" + i).AddComponent<Text>()).ToList();
        language.SetLabel(language.NewGuide_Text, LanguageUISetting.tuto_prop_clue, labels[0]);
        language.SetLabel(language.NewGuide_Text, LanguageUISetting.tuto_quest, labels[1]);
        language.SetLabel(language.NewGuide_Text, LanguageUISetting.tuto_dailygift, labels[2]);
        language.AddGuideButtonLabel(labels[3]);
        language.AddGuideButtonLabel(labels[4]);

        language.SetUplanguageUI();

        Assert.Equal(
            ["Tap the clue to see a letter of the next word.", "Quests are open! Finish them to win coins and tools.",
             "Your daily gift is ready! Come back every day for bigger gifts.", "Tap here to try it", "Tap here to try it"],
            labels.Select(l => l.text));
    }

    [Fact]
    public void TheBibleEditionHidesTheDailyGiftTitleAndShowsItsOwn()
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"]);
        var scene = f.Screen.Scene;
        var language = scene.FindAll<LanguageUISetting>().Single();
        var plate = scene.Root.AddChild("Plate").AddComponent<Image>();
        var title = scene.Root.AddChild("Title").AddComponent<Image>();
        // The nodes are assigned after the scene has started, so they stay untouched until the
        // refresh below.
        var bibleTitle = scene.Root.AddChild("BibleTitle");
        (language.DailyGiftPlate, language.DailyGiftTitle, language.BibleGiftTitle) = (plate, title, bibleTitle);

        language.SetUplanguageUI();
        Assert.True(title.node.ActiveSelf);
        Assert.False(bibleTitle.ActiveSelf);
        Assert.Equal("English/Common/Gift bottom plate_01", plate.sprite);
        Assert.Equal(new System.Numerics.Vector2(900, 260), plate.node.SizeDelta); // the picture's own size

        // The same nodes are refreshed a second time, which shows that the two titles swap both
        // ways and do not depend on their first state.
        language.Edition = LanguageUISetting.BibleEdition;
        language.SetUplanguageUI();
        Assert.False(title.node.ActiveSelf);
        Assert.True(bibleTitle.ActiveSelf);
    }
}
