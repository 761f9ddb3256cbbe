using Letterfall.Desktop;
using Raylib_cs;

namespace Letterfall.WindowTests;

/// <summary>Mipmaps made on the CPU: every level down to 1 x 1, laid out one after another, filtered as the GPU filters.</summary>
public sealed class MipmapImageTests
{
    [Fact]
    public unsafe void EvenSizesAreBoxFilteredAndEveryLevelFollowsTheOneAbove()
    {
        // 4 x 2 grey levels (one value a pixel, all four channels): 2 x 1 then 1 x 1 below it.
        byte[] values = [0, 10, 100, 255, 3, 4, 50, 60];
        var image = Make(values, 4, 2, half: false);
        try
        {
            Assert.Equal(3, image.Mipmaps);
            Assert.Equal([0, 10, 100, 255, 3, 4, 50, 60, 4, 116, 60], Levels(image, 11));
        }
        finally
        {
            MipmapImage.Free(image);
        }
    }

    [Fact]
    public unsafe void OddSizesTakeTheTapAtEachNewPixelsCentreAndAHalfStartsOneLevelDown()
    {
        // 6 x 3: the half is 3 x 1 (rows 0-2 tapped at row 1, columns in pairs), then 1 x 1 (the middle one, not an average).
        byte[] values = [0, 0, 40, 40, 200, 200, 10, 20, 30, 40, 50, 60, 0, 0, 0, 0, 0, 0];
        var image = Make(values, 6, 3, half: true);
        try
        {
            Assert.Equal((3, 1, 2), (image.Width, image.Height, image.Mipmaps));
            Assert.Equal([15, 35, 55, 35], Levels(image, 4));
        }
        finally
        {
            MipmapImage.Free(image);
        }
    }

    private static unsafe Raylib_cs.Image Make(byte[] values, int width, int height, bool half)
    {
        var source = Raylib.GenImageColor(width, height, Raylib_cs.Color.Blank);
        var pixels = (byte*)source.Data;
        for (var i = 0; i < values.Length * 4; i++)
        {
            pixels[i] = values[i / 4];
        }

        if (half)
        {
            return MipmapImage.HalfWithMipmaps(source);
        }

        try
        {
            return MipmapImage.WithMipmaps(pixels, width, height);
        }
        finally
        {
            Raylib.UnloadImage(source);
        }
    }

    // The first channel of each pixel of every level, in the block's order; all four channels are filtered alike.
    private static unsafe byte[] Levels(Raylib_cs.Image image, int pixels)
    {
        var data = (byte*)image.Data;
        var result = new byte[pixels];
        for (var i = 0; i < pixels; i++)
        {
            Assert.True(data[(i * 4) + 1] == data[i * 4] && data[(i * 4) + 3] == data[i * 4]);
            result[i] = data[i * 4];
        }

        return result;
    }
}
