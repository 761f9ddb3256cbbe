/*
 * Checks how GameHost runs a frame: callback order, fixed steps, routines, delayed calls, late
 * destruction and queued messages, plus the rectangle maths of nodes. A Recorder component logs
 * its callbacks and supplies the routines, and the tests compare that log after stepping the host
 * by chosen times. Times are picked so that the fixed step of 0.02 s and the waits fall clearly on
 * one side of a limit.
 */
using Letterfall.Engine;

namespace Letterfall.Tests.Engine;

[Collection("Scene")]
public sealed class SchedulerTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Log { get; } = new();

        public override void Awake() => Log.Add("Awake");

        public override void OnEnable() => Log.Add("OnEnable");

        public override void Start() => Log.Add("Start");

        public override void FixedUpdate() => Log.Add("Fixed");

        public override void Update() => Log.Add("Update");

        public override void LateUpdate() => Log.Add("Late");

        public override void OnDisable() => Log.Add("OnDisable");

        public override void OnDestroy() => Log.Add("OnDestroy");

        /// <summary>
        /// Never ends by itself, so only stopping the routine ends the stamps; the first is taken
        /// at the start, before any wait.
        /// </summary>
        public IEnumerator<Wait> Counting(List<float> stamps)
        {
            while (true)
            {
                stamps.Add(Time.time);
                yield return Wait.Seconds(0.5f);
            }
        }

        /// <summary>
        /// Passes through each kind of wait in turn, logging a mark after each so that the log
        /// shows how far it got.
        /// </summary>
        public IEnumerator<Wait> Sequence()
        {
            Log.Add("r0");
            yield return Wait.Frame;
            Log.Add("r1");
            yield return Wait.EndOfFrame;
            Log.Add("r2");
            yield return Wait.Until(() => Time.time > 1f);
            Log.Add("r3");
        }
    }

    private static (GameHost Host, Recorder Recorder) Build()
    {
        Statics.ResetAll();
        var scene = new Scene();
        var recorder = scene.Root.AddChild("R").AddComponent<Recorder>();
        return (new GameHost(scene), recorder);
    }

    [Fact]
    public void FrameRunsCallbacksInOrderWithFixedStepsAccumulated()
    {
        var (host, r) = Build();
        host.Step(0.03f); // one physics step, 0.01 s carried over
        host.Step(0.01f); // the carried 0.01 s completes a second step
        // Only 0.01 s is carried here, short of a full step, so this last frame logs Update and
        // Late without Fixed.
        host.Step(0.01f);
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Fixed", "Update", "Late", "Fixed", "Update", "Late", "Update", "Late"],
            r.Log);
    }

    [Fact]
    public void RoutineRunsAtOnceThenResumesOnItsWaits()
    {
        var (host, r) = Build();
        host.Step(0.02f);
        // Drops the start-up callbacks, so that "r0" can be checked as the only entry right after
        // StartRoutine.
        r.Log.Clear();
        r.StartRoutine(r.Sequence());
        Assert.Equal(["r0"], r.Log);
        host.Step(0.1f);
        Assert.Contains("r1", r.Log);
        Assert.Contains("r2", r.Log); // end of the same frame
        Assert.DoesNotContain("r3", r.Log);
        // Brings the time to about 1.12 s, past the 1 s the last wait asks for.
        host.Advance(1.0f);
        Assert.Equal(1, r.Log.Count(l => l == "r3"));
    }

    [Fact]
    public void DeactivationStopsRoutinesButNotRepeatingCalls()
    {
        var (host, r) = Build();
        var stamps = new List<float>();
        var calls = 0;
        host.Step(0.02f);
        r.StartRoutine(r.Counting(stamps));
        r.InvokeRepeating(() => calls++, 1f, 1f);
        // The routine and the repeating call both start at 0.02 s, so stamps fall at about 0.02,
        // 0.52 and 1.02 s and the first call at 1.02 s. Running to 1.04 s takes in the third stamp
        // and the first call.
        host.Advance(1.02f);
        var before = stamps.Count;
        Assert.Equal(3, before); // at start, 0.5 s, 1.0 s
        r.node.SetActive(false);
        Assert.Contains("OnDisable", r.Log);
        host.Advance(2f);
        Assert.Equal(before, stamps.Count);
        Assert.Equal(3, calls); // at 1, 2 and 3 s
    }

    [Fact]
    public void InvokeAndCancelInvoke()
    {
        var (host, r) = Build();
        var once = 0;
        var cancelled = 0;
        // A named function, because IsInvoking and CancelInvoke have to find the same method
        // again; a second lambda would not be equal to the first.
        void Cancelled() => cancelled++;
        r.Invoke(() => once++, 0.5f);
        r.Invoke(Cancelled, 0.5f);
        Assert.True(r.IsInvoking(Cancelled));
        r.CancelInvoke(Cancelled);
        host.Advance(2f);
        Assert.Equal(1, once);
        Assert.Equal(0, cancelled);
    }

    [Fact]
    public void DestroyDuringFrameTakesEffectAtItsEnd()
    {
        var (host, r) = Build();
        var child = r.node.AddChild("child");
        host.Step(0.02f);
        // The routine runs up to its first wait at once, so the destroy itself happens inside the
        // next Step.
        r.StartRoutine(DestroyNextFrame(r.node));
        host.Step(0.02f);
        Assert.True(r.node.Destroyed);
        Assert.True(child.Destroyed);
        Assert.Equal("OnDestroy", r.Log[^1]);
        Assert.Null(host.Scene.Find("R"));
    }

    [Fact]
    public void MessagesReachNamedReceiversOnTheNextFrame()
    {
        var (host, _) = Build();
        var got = new List<string>();
        host.Scene.Messages.Register("KestrixSDK", new Receiver(got));
        host.Scene.Messages.Send("KestrixSDK", "OnLaunchEventFinish", "1");
        // An unknown receiver name must not disturb the delivery of other messages.
        host.Scene.Messages.Send("Nobody", "X", "2");
        Assert.Empty(got);
        host.Step(0.02f);
        Assert.Equal(["OnLaunchEventFinish:1"], got);
    }

    [Fact]
    public void NodeRectFollowsAnchorsAndPivot()
    {
        Statics.ResetAll();
        var scene = new Scene();
        var panel = scene.Root.AddChild("Panel");
        panel.Stretch(left: 40, bottom: 100, right: 40, top: 300);
        // Implies a root of 1080 by 1920: 1080 - 40 - 40 = 1000 and 1920 - 100 - 300 = 1520. The
        // uneven margins move the centre by (100 - 300) / 2 = -100.
        Assert.Equal(new System.Numerics.Vector2(1000, 1520), panel.Size);
        Assert.Equal(new System.Numerics.Vector3(0, -100, 0), panel.LocalPosition);
        var corner = panel.AddChild("Corner");
        corner.AnchorMin = corner.AnchorMax = new System.Numerics.Vector2(1, 1);
        corner.Pivot = new System.Numerics.Vector2(1, 1);
        corner.SizeDelta = new System.Numerics.Vector2(50, 50);
        // The panel's top right corner is half its size from its centre: (500, -100 + 760) = (500,
        // 660). With the pivot at (1, 1) the 50-unit square reaches left and down from there,
        // covering (480, 640).
        Assert.Equal(new System.Numerics.Vector2(500, 660), corner.WorldPosition);
        Assert.True(corner.ContainsWorldPoint(new System.Numerics.Vector2(480, 640)));
    }

    private static IEnumerator<Wait> DestroyNextFrame(Node node)
    {
        yield return Wait.Frame;
        node.Destroy();
        Assert.False(node.Destroyed); // inside a frame the destroy waits for the frame's end
        Assert.True(node.ActiveInHierarchy);
    }

    private sealed class Receiver(List<string> got) : IMessageReceiver
    {
        public void ReceiveMessage(string method, string argument) => got.Add(method + ":" + argument);
    }
}
