namespace Letterfall.Engine;

/// <summary>
/// Runs frames of a scene. One frame: messages and input (then the systems' AfterInput: UI events) → physics steps of 0.02 s (accumulated, at most
/// <see cref="MaxCatchUpSteps"/> per frame: FixedUpdate, then the physics world and its trigger callbacks) →
/// Update → routines and timed calls → LateUpdate → layout → draw → end-of-frame routines → destroys.
/// The desktop feeds it the real frame time; tests call <see cref="Advance"/> to run virtual time.
/// </summary>
public sealed class GameHost
{
    private float _accumulator;

    /// <summary>Runs the given scene.</summary>
    public GameHost(Scene scene) => Scene = scene;

    /// <summary>The scene being run.</summary>
    public Scene Scene { get; }

    /// <summary>Physics steps a single frame may run to catch up after a slow frame.</summary>
    public int MaxCatchUpSteps { get; set; } = 5;

    /// <summary>Called to draw each frame (the desktop renderer); nothing in tests.</summary>
    public Action<Scene>? Draw { get; set; }

    /// <summary>When the scene's clock is a manual clock, move it along with game time (tests of day changes).</summary>
    public bool MoveManualClock { get; set; } = true;

    /// <summary>True while the application is paused: frames still run, as on the desktop the window stays open.</summary>
    public bool Paused { get; private set; }

    /// <summary>Runs one frame covering <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        var scene = Scene;
        scene.InFrame = true;
        try
        {
            Time.frameCount++;
            Time.deltaTime = dt;
            Time.time += dt;
            Time.unscaledTime += dt;
            Time.realtimeSinceStartup += dt;
            if (MoveManualClock && scene.Clock is ManualClock manual)
            {
                manual.Advance(dt);
            }

            scene.Messages.Deliver();
            scene.Input.BeginFrame();
            foreach (var system in scene.SnapshotSystems())
            {
                system.AfterInput();
            }

            RunStarts(scene);

            _accumulator += dt;
            var steps = 0;
            while (_accumulator >= Time.FixedStep - 1e-6f && steps < MaxCatchUpSteps)
            {
                _accumulator -= Time.FixedStep;
                steps++;
                FixedStep(scene);
            }

            if (steps == MaxCatchUpSteps)
            {
                _accumulator = Math.Min(_accumulator, Time.FixedStep); // drop the backlog instead of spiralling
            }

            Time.deltaTime = dt;
            foreach (var b in scene.SnapshotUpdating())
            {
                if (b.Started && b.isActiveAndEnabled)
                {
                    b.Update();
                }
            }

            foreach (var b in scene.SnapshotTimed())
            {
                if (!b.node.Destroyed)
                {
                    b.TickTimedWork();
                }
            }

            foreach (var b in scene.SnapshotLateUpdating())
            {
                if (b.Started && b.isActiveAndEnabled)
                {
                    b.LateUpdate();
                }
            }

            foreach (var system in scene.SnapshotSystems())
            {
                system.BeforeDraw();
            }

            Draw?.Invoke(scene);

            foreach (var b in scene.SnapshotTimed())
            {
                if (!b.node.Destroyed && b.node.ActiveInHierarchy)
                {
                    b.TickEndOfFrame();
                }
            }

            scene.Input.EndFrame();
            scene.FlushDestroyed();
        }
        finally
        {
            scene.InFrame = false;
        }
    }

    /// <summary>
    /// Runs one frame and catches what escapes it: the exception is logged with its stack (to the error log in
    /// every build), the application is paused so the level in play is saved, and the exception is answered so
    /// the caller can end the game. Null when the frame ran normally.
    /// </summary>
    public Exception? StepGuarded(float dt)
    {
        try
        {
            Step(dt);
            return null;
        }
        catch (Exception e)
        {
            Log.Error($"A frame failed; the level in play is saved and the game stops: {e}");
            PauseGuarded();
            return e;
        }
    }

    /// <summary>The pause that saves the game on the way out; a failure of the pause itself is only logged.</summary>
    public void PauseGuarded()
    {
        if (Paused)
        {
            return;
        }

        try
        {
            Pause(true);
        }
        catch (Exception e)
        {
            Log.Error($"Saving on the way out failed: {e}");
        }
    }

    /// <summary>Runs virtual time: frames of <paramref name="frameTime"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Advance(float seconds, float frameTime = 1f / 60f)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / frameTime));
        RunFrames(frames, frameTime);
    }

    /// <summary>Runs a number of frames of equal length.</summary>
    public void RunFrames(int frames, float frameTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(frameTime);
        }
    }

    /// <summary>Runs frames until the condition holds or the time limit passes; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float frameTime = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / frameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(frameTime);
        }

        return condition();
    }

    /// <summary>Tells every active behaviour that the application was paused or resumed.</summary>
    public void Pause(bool paused)
    {
        Paused = paused;
        foreach (var b in Scene.SnapshotBehaviours())
        {
            if (b.Awoken && b.isActiveAndEnabled)
            {
                // One failing handler must not keep the others (the level's save) from running.
                try
                {
                    b.OnApplicationPause(paused);
                }
                catch (Exception e)
                {
                    Log.Error($"{b.GetType().Name} failed on pause: {e}");
                }
            }
        }
    }

    /// <summary>Tells every active behaviour that the application gained or lost focus.</summary>
    public void Focus(bool focused)
    {
        foreach (var b in Scene.SnapshotBehaviours())
        {
            if (b.Awoken && b.isActiveAndEnabled)
            {
                b.OnApplicationFocus(focused);
            }
        }
    }

    private static void RunStarts(Scene scene)
    {
        var started = false;
        foreach (var b in scene.SnapshotUnstarted())
        {
            if (!b.Started && b.Awoken && b.isActiveAndEnabled)
            {
                b.Started = true;
                started = true;
                b.Start();
            }
        }

        if (started)
        {
            scene.DropStarted();
        }
    }

    private static void FixedStep(Scene scene)
    {
        Time.inFixedTimeStep = true;
        Time.deltaTime = Time.FixedStep;
        try
        {
            foreach (var b in scene.SnapshotFixedUpdating())
            {
                if (b.Started && b.isActiveAndEnabled)
                {
                    b.FixedUpdate();
                }
            }

            foreach (var system in scene.SnapshotSystems())
            {
                system.FixedStep(Time.FixedStep);
            }

            Time.fixedTime += Time.FixedStep;
        }
        finally
        {
            Time.inFixedTimeStep = false;
        }
    }
}
