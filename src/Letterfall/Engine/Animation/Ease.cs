namespace Letterfall.Engine;

/// <summary>Easing curves for tweens and animation tracks.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slowly (sine).</summary>
    InSine,

    /// <summary>Ends slowly (sine).</summary>
    OutSine,

    /// <summary>Starts and ends slowly (sine).</summary>
    InOutSine,

    /// <summary>Starts slowly (quadratic).</summary>
    InQuad,

    /// <summary>Ends slowly (quadratic).</summary>
    OutQuad,

    /// <summary>Starts and ends slowly (quadratic).</summary>
    InOutQuad,

    /// <summary>Starts slowly (cubic).</summary>
    InCubic,

    /// <summary>Ends slowly (cubic).</summary>
    OutCubic,

    /// <summary>Starts and ends slowly (cubic).</summary>
    InOutCubic,

    /// <summary>Overshoots a little and settles back (a pop).</summary>
    OutBack,
}
