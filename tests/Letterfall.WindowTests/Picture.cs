using Raylib_cs;

namespace Letterfall.WindowTests;

/// <summary>A PNG read back for checking pixels (decoded by raylib on the CPU; no window needed).</summary>
public sealed class Picture
{
    private readonly Raylib_cs.Color[,] _pixels;

    private Picture(Raylib_cs.Color[,] pixels) => _pixels = pixels;

    /// <summary>Width in pixels.</summary>
    public int Width => _pixels.GetLength(0);

    /// <summary>Height in pixels.</summary>
    public int Height => _pixels.GetLength(1);

    /// <summary>Reads a PNG file.</summary>
    public static Picture Load(string file)
    {
        Assert.True(File.Exists(file), $"no picture at {file}");
        var image = Raylib.LoadImage(file);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{file} is not a readable PNG");
            var pixels = new Raylib_cs.Color[image.Width, image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    pixels[x, y] = Raylib.GetImageColor(image, x, y);
                }
            }

            return new Picture(pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The pixel at a point (y down).</summary>
    public Raylib_cs.Color this[int x, int y] => _pixels[x, y];

    /// <summary>True when the pixel is (near) black.</summary>
    public bool IsBlack(int x, int y)
    {
        var c = _pixels[x, y];
        return c.R < 8 && c.G < 8 && c.B < 8;
    }

    /// <summary>Number of distinct colours on a grid of sample points inside a rectangle.</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1, int step = 6)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = y0; y < y1; y += step)
        {
            for (var x = x0; x < x1; x += step)
            {
                var c = _pixels[x, y];
                seen.Add((c.R, c.G, c.B));
            }
        }

        return seen.Count;
    }

    /// <summary>Share of the pixels (0 to 1) of which a colour channel differs by more than <paramref name="tolerance"/> from the same pixel of another picture of the same size.</summary>
    public double ShareDiffering(Picture other, int tolerance)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var differing = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Raylib_cs.Color a = _pixels[x, y], b = other._pixels[x, y];
                if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance)
                {
                    differing++;
                }
            }
        }

        return differing / (double)(Width * Height);
    }
}
