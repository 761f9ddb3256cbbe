/*
 * Plays one board, taps C, A and T, and prints the level numbers, the dictionary state, the
 * topmost node under each tile and the word so far. It asserts nothing itself, so it fails only
 * when the fixture, the settle wait or a tile lookup does.
 */
namespace Letterfall.Tests.Play;

[Collection("Scene")]
public sealed class DebugTests
{
    [Fact]
    public void Debug()
    {
        using var f = new BoardFixture(["TACOS", "DOG"], ["C", "A", "T", "S", "O", "D", "O", "G"], "cat\ncats\ndog\n");
        f.Screen.Record.UnlockLevel = 5;
        f.StartAndSettle();
        Console.WriteLine($"unlock={f.Screen.Record.UnlockLevel} mgr={Letterfall.Shell.GameManager.Instance.unlockLevel} cur={Letterfall.Shell.GameManager.Instance.currentLevel} dict={f.Screen.Words.InDictionary("cat")} loaded={f.Screen.Words.Loaded}");
        foreach (var p in new[] { "C", "A", "T" })
        {
            var t = f.Tile(p);
            // Taken before the tap, to show which node is on top at the spot about to be pressed.
            var hits = Letterfall.Engine.GraphicRaycaster.RaycastAll(f.Host.Scene, t.node.WorldPosition);
            Console.WriteLine($"tap {p} at {t.node.WorldPosition} block={f.Game.BlockPanel.ActiveSelf} top={(hits.Count > 0 ? hits[0].node.Path : "-")}");
            f.Tap(t);
            Console.WriteLine("  text=" + f.Game.currentWordText.text);
        }
        Console.WriteLine("text=" + f.Game.currentWordText.text + " bonus=" + string.Join(",", Letterfall.Play.WordGame.SolvedBonusWord));
    }
}
