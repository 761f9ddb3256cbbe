/*
 * Boots the board once per edition and compares layout, texts, backgrounds, company ids, ad units
 * and store links with a row of expected values. BoardFixture takes the words, tiles and settings;
 * the checks then read static lookups and live scene objects, and finally perform two actions,
 * solving a word and opening the rating panel. Two further tests cover the banner rule for group B
 * players and the refusal of unknown editions.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Shell;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Services;

/// <summary>What differs between the English and the Bible edition, each booted as one game of the same build.</summary>
[Collection("Scene")]
public sealed class EditionRulesTests
{
    /// <summary>One edition's expected answers.</summary>
    public sealed record Rules(
        int Edition,
        string Folder,
        Vector2 WordAnchor,
        Vector2 WordPosition,
        Vector2 CluePosition,
        float WinScale,
        string PlayBackground,
        string HomeBackground,
        bool GiftTitle,
        string KestrixUser,
        bool CashProgram,
        int Cid,
        string BannerUnit,
        string StoreLink,
        string Praise,
        bool FoundWordsListed);

    /// <summary>
    /// The two rows disagree on their values, so a rule that ignored the edition would fail for one
    /// of them.
    /// </summary>
    public static TheoryData<Rules> Editions => new()
    {
        new Rules(GameEdition.English, "English", new(0.5f, 0.5f), new(0, 470), ToolsScreen.PropHintPanelCentre, 1f,
            "BackGround/UserA/bg01", "HomeBG/03", true, "", true, 513, "00000000000000b1", "https://store.example.com/english", "Brilliant!", true),
        new Rules(GameEdition.Bible, "Bible", new(0.5f, 1), new(0, -650), new(0, -520), 0.9f,
            "Bible/BG/bg01", "Bible/BG/bg03", false, "0", false, 900, "00000000000004b1", "https://store.example.com/bible", "Amen!", false),
    };

    [Theory]
    [MemberData(nameof(Editions))]
    public void EachEditionPlaysByItsOwnRules(Rules rules)
    {
        // The English link fills indexes 0 to 3 and the Bible link index 4, and both banner ids
        // are set in both runs, so what gets asserted is the choice the game makes between them.
        using var f = new BoardFixture(["SUN", "PEA"], ["S", "U", "N", "P", "E", "A"], "sun\npea\n", edition: rules.Edition, settings:
        [
            new("Ads:BannerId", "00000000000000b1"),
            new("Ads:BibleBannerId", "00000000000004b1"),
            .. Enumerable.Range(0, 4).Select(e => new KeyValuePair<string, string?>($"Rating:StoreLinks:{e}", "https://store.example.com/english")),
            new("Rating:StoreLinks:4", "https://store.example.com/bible"),
        ]);
        f.StartAndSettle();
        var scene = f.Screen.Scene;

        Assert.Equal(rules.Folder, GameManager.getLanguageTypePath());
        // This variant gives English in both editions, unlike the folder checked above it.
        Assert.Equal(GameEdition.English, GameManager.getLanguageTypeNoBible());
        Assert.Equal((rules.WordAnchor, rules.WordPosition), (f.Game.currentWordObject.AnchorMin, f.Game.currentWordObject.AnchoredPosition));
        Assert.Equal(rules.CluePosition, f.Game.propHintUIScr!.PropHintPanel.AnchoredPosition);
        // Compared to three decimals, as 0.9 has no exact float form.
        Assert.Equal(rules.WinScale, f.Screen.Panels.WinPanelCtrlScr!.WinPanel.LocalScale.X, 3);
        Assert.Equal(rules.PlayBackground, UIPanelCtrl.bgPath(1));
        Assert.Equal(rules.HomeBackground, Login.HomeBackground(3));

        var language = scene.FindAll<LanguageUISetting>().Single();
        // Exactly one of the two gift titles is active, whichever edition runs.
        Assert.Equal(rules.GiftTitle, language.DailyGiftTitle!.node.ActiveSelf);
        Assert.Equal(!rules.GiftTitle, language.BibleGiftTitle!.ActiveSelf);
        Assert.Equal(rules.Praise, LanguageUISetting.Text(LanguageUISetting.win_brilliance));

        // The cash program: the Bible edition opts every player out at start and shows none of it.
        Assert.Equal(rules.KestrixUser, scene.Store.GetString(CurrentGameData.KeyKestrixUser));
        Assert.Equal(rules.CashProgram, KestrixData.EditionTakesPart());

        Assert.Equal(rules.Cid, CompanySDKCode.Of(scene).Cid);
        Assert.Equal(rules.BannerUnit, AdsID.AdmobBannerID);

        // Found theme words: listed in the English edition, shown by the verse strip in the Bible edition.
        f.TapAll("S", "U", "N");
        // The solved word has one list entry in both editions; what differs is whether that entry
        // is active.
        Assert.Equal(rules.FoundWordsListed, f.Screen.Panels.SolvedWord.SolvedWordList.Single().ActiveSelf);

        scene.FindAll<RatingPanelController>().Single().ShowRatingPanel();
        // Read after the panel has been shown, and expected to match the link from the settings
        // passed in above.
        Assert.Equal(rules.StoreLink, RatingPanel.URL);
    }

    [Theory]
    [InlineData(GameEdition.English, true)]
    [InlineData(GameEdition.Bible, false)]
    public void APlayerOutsideGroupAGetsTheBannerOnlyOutsideTheBibleEdition(int edition, bool banner)
    {
        // Adverts load after 0.2 s, well inside the 3 s run, so a missing banner is the edition's
        // doing and not a load still pending.
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"], edition: edition, settings:
        [
            new("StandIns:Ads:Mode", nameof(StandInMode.Answer)),
            new("StandIns:Ads:LoadSeconds", "0.2"),
            new("StandIns:AbTest:Values:difficulty_number", GameSession.UserBValue),
        ]);
        f.Screen.Record.UnlockLevel = 20;
        // The group is put in the record as well as in the AB values, so the player belongs to it
        // without waiting for an AB answer.
        f.Screen.Record.DifficultyNumber10 = GameSession.UserBValue;
        f.Host.Advance(3);
        Assert.Equal(banner, AdsManager.Of(f.Screen.Scene).IsBannerVisiable);
    }

    [Fact]
    public void AGameCannotBeBootedAsAnEditionThisRepositoryDoesNotCarry()
    {
        // Two entry points refuse separately: the boot rejects edition 2 and the company id lookup
        // rejects edition 3, both as out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameBoot.Build(new BootOptions { InMemoryStore = true, Edition = 2 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => CompanySDKCode.ForEdition(3, new MakerSdkKeys()));
    }
}
