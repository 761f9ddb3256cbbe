using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>Writes what the window shows to a PNG file (raylib's own screenshot call only writes into the working folder).</summary>
public static class ScreenCapture
{
    /// <summary>Saves the frame drawn so far; call it after drawing and before the frame is shown.</summary>
    public static void Save(string file)
    {
        var path = Path.GetFullPath(file);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"could not write the screenshot {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
