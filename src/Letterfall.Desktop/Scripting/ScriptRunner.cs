using System.Numerics;
using Letterfall.Engine;
using Letterfall.Play;

namespace Letterfall.Desktop;

/// <summary>
/// Plays a script on the real frame loop. Input actions are queued before a frame runs (a tap is a press,
/// a few held frames and a release, as a finger would do it); screenshots and dumps are taken after the
/// frame is drawn, so they show what the player sees. A failing action stops the script with a message.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frames a scripted tap holds the button down.</summary>
    public const int HoldFrames = 3;

    /// <summary>How long waitFor, waitGone and waitPressable wait before the script fails, in game seconds.</summary>
    public const float WaitLimitSeconds = 30f;

    /// <summary>Frames a scripted drag takes from its first point to its last.</summary>
    public const int DragFrames = 12;

    private readonly IReadOnlyList<ScriptAction> _actions;
    private readonly IEnumerator<Phase> _steps;
    private Phase _waitingFor = Phase.NextFrame;
    private FrameContext _frame;

    /// <summary>Runs the given actions.</summary>
    public ScriptRunner(IReadOnlyList<ScriptAction> actions)
    {
        _actions = actions;
        _steps = Run().GetEnumerator();
    }

    private enum Phase
    {
        NextFrame,
        AfterDraw,
    }

    /// <summary>True once every action ran, or one failed, or quit was reached.</summary>
    public bool Finished { get; private set; }

    /// <summary>True when the next action acts on the drawn frame (a screenshot, a dump, stats): that frame must be drawn.</summary>
    public bool WantsDrawnFrame => !Finished && _waitingFor == Phase.AfterDraw;

    /// <summary>The failure message, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Reads a script file.</summary>
    public static ScriptRunner Load(string file) => new(ScriptAction.Parse(File.ReadAllLines(file)));

    /// <summary>Queues this frame's scripted input; call before the frame runs.</summary>
    public void BeforeFrame(FrameContext frame)
    {
        _frame = frame;
        if (!Finished && _waitingFor == Phase.NextFrame)
        {
            Advance(Phase.NextFrame);
        }
    }

    /// <summary>Takes this frame's screenshots and dumps; call after the frame is drawn.</summary>
    public void AfterDraw(FrameContext frame)
    {
        _frame = frame;
        if (!Finished && _waitingFor == Phase.AfterDraw)
        {
            Advance(Phase.AfterDraw);
        }
    }

    private void Advance(Phase now)
    {
        try
        {
            while (true)
            {
                if (!_steps.MoveNext())
                {
                    Finished = true;
                    return;
                }

                _waitingFor = _steps.Current;
                if (!(_waitingFor == Phase.AfterDraw && now == Phase.AfterDraw))
                {
                    return;
                }
            }
        }
        catch (ScriptException ex)
        {
            Failure = ex.Message;
            Finished = true;
        }
        catch (IOException ex)
        {
            Failure = $"script: {ex.Message}";
            Finished = true;
        }
    }

    private IEnumerable<Phase> Run()
    {
        foreach (var action in _actions)
        {
            switch (action.Verb)
            {
                case "tap":
                    foreach (var step in Tap(() => TapPoint(action, SceneQuery.FindByName(_frame.Scene, action.Argument), "no visible node named")))
                    {
                        yield return step;
                    }

                    break;
                case "tapIf":
                    // A notice that may or may not have come (the first bonus word, a rating prompt): tapped when shown.
                    if (SceneQuery.FindByName(_frame.Scene, action.Argument) is { } shown)
                    {
                        foreach (var step in Tap(() => TapPoint(action, shown, "no visible node named")))
                        {
                            yield return step;
                        }
                    }

                    break;
                case "tapText":
                    foreach (var step in Tap(() => TapPoint(action, SceneQuery.FindByText(_frame.Scene, action.Argument), "no visible node shows the text")))
                    {
                        yield return step;
                    }

                    break;
                case "tapAt":
                    var at = action.Numbers();
                    foreach (var step in Tap(() => new Vector2(at[0], at[1])))
                    {
                        yield return step;
                    }

                    break;
                case "drag":
                    var d = action.Numbers();
                    foreach (var step in Drag(new Vector2(d[0], d[1]), new Vector2(d[2], d[3])))
                    {
                        yield return step;
                    }

                    break;
                case "click":
                    var px = action.Numbers();
                    var pixel = new Vector2(px[0], px[1]);
                    _frame.Input.MouseButtonAt(_frame.Box, pixel, down: true);
                    for (var i = 0; i < HoldFrames; i++)
                    {
                        yield return Phase.NextFrame;
                    }

                    _frame.Input.MouseButtonAt(_frame.Box, pixel, down: false);
                    yield return Phase.NextFrame;
                    break;
                case "key":
                    _frame.Input.PressKey(ScriptAction.KeyName(action.Argument)!);
                    yield return Phase.NextFrame;
                    break;
                case "type":
                    foreach (var rune in action.Argument.EnumerateRunes())
                    {
                        _frame.Input.TypeChar(rune.ToString());
                        yield return Phase.NextFrame;
                    }

                    break;
                case "typeWord":
                    // The level's next theme word, whatever the A/B group's levels hold: examples and tests work for every new player.
                    var word = WordGame.RemainedWord.FirstOrDefault()
                        ?? throw new ScriptException(action.Line, "typeWord failed: no unsolved theme word (is a level being played?)");
                    foreach (var rune in word.EnumerateRunes())
                    {
                        _frame.Input.TypeChar(rune.ToString());
                        yield return Phase.NextFrame;
                    }

                    break;
                case "wait":
                    var seconds = action.Numbers()[0];
                    for (var waited = 0f; waited < seconds;)
                    {
                        yield return Phase.NextFrame;
                        waited += _frame.DeltaTime;
                    }

                    break;
                case "waitFor":
                case "waitGone":
                    // Until a visible node of that name is there (waitFor) or no longer there (waitGone).
                    var wanted = action.Verb == "waitFor";
                    for (var waited = 0f; SceneQuery.FindByName(_frame.Scene, action.Argument) != null != wanted; waited += _frame.DeltaTime)
                    {
                        if (waited > WaitLimitSeconds)
                        {
                            throw new ScriptException(action.Line, $"{action.Verb} {action.Argument}: still {(wanted ? "not shown" : "shown")} after {WaitLimitSeconds} s");
                        }

                        yield return Phase.NextFrame;
                    }

                    break;
                case "waitPressable":
                    // Until a visible node of that name has a button (or toggle) that a tap would press.
                    for (var waited = 0f; !Pressable(SceneQuery.FindByName(_frame.Scene, action.Argument)); waited += _frame.DeltaTime)
                    {
                        if (waited > WaitLimitSeconds)
                        {
                            throw new ScriptException(action.Line, $"waitPressable {action.Argument}: still not pressable after {WaitLimitSeconds} s");
                        }

                        yield return Phase.NextFrame;
                    }

                    break;
                case "waitFrames":
                    var frames = (int)action.Numbers()[0];
                    for (var i = 0; i < frames; i++)
                    {
                        yield return Phase.NextFrame;
                    }

                    break;
                case "screenshot":
                    yield return Phase.AfterDraw;
                    Write(action, () => ScreenCapture.Save(action.Argument));
                    break;
                case "dump":
                    yield return Phase.AfterDraw;
                    Write(action, () => TreeDump.Write(_frame.Scene, action.Argument));
                    break;
                case "stats":
                    yield return Phase.AfterDraw;
                    Write(action, () => ProcessStats.Write(action.Argument, Time.frameCount, _frame.DrawnFrames));
                    break;
                case "quit":
                    yield break;
            }
        }
    }

    // A script writes only where it is asked to: into a folder that exists, never making one.
    private static void Write(ScriptAction action, Action write)
    {
        if (StartChecks.OutputFileProblem(action.Argument) is string problem)
        {
            throw new ScriptException(action.Line, $"{action.Verb} {action.Argument} failed: {problem}");
        }

        try
        {
            write();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException(action.Line, $"{action.Verb} {action.Argument} failed: {ex.Message}");
        }
    }

    private IEnumerable<Phase> Tap(Func<Vector2> where)
    {
        var point = where();
        _frame.Scene.Input.Press(point);
        for (var i = 0; i < HoldFrames; i++)
        {
            yield return Phase.NextFrame;
        }

        _frame.Scene.Input.Release(point);
        yield return Phase.NextFrame;
    }

    /// <summary>A finger drawn from one point to another over a dozen frames, then lifted (a scroll view follows it).</summary>
    private IEnumerable<Phase> Drag(Vector2 from, Vector2 to)
    {
        const int steps = DragFrames;
        _frame.Scene.Input.Press(from);
        yield return Phase.NextFrame;
        for (var i = 1; i <= steps; i++)
        {
            _frame.Scene.Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            yield return Phase.NextFrame;
        }

        _frame.Scene.Input.Release(to);
        yield return Phase.NextFrame;
    }

    private static bool Pressable(Node? node) =>
        node != null && node.Components.OfType<Selectable>().Any(s => s.isActiveAndEnabled && s.IsInteractable());

    private static Vector2 TapPoint(ScriptAction action, Node? node, string missing) =>
        node == null ? throw new ScriptException(action.Line, $"{action.Verb} failed: {missing} \"{action.Argument}\"") : SceneQuery.Centre(node);
}
