/*
 * Drives an Animator through a small tile state machine and checks states, animated values,
 * triggers and callbacks after simulated time. Most tests call Build, which wires a node with a
 * letter child, a colour target and an event receiver to the controller from TileController; two
 * tests build their own smaller controller. Parameters are set on the animator, but a state change
 * is only seen after the GameHost has stepped, so each check follows a Step or Advance. Static
 * engine state is reset before each scene is made, and the shared xUnit collection keeps these
 * classes from running in parallel over it.
 */
using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Tests.Engine;

[Collection("Scene")]
public sealed class AnimatorTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Keeps the event names in arrival order, so a test can check how often the end of a clip
    /// called back as well as that it did.
    /// </summary>
    private sealed class Receiver : Behaviour, IAnimationEventReceiver
    {
        public List<string> Events { get; } = new();

        public void OnAnimationEvent(string name) => Events.Add(name);
    }

    /// <summary>
    /// Gives the colour track of the "selected" clip something to write to on the tile itself.
    /// </summary>
    private sealed class Swatch : Behaviour, IColored
    {
        public Color color { get; set; } = Color.White;
    }

    // A tile-like machine: Normal <-> Selected on an integer, Removed from any state on a trigger,
    // a bool-driven Mark state, and a shuffle that ends by calling back into the tile.
    private static AnimatorController TileController()
    {
        // No DefaultState is set here, and the tests find the animator in Normal after the first
        // frame, so the state added first is where it starts.
        var c = new AnimatorController();
        var normal = c.AddState("Normal", new AnimationClip("normal").Scale("", (0, 1f)));
        var selected = c.AddState("Selected", new AnimationClip("selected").Scale("", (0, 1f), (0.1f, 1.2f)).Color("", (0, Color.White), (0.1f, Color.Black)));
        var deselected = c.AddState("Deselected", new AnimationClip("deselected").Scale("", (0, 1.2f), (0.1f, 1f)));
        // The path "Letter" aims the alpha track at the child of that name, while the empty path
        // means the animated node itself. The name given to OnEnd arrives at the node's
        // IAnimationEventReceiver.
        var removed = c.AddState("Removed", new AnimationClip("remove").Scale("", (0, 1f), (0.2f, 0f)).Alpha("Letter", (0, 1f), (0.2f, 0f)).OnEnd("RemoveEnd"));
        var mark = c.AddState("Mark", new AnimationClip("mark", loop: true).Rotation("", (0, 0f), (0.5f, 10f), (1f, 0f)));
        normal.AddTransition(selected).WhenInt("selectType", 1);
        selected.AddTransition(deselected).WhenInt("selectType", 2);
        // No parameter is involved: the 0.1 s clip has to play out first. selectType is still 2 on
        // reaching Normal, which only leaves for Selected on 1, so the machine rests there.
        deselected.AddTransition(normal).AfterExitTime();
        normal.AddTransition(mark).WhenBool("hasQuestionMark", true);
        mark.AddTransition(normal).WhenBool("hasQuestionMark", false);
        // ToSelf(false) stops Removed from re-entering itself; without it a second "remove" would
        // replay the clip and its callback.
        c.AddAnyStateTransition(removed).WhenTrigger("remove").ToSelf(false);
        return c;
    }

    /// <summary>
    /// Resets the statics before the scene exists, so time and other shared state from an earlier
    /// test cannot leak in. The "Letter" child must carry that name for the alpha track to find it.
    /// </summary>
    private static (GameHost Host, Node Tile, Animator Animator, Receiver Receiver) Build()
    {
        Statics.ResetAll();
        var scene = new Scene();
        var tile = scene.Root.AddChild("Tile");
        tile.AddChild("Letter");
        tile.AddComponent<Swatch>();
        var receiver = tile.AddComponent<Receiver>();
        var animator = tile.AddComponent<Animator>(a => a.runtimeAnimatorController = TileController());
        return (new GameHost(scene), tile, animator, receiver);
    }

    [Fact]
    public void TransitionsFollowIntegerBoolAndExitTime()
    {
        var (host, tile, animator, _) = Build();
        host.Step(Frame);
        Assert.True(animator.IsInState("Normal"));

        animator.SetInteger("selectType", 1);
        host.Step(Frame);
        Assert.True(animator.IsInState("Selected"));
        // Twice the clip's 0.1 s, so scale and colour must hold their last keys once a clip that
        // doesn't loop is over.
        host.Advance(0.2f);
        Assert.Equal(1.2f, tile.LocalScale.X, 3);
        Assert.Equal(Color.Black, tile.GetComponent<Swatch>()!.color);

        animator.SetInteger("selectType", 2);
        host.Step(Frame);
        Assert.True(animator.IsInState("Deselected"));
        host.Advance(0.2f); // plays to its end, then goes back on its own
        Assert.True(animator.IsInState("Normal"));
        Assert.Equal(1f, tile.LocalScale.X, 3);

        animator.SetBool("hasQuestionMark", true);
        host.Step(Frame);
        Assert.True(animator.IsInState("Mark"));
        host.Advance(1.25f); // the looping clip goes round: a quarter in, the tilt is half way up
        // The rotation climbs from 0 to 10 over the first half second, so 0.25 s into the second
        // round it is near 5; the range leaves room for whole frames.
        Assert.InRange(tile.LocalRotation, 4f, 6f);
        animator.SetBool("hasQuestionMark", false);
        host.Step(Frame);
        Assert.True(animator.IsInState("Normal"));
    }

    [Fact]
    public void TriggerIsConsumedOnceAndTheEndOfTheClipCallsBackOnce()
    {
        var (host, tile, animator, receiver) = Build();
        var ended = new List<string>();
        animator.ClipEnded += ended.Add;

        animator.SetTrigger("remove"); // before the animator's first frame
        host.Step(Frame);
        Assert.True(animator.IsInState("Removed"));
        Assert.False(animator.IsTriggerSet("remove"));

        host.Advance(1f);
        Assert.Equal(["RemoveEnd"], receiver.Events);
        Assert.Equal(["normal", "remove"], ended); // the one-key default clip ends at once; "remove" once
        Assert.Equal(0f, tile.LocalScale.X, 3);
        Assert.Equal(0f, tile.Find("Letter")!.GetComponent<CanvasGroup>()!.alpha, 3); // added by the alpha track

        animator.SetTrigger("remove"); // not allowed to restart itself: stays set, nothing replays
        host.Advance(0.5f);
        Assert.True(animator.IsTriggerSet("remove"));
        Assert.Single(receiver.Events);
        animator.ResetTrigger("remove");
        Assert.False(animator.IsTriggerSet("remove"));
    }

    [Fact]
    public void AClipEndThatSwitchesTheNodeOffAndOnAgainStartsOverCleanly()
    {
        // A pooled tile's shuffle ends by returning the tile to the pool and dropping it again.
        Statics.ResetAll();
        var scene = new Scene();
        var tile = scene.Root.AddChild("Tile");
        var c = new AnimatorController().AddParameter("shuffle", AnimatorParameterType.Trigger);
        var normal = c.AddState("Normal", new AnimationClip("normal").Scale("", (0, 1f)));
        // The callback runs while the animator is still finishing this clip, so the node is reset
        // from inside the animator's own update.
        var shuffle = c.AddState("Shuffle", new AnimationClip("shuffle").Scale("", (0, 1f), (0.2f, 0f)).OnEnd(a =>
        {
            a.node.SetActive(false);
            a.node.SetActive(true);
        }));
        c.DefaultState = normal;
        c.AddAnyStateTransition(shuffle).WhenTrigger("shuffle").ToSelf(false);
        var animator = tile.AddComponent<Animator>(a => a.runtimeAnimatorController = c);
        var host = new GameHost(scene);
        host.Step(Frame);
        animator.SetTrigger("shuffle");
        host.Advance(0.5f);
        Assert.True(animator.IsInState("Normal"));
        // The shuffle clip ends at scale 0, so a 1 here shows that Normal's clip was written after
        // the restart and the ended clip did not overwrite it.
        Assert.Equal(1f, tile.LocalScale.X, 3);
    }

    [Fact]
    public void ReactivatedNodeStartsOverInTheDefaultStateWithFreshParameters()
    {
        var (host, tile, animator, _) = Build();
        animator.SetTrigger("remove");
        host.Advance(0.5f);
        Assert.True(animator.IsInState("Removed"));

        tile.SetActive(false);
        animator.SetInteger("selectType", 1); // while inactive
        tile.SetActive(true);
        // Read before any frame has run: switching the node on is itself what clears the
        // parameters, including a value set while it was off.
        Assert.Equal(0, animator.GetInteger("selectType"));
        host.Step(Frame);
        Assert.True(animator.IsInState("Normal"));
        Assert.Equal(1f, tile.LocalScale.X, 3); // the default state's clip wrote the look back
    }

    [Fact]
    public void EventsAtTimesFireOncePerPlayAndPerLoopRound()
    {
        Statics.ResetAll();
        var scene = new Scene();
        var node = scene.Root.AddChild("Fx");
        var calls = new List<float>();
        var c = new AnimatorController();
        // The clip has no tracks to take a length from, so it is set by hand. Start events store
        // the time, which is never negative, and mid-round events store -1, so the two kinds can
        // be counted apart.
        c.AddState("Spin", new AnimationClip("spin", loop: true).WithLength(0.5f).Event(0f, a => calls.Add(Time.time)).Event(0.25f, _ => calls.Add(-1)));
        node.AddComponent<Animator>(a => a.runtimeAnimatorController = c);
        var host = new GameHost(scene);
        host.Advance(1.2f); // rounds start at 0, 0.5 and 1.0; the mid-round event comes at 0.25 and 0.75
        // Three starts plus two mid-round events; the third mid-round event would be due at 1.25
        // s, just past the end.
        Assert.Equal(5, calls.Count);
        Assert.Equal(3, calls.Count(t => t >= 0));
    }
}
