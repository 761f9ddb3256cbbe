using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>Writes what the window shows to a PNG file (raylib's own screenshot call only writes into the working folder).</summary>
public static class ScreenCapture
{
    /// <summary>Saves the frame drawn so far, pixel for pixel; call it after drawing and before the frame is shown.</summary>
    public static unsafe void Save(string file)
    {
        var path = Path.GetFullPath(file);
        Rlgl.DrawRenderBatchActive();

        // The frame's own pixels: raylib's LoadImageFromScreen multiplies the size by the desktop's scale, which a
        // window already sized in real pixels must not be.
        var image = new Image
        {
            Width = Raylib.GetRenderWidth(),
            Height = Raylib.GetRenderHeight(),
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        image.Data = Rlgl.ReadScreenPixels(image.Width, image.Height);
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
