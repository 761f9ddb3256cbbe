using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>
/// A desktop scaled for a high-density screen (on X11 its Xft.dpi, read by the window library as the content
/// scale) gets a window of the asked size times the scale, in real pixels. Everything after that works in
/// those pixels: the letterbox maps the pointer's pixels, and text is rasterised at its size on screen, so
/// it stays sharp instead of being stretched from a smaller frame.
/// </summary>
public static class WindowScale
{
    /// <summary>The desktop's scale for the open window (1 on an unscaled desktop).</summary>
    public static float Current()
    {
        var dpi = Raylib.GetWindowScaleDPI();
        var scale = MathF.Max(dpi.X, dpi.Y);
        return float.IsFinite(scale) && scale >= 1.05f && scale <= 8f ? scale : 1f;
    }

    /// <summary>Resizes the open window of a size in desktop units to real pixels; returns the scale used.</summary>
    public static float Apply(int width, int height)
    {
        var scale = Current();
        if (scale > 1f)
        {
            int w = (int)MathF.Round(width * scale), h = (int)MathF.Round(height * scale);
            Raylib.SetWindowSize(w, h);

            // Centred again, as it was opened: grown from the small window's corner it would hang off the screen.
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - w) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - h) / 2));
        }

        return scale;
    }
}
