using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;

namespace Letterfall.Shell;

/// <summary>The Bible edition's verse strip and its word flight on the play screen.</summary>
public static partial class SceneBuilder
{
    /// <summary>Puts the verse strip and the flying word copy under the end-of-level block and ties them to the panels and the level controller.</summary>
    private static void BuildVerses(Node canvas, UIPanelCtrl panels, WordGame game)
    {
        var below = canvas.Find("EndGameBlockPanel")!;
        var strip = VerseStripBuilder.BuildStrip(canvas);
        var flight = VerseStripBuilder.BuildFlight(canvas);
        strip.node.SetSiblingIndex(below.SiblingIndex);
        flight.node.SetSiblingIndex(below.SiblingIndex);
        panels.VersedWord = strip;
        game.verseLayoutGroupScr = strip;
        game.verseTileCtrlScr = flight;
    }
}
