/*
 * Drives the verse book, BibleManager, inside a full board fixture: opening, paging, the event it
 * reports, its map button and the icon that flies to it after a win. OpenAt sets the unlocked
 * level and hands the book six made-up verses; the newest page is the level before the unlocked
 * one. A page turn blocks touches until it ends, so the tests move the host's clock with Advance
 * before they read the page or click again. The caller owns the returned fixture and disposes it.
 */
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Content;

[Collection("Scene")]
public sealed class VerseBookTests
{
    private static (BoardFixture F, BibleManager Book) OpenAt(int unlock, int edition = GameEdition.Bible)
    {
        var f = new BoardFixture(["SUN"], ["S", "U", "N"], edition: edition);
        f.Screen.Record.UnlockLevel = unlock;
        var book = f.Screen.Scene.FindAll<BibleManager>().Single();
        // Made-up verses keep the expected texts independent of the shipped catalogue: level 4
        // reads "verse 4" at 23:4.
        book.VerseSettingData = new VerseSetting
        {
            VerseList = Enumerable.Range(1, 6).Select(l => new VerseObject { levelID = l, book = "Psalms", number = "23:" + l, verse = "verse " + l }).ToList(),
        };
        return (f, book);
    }

    /// <summary>The paper on top once its page has stopped moving.</summary>
    private static string FrontAfterTheTurn(BoardFixture f, BibleManager book)
    {
        // Checked before the clock moves, so a click that started no turn fails here. The 0.6
        // seconds that follow outlast the turn.
        Assert.True(book.BlockPanel.ActiveSelf, "a page moved without blocking touches");
        f.Host.Advance(0.6f);
        Assert.False(book.BlockPanel.ActiveSelf, "the book stayed blocked after its page stopped");

        // Both papers lie squarely in the book again, so the one behind never peeks out.
        Assert.All(book.VerseContent.Children, p => Assert.Equal((System.Numerics.Vector3.Zero, 1f), (p.LocalPosition, p.LocalScale.X)));
        // The last child is drawn over its siblings, so it is the paper the player sees.
        return book.VerseContent.Children[^1].GetComponent<VersePaperView>()!.verseText.text;
    }

    [Fact]
    public void WithLevelFiveUnlockedTheBookOpensOnLevelFourAndPagesDownToLevelOneAndBack()
    {
        var (f, book) = OpenAt(5);
        using var _ = f;
        f.Audio.Clear();
        book.ShowContent();
        Assert.True(f.Audio.Heard(1, "sound_44"));
        Assert.Equal(4, book.curLevel);
        Assert.Equal("verse 4", FrontAfterTheTurn(f, book));
        var paper = book.VerseContent.Children[^1].GetComponent<VersePaperView>()!;
        Assert.Equal(("Psalms", "23:4"), (paper.chpaterBookText.text, paper.chpaterNumberText.text));
        // The buttons come in pairs of which one shows: at the newest page entry 0 of the next
        // pair is hidden and entry 1 stands in. The previous pair does the same at level 1.
        Assert.False(book.NextButtons[0].ActiveSelf);
        Assert.True(book.NextButtons[1].ActiveSelf);
        Assert.True(book.PreButtons[0].ActiveSelf);

        book.OnNextButtonClick(); // already the newest: nothing moves
        Assert.Equal(4, book.curLevel);
        Assert.False(book.BlockPanel.ActiveSelf);

        f.Audio.Clear();
        foreach (var expected in new[] { 3, 2, 1 })
        {
            book.OnPreButtonClick();
            Assert.Equal("verse " + expected, FrontAfterTheTurn(f, book));
        }

        Assert.True(f.Audio.Heard(1, "sound_43"));
        Assert.False(book.PreButtons[0].ActiveSelf);
        Assert.True(book.PreButtons[1].ActiveSelf);
        // At level 1 there is no earlier page, so the click leaves the level as it is.
        book.OnPreButtonClick();
        Assert.Equal(1, book.curLevel);

        book.OnNextButtonClick();
        Assert.Equal("verse 2", FrontAfterTheTurn(f, book));
        // Jumping goes from level 2 straight to level 4 in a single turn, without stopping at
        // level 3.
        book.JumpButtonClick();
        Assert.Equal("verse 4", FrontAfterTheTurn(f, book));
        Assert.Equal(4, book.curLevel);

        f.Audio.Clear();
        book.Close();
        Assert.False(book.bibleVersePanel.ActiveSelf);
        Assert.True(f.Audio.Heard(1, "sound_2"));
    }

    [Fact]
    public void EachOpeningIsReportedWithTheCountSoFarAndClearsTheMapBadge()
    {
        var (f, book) = OpenAt(3);
        using var _ = f;
        var tabBar = f.Screen.Scene.FindAll<LevelButtonCtrl>().Single();
        // The flag is static and may still be set from another test. False is the state in which
        // the map badge shows.
        BibleManager.PropPointClicked = false;
        tabBar.BibleButtonToggle(true);
        Assert.True(tabBar.BibleButton!.ActiveSelf);
        Assert.True(tabBar.BiblePromClick!.ActiveSelf);

        book.ShowContent();
        Assert.True(BibleManager.PropPointClicked);
        Assert.False(tabBar.BiblePromClick.ActiveSelf);
        // The book's controls stay hidden while it opens and appear once the opening has run its
        // course.
        Assert.False(book.UIPanel.ActiveSelf);
        f.Host.Advance(0.6f);
        Assert.True(book.UIPanel.ActiveSelf && book.JumpButton.ActiveSelf);
        book.Close();
        book.ShowContent();

        // Sorted by id so that the result does not hang on the order in which the log returns its
        // events. The two openings must carry the counts 1 and 2.
        var shown = f.Screen.Scene.Get<DesktopServices>().EventLog.Read()
            .Where(e => e.OperationCode == OperationCodes.WordBibleVerse).OrderBy(e => e.Id).Select(e => e.Field("tabId"));
        Assert.Equal(["1", "2"], shown);
    }

    /// <summary>
    /// With level 1 unlocked nothing is completed yet, so there is no verse to read; level 2
    /// unlocked means one is. The English edition hides the button even at level 5.
    /// </summary>
    [Theory]
    [InlineData(GameEdition.Bible, 1, false)]
    [InlineData(GameEdition.Bible, 2, true)]
    [InlineData(GameEdition.English, 5, false)]
    public void TheMapButtonShowsInTheBibleEditionOnceAVerseIsCompleted(int edition, int unlock, bool shown)
    {
        var (f, _) = OpenAt(unlock, edition);
        using var __ = f;
        var tabBar = f.Screen.Scene.FindAll<LevelButtonCtrl>().Single();
        tabBar.BibleButtonToggle(true);
        Assert.Equal(shown, tabBar.BibleButton!.ActiveSelf);

        // While a tab's panel is open the button steps aside, and comes back when it closes.
        tabBar.DisplayMapPanelButton(2);
        Assert.False(tabBar.BibleButton.ActiveSelf);
        tabBar.CloseMapPanelButton();
        Assert.Equal(shown, tabBar.BibleButton.ActiveSelf);
    }

    [Fact]
    public void TheMapButtonLeavesTheMapsSettingsAndBackToNowButtonsFree()
    {
        var (f, _) = OpenAt(2);
        using var __ = f;
        var tabBar = f.Screen.Scene.FindAll<LevelButtonCtrl>().Single();
        tabBar.BibleButtonToggle(true);
        f.Host.Advance(0.1f);

        var book = WorldRect(tabBar.BibleButton!);
        foreach (var name in new[] { "MapSetting", "BackToNow" })
        {
            var other = WorldRect(f.Screen.Scene.Find(name)!);
            // Two rectangles overlap only when they do so on both axes. The comparisons are
            // strict, so buttons that merely touch pass.
            var overlaps = book.X < other.XMax && other.X < book.XMax && book.Y < other.YMax && other.Y < book.YMax;
            Assert.False(overlaps, $"the book's button {book} lies over {name} {other}");
        }
    }

    /// <summary>
    /// Brings two opposite corners into world space, so that nodes under different parents can be
    /// compared. Two corners are enough only while the node is not rotated.
    /// </summary>
    private static RectF WorldRect(Node n)
    {
        var r = n.Rect;
        var a = n.LocalToWorld(new System.Numerics.Vector2(r.X, r.Y));
        var b = n.LocalToWorld(new System.Numerics.Vector2(r.XMax, r.YMax));
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    [Theory]
    [InlineData(GameEdition.Bible, true)]
    [InlineData(GameEdition.English, false)]
    public void ANewlyCompletedLevelSendsTheBibleIconToTheBookPictureOnlyInTheBibleEdition(int edition, bool flies)
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"], edition: edition);
        f.StartAndSettle();
        // SUN is the only word, so these three taps complete the level and bring up the win panel.
        f.TapAll("S", "U", "N");
        var win = f.Screen.Panels.WinPanelCtrlScr!;
        Assert.True(f.Host.RunUntil(() => win.WinPanel.ActiveInHierarchy, 5f));
        var icon = win.winBibleMoveScr!;
        Assert.Equal(flies, icon.node.ActiveSelf);
        Assert.Equal(flies, win.BibleButton!.ActiveSelf);
        // A flight goes with a cleared flag, so the badge waits on the map until the book is
        // opened.
        Assert.Equal(!flies, BibleManager.PropPointClicked);
        // The margin of 0.1 seconds makes sure the icon has landed. Its effect shows on arrival,
        // and only if it flew.
        f.Host.Advance(WinBibleMove.FlightTime + 0.1f);
        Assert.False(icon.node.ActiveSelf);
        Assert.Equal(flies, icon.Effect!.ActiveSelf);
    }
}
