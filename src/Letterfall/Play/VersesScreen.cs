using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Play;

/// <summary>The Bible edition's verse strip and its word flight on the play screen.</summary>
public static class VersesScreen
{
    /// <summary>Puts the verse strip and the flying word copy under the end-of-level block and ties them to the panels and the level controller.</summary>
    internal static void BuildVerses(Node canvas, UIPanelCtrl panels, WordGame game)
    {
        var below = canvas.Find("EndGameBlockPanel")!;
        var strip = VerseStripBuilder.BuildStrip(canvas);
        var flight = VerseStripBuilder.BuildFlight(canvas);
        strip.node.SetSiblingIndex(below.SiblingIndex);
        flight.node.SetSiblingIndex(below.SiblingIndex);
        panels.VersedWord = strip;
        game.verseLayoutGroupScr = strip;
        game.verseTileCtrlScr = flight;
        if (game.propHintUIScr != null)
        {
            game.propHintUIScr.Verse = strip;
        }
    }

    /// <summary>The verse book over the map, its button on the tab bar, and the completion screen's flying icon.</summary>
    internal static void BuildVerseBook(Node popups, ImageChange map, KeyboardTracer keyboard, CurrentGameData record)
    {
        var book = VerseBookBuilder.BuildBook(popups);
        book.UnlockLevel = () => record.UnlockLevel;
        var tabBar = map.LevelButtonCtrlScr!;
        var (button, badge) = VerseBookBuilder.BuildMapButton(tabBar.node, book);
        tabBar.BibleButton = button;
        tabBar.BiblePromClick = badge;

        var backKey = popups.Scene.FindAll<PopupBackKey>().FirstOrDefault() ?? popups.AddComponent<PopupBackKey>();
        backKey.Popups.Add((book.bibleVersePanel, book.UIPanel.Find("CloseButton")!.GetComponent<Button>()!));
        keyboard.blockedBy.Add(book.bibleVersePanel);

        if (popups.Scene.FindAll<WinPanelCtrl>().FirstOrDefault() is { BibleButton: { } target } win)
        {
            win.winBibleMoveScr = VerseBookBuilder.BuildWinIcon(win.WinPanel, target);
        }
    }
}
