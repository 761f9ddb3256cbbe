/*
 * Checks the flights that carry a picture across the screen: MoneyMove for bonus letters and
 * coins, CoinMove along a list of points, and VerseTileCtrl for a verse word. The first test plays
 * a real board through BoardFixture. The others call Statics.ResetAll, build a bare Scene with a
 * GameHost, and let time pass only through Step or Advance, so positions can be checked at known
 * moments. Each starts a flight, runs the host, then checks the landing and the state left behind,
 * such as position, scale, visibility and destruction.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;

namespace Letterfall.Tests.Play;

/// <summary>
/// Time, WordGame and the other statics are shared by the whole process. xUnit runs the tests of
/// one collection one after another, so they do not disturb each other's clock or solved words.
/// </summary>
[Collection("Scene")]
public sealed class FlightTests
{
    [Fact]
    public void EachLetterOfANewBonusWordFliesToTheJarOnItsOwnAndIsGoneAfterwards()
    {
        // LOVE is the theme word, while "cat" stands only in the bonus list, so tapping C, A, T
        // pays a bonus word and leaves the theme word unsolved.
        using var f = new BoardFixture(["LOVE"], ["C", "A", "T", "L", "O", "V", "E"], "cat\n");
        f.Screen.Record.UnlockLevel = 5; // the first level never pays bonus words
        f.StartAndSettle();
        var jar = f.Screen.Panels.BonusWordButton!;
        var jarAnimator = jar.GetComponent<Animator>()!;
        var panel = f.Grid.LetterPanel;
        // The flights are measured in LetterPanel's local space, so the jar's world position is
        // converted first and the end point is then shifted by 50 on both axes.
        var target = panel.WorldToLocal(jar.WorldPosition) + new Vector2(50, 50);

        // The last letter is tapped separately, so that the start positions and the launch time
        // can be read just before the tap that completes the word.
        f.TapAll("C", "A");
        var press = f.Grid.blockList.First(t => t.LetterString == "T");
        // T is not selected yet, so it is appended. The order C, A, T must match the order of the
        // movers, because both lists are compared by index below.
        var starts = f.Game.selectedTiles.Select(t => t.node.LocalPosition).Append(press.node.LocalPosition).ToList();
        var launchedAt = Time.time;
        f.Tap(press);
        Assert.Equal(["cat"], WordGame.SolvedBonusWord);

        var movers = panel.Children.Select(c => c.GetComponent<MoneyMove>()).OfType<MoneyMove>().ToList();
        Assert.Equal(["C", "A", "T"], movers.Select(m => m.node.GetComponent<TileCtrl>()!.LetterText.text));
        var arrivals = new List<(int Letter, float After, bool Ok, bool Bounced)>();
        for (var i = 0; i < movers.Count; i++)
        {
            // A for loop has one i for all its rounds. Without the copy in letter, each callback
            // would record the final value, 3, instead of its own letter.
            var (m, letter) = (movers[i], i);
            var land = m.m_FinishFly!;
            // The callback is wrapped, not replaced: clearing the trigger before calling the
            // stored one proves that this very landing set it, and not the letter that landed
            // before.
            m.m_FinishFly = ok =>
            {
                jarAnimator.ResetTrigger("addWord");
                land(ok);
                arrivals.Add((letter, Time.time - launchedAt, ok, jarAnimator.IsTriggerSet("addWord")));
            };
        }

        // The copies start where their tiles lay, with no collider, as small tiles in the bonus look, with their letters.
        Assert.All(movers, m => Assert.False(m.node.GetComponent<TileCtrl>()!.m_CircleCollider2D.enabled));
        Assert.All(movers, m => Assert.False(m.node.GetComponent<TileCtrl>()!.m_NormalImage.enabled));
        Assert.All(movers, m => Assert.Equal((TileCtrl.BonusFace, true), (m.node.GetComponent<TileCtrl>()!.m_SelectedImage.sprite, m.node.GetComponent<TileCtrl>()!.m_SelectedImage.node.ActiveInHierarchy)));
        for (var i = 0; i < 3; i++)
        {
            // Start distance minus present distance, so a positive value means that the copy is
            // already nearer the jar than its tile was.
            var flown = Vector2.Distance(new Vector2(starts[i].X, starts[i].Y), target) - Vector2.Distance(new Vector2(movers[i].ori!.LocalPosition.X, movers[i].ori!.LocalPosition.Y), target);
            Assert.True(flown > 0, "a letter has not set off toward the jar");
        }

        // Where each letter was on the last frame of its flight (the landing puts it back at its start).
        var last = movers.Select(m => m.ori!.LocalPosition).ToArray();
        // Sixty steps of 1/60 make one second, well past the latest landing accepted below, 0.55
        // seconds after launch.
        for (var frame = 0; frame < 60; frame++)
        {
            f.Host.Step(1f / 60);
            for (var i = 0; i < movers.Count; i++)
            {
                // A letter's position is refreshed only until its arrival is recorded, so last
                // keeps the value from before the landing moved it back.
                if (arrivals.All(a => a.Letter != i))
                {
                    last[i] = movers[i].ori!.LocalPosition;
                }
            }
        }

        Assert.Equal(3, arrivals.Count);
        Assert.All(arrivals, a =>
        {
            Assert.True(a.Ok);
            Assert.True(a.Bounced, "the jar did not get its addWord trigger");
            Assert.InRange(a.After, 0.4f, 0.55f);
        });
        Assert.All(last, at =>
        {
            Assert.InRange(at.Y, target.Y - 1, target.Y + 30); // it ends once two steps ahead cross the end height
            Assert.InRange(at.X, target.X - 60, target.X + 60);
        });
        Assert.All(movers, m => Assert.True(m.node.Destroyed));
        Assert.DoesNotContain(panel.Children, c => c.GetComponent<MoneyMove>() != null);
        // The board's own tiles are untouched: the word's tiles stay selected in the pile.
        Assert.Equal(7, f.Grid.blockList.Count(t => t.node.ActiveSelf));
        Assert.Equal(3, f.Game.selectedTiles.Count);
    }

    /// <summary>
    /// With Y at -1 the flight ends at or below the height of des. The letter starts at -300 and
    /// the jar lies at 400, so that already holds when the flight sets off.
    /// </summary>
    [Fact]
    public void AFlightThatMustEndBelowItsTargetButStartsUnderItEndsOnTheFirstStep()
    {
        Statics.ResetAll();
        var scene = new Scene();
        var host = new GameHost(scene);
        var layer = scene.Root.AddChild("Layer");
        var letter = layer.AddChild("Letter");
        letter.LocalPosition = new Vector3(10, -300, 0);
        letter.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var jar = layer.AddChild("Jar");
        jar.LocalPosition = new Vector3(200, 400, 0);
        // The mover sits on a node of its own, so the letter can still be examined after the mover
        // is destroyed.
        var moverNode = layer.AddChild("Mover");
        var mover = moverNode.AddComponent<MoneyMove>(m =>
        {
            m.ori = letter;
            m.des = jar;
            m.time = 2;
            m.Y = -1;
        });
        var landed = new List<bool>();
        mover.move(landed.Add);

        // One fixed step and no more: a flight that needed a second one would leave landed empty.
        host.Step(Time.fixedDeltaTime);

        Assert.Equal([true], landed);
        Assert.True(moverNode.Destroyed);
        Assert.False(letter.ActiveSelf);
        Assert.Equal(new Vector3(10, -300, 0), letter.LocalPosition);
        // The landing sets the scale to one, not back to the 0.5 the letter had before the flight.
        Assert.Equal(Vector3.One, letter.LocalScale);
    }

    [Fact]
    public void ARisingFlightCoversItsLineInOneOverTimeSecondsAndShrinks()
    {
        Statics.ResetAll();
        var scene = new Scene();
        var host = new GameHost(scene);
        var layer = scene.Root.AddChild("Layer");
        var coin = layer.AddChild("Coin");
        var counter = layer.AddChild("Counter");
        counter.LocalPosition = new Vector3(300, 600, 0);
        // Here the mover sits on the coin it moves, so ori is its own node. With time at 1 the
        // flight lasts 1 / 1 = 1 second.
        var mover = coin.AddComponent<MoneyMove>(m =>
        {
            m.ori = coin;
            m.des = counter;
        });
        var landed = 0;
        mover.move(_ => landed++);

        // Half of the one-second flight: half of (300, 600) is (150, 300), and the scale is 1 -
        // 0.9 * 0.5 = 0.55.
        host.Advance(0.5f);
        Assert.Equal(0, landed);
        Assert.Equal(150, coin.LocalPosition.X, 10f); // halfway along the straight line
        Assert.Equal(300, coin.LocalPosition.Y, 10f);
        Assert.Equal(0.55f, coin.LocalScale.X, 0.05f); // 0.9 a second at time 1

        host.Advance(0.6f);
        Assert.Equal(1, landed);
        Assert.False(coin.ActiveSelf);
        Assert.False(coin.Destroyed); // only a flight that ends downward destroys its mover
        Assert.Equal(Vector3.Zero, coin.LocalPosition);
    }

    [Fact]
    public void ACoinFliesItsPathInASecondThenRestsHiddenAtItsStart()
    {
        Statics.ResetAll();
        var scene = new Scene();
        var host = new GameHost(scene);
        var coinNode = scene.Root.AddChild("Coin");
        coinNode.LocalPosition = new Vector3(-100, 0, 0);
        coinNode.SetActive(false);
        // The coin starts hidden and des holds the points of its path, so move has to show the
        // node itself.
        var coin = coinNode.AddComponent<CoinMove>(c => c.des = [new Vector3(0, 200, 0), new Vector3(300, 500, 0)]);

        coin.move();
        Assert.True(coinNode.ActiveSelf);
        host.Advance(0.9f);
        Assert.True(coinNode.LocalScale.X < 0.45f);
        Assert.NotEqual(new Vector3(-100, 0, 0), coinNode.LocalPosition);

        // 0.9 + 0.2 = 1.1 seconds in all, just past the end of the one-second path.
        host.Advance(0.2f);
        Assert.False(coinNode.ActiveSelf);
        Assert.Equal(new Vector3(-100, 0, 0), coinNode.LocalPosition);
        Assert.Equal(Vector3.One, coinNode.LocalScale);
    }

    [Fact]
    public void AVerseWordFliesFromTheCurrentWordToItsPieceAndAnEarlierFlightLandsAtOnce()
    {
        Statics.ResetAll();
        var scene = new Scene();
        var host = new GameHost(scene);
        // Builds a verse piece whose Word is the Text on the same node, so the colour set by a
        // landing can be read through Word.color.
        SolveWordUI Piece(string name, string word, float x)
        {
            var node = scene.Root.AddChild(name);
            node.LocalPosition = new Vector3(x, 300, 0);
            var text = node.AddComponent<Text>(t => { t.text = word; t.fontSize = 40; });
            return node.AddComponent<SolveWordUI>(s => s.Word = text);
        }

        var love = Piece("Love", "love", -200);
        var god = Piece("God", "God", 200);
        var copy = scene.Root.AddChild("VerseCopy");
        var flyText = copy.AddComponent<Text>();
        var fly = copy.AddComponent<VerseTileCtrl>(v => v.FlyText = flyText);
        copy.SetActive(false);

        fly.MoveVerse(0, -500, 0, love.node);
        Assert.Equal("love", flyText.text);
        // The first flight must still be in the air here, otherwise the next MoveVerse would not
        // show that it forces a landing.
        host.Advance(0.2f);
        Assert.True(copy.ActiveSelf);
        fly.MoveVerse(0, -500, 0, god.node);
        Assert.Equal(SolveWordUI.FoundColor, love.Word.color); // the first word landed when the second set off

        host.Advance(0.5f);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(SolveWordUI.FoundColor, god.Word.color);
        Assert.Equal(new Vector2(200, 300), copy.WorldPosition);
        fly.MoveVerse(0, 0, 0, null); // no piece, no flight
        Assert.False(copy.ActiveSelf);
    }
}
