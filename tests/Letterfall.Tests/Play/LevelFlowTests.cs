/*
 * Wins a one-word level and watches the hand-over that follows, once to the next board and once
 * back to the map. Each test builds its own BoardFixture, moves time on by stepping the host, and
 * looks for widgets by name through Shown, which counts a hidden node as absent.
 * GameManager.Instance is static, and the "Scene" collection keeps these tests from running in
 * parallel with others in it.
 */
using Letterfall.Engine;

namespace Letterfall.Tests.Play;

[Collection("Scene")]
public sealed class LevelFlowTests
{
    [Fact]
    public void NextPressedAtOnceKeepsTheNewBoardBlockedWhileItsCoverIsUp()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.StartAndSettle();
        f.TapAll("S", "U", "N");
        Assert.True(f.Host.RunUntil(() => Shown(f.Host.Scene.Root, "NextLevel") != null, 10f), "no next button");

        // Pressed as soon as it shows, before the end-of-level cover of the won level would have lifted.
        var at = Shown(f.Host.Scene.Root, "NextLevel")!.WorldPosition;
        f.Host.Scene.Input.Press(at);
        f.Host.Advance(0.05f);
        f.Host.Scene.Input.Release(at);
        f.Host.Advance(0.05f);
        Assert.Equal(2, Letterfall.Shell.GameManager.Instance.currentLevel);

        Assert.True(f.Game.CloudProcess!.ActiveSelf);
        // Checks on each small step, since one check at the end would miss a gap in which touches
        // got through.
        while (f.Game.CloudProcess.ActiveSelf)
        {
            Assert.True(f.Game.BlockPanel.ActiveSelf, "the new board opened to touches during its cover");
            f.Host.Step(0.02f);
        }
    }

    [Fact]
    public void LeavingForTheMapTakesTheCompletionScreenAwayAsTheCoverComesDown()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.Screen.Record.UnlockLevel = 10; // winning it leads back to the map, where the next chapter opens
        f.StartAndSettle(10);
        f.TapAll("S", "U", "N");
        Assert.True(f.Host.RunUntil(() => Shown(f.Host.Scene.Root, "WinGame") != null, 10f), "no completion screen");

        f.Game.NextGameLogic();
        f.Host.Step(0.02f);
        Assert.True(f.Game.CloudProcess!.ActiveSelf);
        Assert.Null(Shown(f.Host.Scene.Root, "WinGame"));
    }

    /// <summary>
    /// Searches depth first, the node before its children, and gives null when no visible node has
    /// the name.
    /// </summary>
    private static Node? Shown(Node node, string name)
    {
        if (node.Name == name && node.ActiveInHierarchy)
        {
            return node;
        }

        return node.Children.Select(c => Shown(c, name)).FirstOrDefault(n => n != null);
    }
}
