namespace Letterfall.Engine;

/// <summary>
/// Frame time, set by the host before each callback. Inside a physics step <see cref="deltaTime"/> is the
/// fixed step, as game code expects.
/// </summary>
public static class Time
{
    /// <summary>The fixed physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    static Time() => Statics.Register(Reset);

    /// <summary>Seconds the current frame (or physics step) covers.</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>Game seconds since the scene started.</summary>
    public static float time { get; internal set; }

    /// <summary>Seconds of one physics step.</summary>
    public static float fixedDeltaTime { get; internal set; } = FixedStep;

    /// <summary>Game seconds at the start of the current physics step.</summary>
    public static float fixedTime { get; internal set; }

    /// <summary>Number of frames run so far.</summary>
    public static int frameCount { get; internal set; }

    /// <summary>Seconds since start, not affected by pauses of game time (the host's clock).</summary>
    public static float unscaledTime { get; internal set; }

    /// <summary>Seconds since the process started, as the host measures them.</summary>
    public static float realtimeSinceStartup { get; internal set; }

    /// <summary>Frames per second the host aims for.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>True while the host runs physics steps.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    private static void Reset()
    {
        deltaTime = 0;
        time = 0;
        fixedTime = 0;
        fixedDeltaTime = FixedStep;
        frameCount = 0;
        unscaledTime = 0;
        realtimeSinceStartup = 0;
        targetFrameRate = 60;
        inFixedTimeStep = false;
    }
}
