using System.Diagnostics;
using Letterfall.Engine;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>
/// The window and its frame loop: opens a resizable window, builds the game, and each frame reads the mouse
/// and keyboard, runs one frame of the game with the real frame time, draws the scene letterboxed to 9:16,
/// and plays the script. F11 toggles fullscreen; Esc is the game's back key, never a way out of the window.
/// </summary>
public static class DesktopApp
{
    /// <summary>Exit code when a scripted action failed.</summary>
    public const int ScriptFailed = 3;

    /// <summary>Exit code when a frame failed (the level in play was saved first).</summary>
    public const int FrameFailed = 4;

    /// <summary>Seconds of one frame at 60 frames a second.</summary>
    public const double FramePeriod = 1.0 / 60;

    /// <summary>The longest the window goes without being drawn, even when nothing changed.</summary>
    public static readonly TimeSpan RedrawEvery = TimeSpan.FromSeconds(1);

    /// <summary>Longest frame time handed to the game, so a stall (a dragged window) does not fling the tiles.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Runs the game until the window is closed, the frame limit is reached or the script ends; returns the exit code.</summary>
    public static int Run(DesktopOptions options)
    {
        StartupProfile.Start(options.DataDir ?? GameFiles.DefaultDataDir());
        if (options.AssetsDir != null)
        {
            Resources.Root = options.AssetsDir;
        }

        ScriptRunner? script = null;
        if (options.Script != null)
        {
            try
            {
                script = ScriptRunner.Load(options.Script);
            }
            catch (Exception ex) when (ex is ScriptException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine(ex is ScriptException ? ex.Message : $"script: cannot read {options.Script}: {ex.Message}");
                return ScriptFailed;
            }
        }

        Raylib.SetTraceLogLevel(options.Debug ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);

        // The game is built on a thread of its own while this one opens the window: the two take about as long
        // and neither needs the other (the game library draws nothing, and the window knows nothing of the game).
        var building = Task.Factory.StartNew(() => BuildGame(options), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        StartTrace.Mark("window opening");
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Letterfall");
        StartTrace.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Letterfall: could not open a window (is a display available?)");
            if (building.Wait(TimeSpan.FromSeconds(30)) && !building.IsFaulted)
            {
                building.Result.Owned?.Dispose();
            }

            return 1;
        }

        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the back key
        Raylib.SetWindowMinSize(90, 160);
        WindowScale.Apply(options.WindowWidth, options.WindowHeight);
        Raylib.SetTargetFPS(0); // the loop keeps its own pace, also on the frames it does not draw

        RunningGame game;
        try
        {
            game = building.GetAwaiter().GetResult();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }

        StartTrace.Mark("game built and started");
        var renderer = new SceneRenderer();
        var input = new DesktopInput(game.Scene.Input);
        var box = CurrentLetterbox(game.Scene);
        game.Host.Draw = scene => renderer.Draw(scene, box);
        var exitCode = 0;
        var focused = true;

        // A logout (SIGTERM), Ctrl-C (SIGINT) or a closed terminal (SIGHUP) ends the game the way closing the
        // window does: the loop finishes its frame and the level is saved on the way out.
        var stop = 0;
        using var signals = new StopSignals(() => Interlocked.Exchange(ref stop, 1));
        try
        {
            var clock = Stopwatch.StartNew();
            var frameStart = TimeSpan.Zero;
            var lastDrawn = TimeSpan.Zero;
            var drawn = 0L;
            var shownBox = box;
            for (var frame = 1; !Raylib.WindowShouldClose() && Volatile.Read(ref stop) == 0; frame++)
            {
                var now = clock.Elapsed;
                var dt = Math.Clamp((float)(now - frameStart).TotalSeconds, 0, MaxFrameTime);
                frameStart = now;
                box = CurrentLetterbox(game.Scene);
                input.Poll(box);
                var context = new FrameContext(game.Scene, box, input, dt, drawn);
                script?.BeforeFrame(context);
                if (input.FullscreenRequested)
                {
                    Raylib.ToggleBorderlessWindowed();
                }

                // A minimised window is the desktop's app in the background: the game saves and reports then.
                if (Raylib.IsWindowMinimized() != game.Host.Paused)
                {
                    game.Host.Pause(!game.Host.Paused);
                }

                // The window taking the focus back is the app coming to the front (the cash balance is refreshed then).
                if (Raylib.IsWindowFocused() != focused)
                {
                    focused = !focused;
                    game.Host.Focus(focused);
                }

                if (!TryStep(game, dt))
                {
                    return FrameFailed;
                }

                // A frame that looks like the one on screen is not drawn again: an idle screen costs next to
                // nothing. The input is still read and the game still runs every frame; a new window size, the
                // script's pictures and a redraw every second (the window may have been covered) draw anyway.
                var last = (options.Frames is int limit && frame >= limit) || script is { Finished: true };
                if (renderer.Changed || box != shownBox || script?.WantsDrawnFrame == true || (last && options.Screenshot != null)
                    || now - lastDrawn > RedrawEvery)
                {
                    if (box != shownBox)
                    {
                        renderer.Invalidate();
                    }

                    Raylib.BeginDrawing();
                    renderer.Submit();
                    drawn++;
                    lastDrawn = now;
                    shownBox = box;
                    script?.AfterDraw(context with { DrawnFrames = drawn });
                    if (last && options.Screenshot != null)
                    {
                        try
                        {
                            ScreenCapture.Save(options.Screenshot);
                        }
                        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                        {
                            Console.Error.WriteLine($"Letterfall: --screenshot {options.Screenshot}: {ex.Message}");
                            exitCode = Program.BadCommandLine;
                        }
                    }

                    Raylib.EndDrawing();
                    if (drawn == 1)
                    {
                        StartTrace.Mark("first frame drawn");
                    }
                }
                else
                {
                    Raylib.PollInputEvents();
                }

                var rest = FramePeriod - (clock.Elapsed - now).TotalSeconds;
                if (rest > 0)
                {
                    Raylib.WaitTime(rest);
                }
                if (script?.Failure is string failure)
                {
                    Console.Error.WriteLine(failure);
                    exitCode = ScriptFailed;
                }

                if (last)
                {
                    break;
                }
            }

            // Closing the window leaves the game the way going to the background does.
            game.Host.PauseGuarded();
        }
        finally
        {
            renderer.Dispose();
            game.Owned?.Dispose(); // the game's sound channels close the audio device with them

            Raylib.CloseWindow();
        }

        return exitCode;
    }

    /// <summary>
    /// Opens the sound device and builds and starts the game (its first frame runs: the home screen's routines
    /// begin). Runs beside the window's opening; the frame loop takes the game over once both are done. The sound
    /// device opens with raylib's log quietened for a moment (a missing card is said once, below), which may
    /// also hide a line the window's opening logs in that moment.
    /// </summary>
    private static RunningGame BuildGame(DesktopOptions options)
    {
        var audio = RaylibAudioDevice.Open(options.Debug);
        StartTrace.Mark("audio device open");
        if (audio is SilentAudioDevice)
        {
            Console.Error.WriteLine("Letterfall: no sound device; playing without sound");
        }

        try
        {
            return GameSeam.Build(options, audio);
        }
        catch
        {
            audio.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs one frame. An exception in it is logged with its stack and the level in play is saved (by the host);
    /// the player is told that the game stopped, and the next start resumes the saved level.
    /// </summary>
    private static bool TryStep(RunningGame game, float dt)
    {
        if (game.Host.StepGuarded(dt) == null)
        {
            return true;
        }

        Console.Error.WriteLine("Letterfall stopped after an error. Your level was saved and resumes at the next start.");
        if (Log.ErrorLogPath != null)
        {
            Console.Error.WriteLine($"Details are in {Log.ErrorLogPath}");
        }

        return false;
    }

    private static Letterbox CurrentLetterbox(Scene scene)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Screen.SetSize(w, h);

        // A shown house banner gets a strip of its own below the game, as a phone's banner takes the bottom of its screen.
        var strip = scene.TryGet<IAdMediationSdk>() is DesktopAdMediation { Screen.BannerShown: true } ? HouseAdScreen.BannerHeight : 0;
        return Letterbox.For(w, h, strip);
    }
}
