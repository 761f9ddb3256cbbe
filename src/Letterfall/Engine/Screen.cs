namespace Letterfall.Engine;

/// <summary>The size of the window in pixels; the front end keeps it current, tests set it.</summary>
public static class Screen
{
    /// <summary>Width of the default desktop window.</summary>
    public const int DefaultWidth = 540;

    /// <summary>Height of the default desktop window.</summary>
    public const int DefaultHeight = 960;

    static Screen() => Statics.Register(() => SetSize(DefaultWidth, DefaultHeight));

    /// <summary>Window width in pixels.</summary>
    public static int width { get; private set; } = DefaultWidth;

    /// <summary>Window height in pixels.</summary>
    public static int height { get; private set; } = DefaultHeight;

    /// <summary>Sets the window size (at start and whenever the window is resized).</summary>
    public static void SetSize(int widthPixels, int heightPixels)
    {
        width = Math.Max(1, widthPixels);
        height = Math.Max(1, heightPixels);
    }
}
