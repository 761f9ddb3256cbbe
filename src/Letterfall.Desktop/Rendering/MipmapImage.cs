using System.Runtime.InteropServices;
using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>
/// Mipmaps made on the CPU, the way the GPU makes them: each level is the one above filtered down to half
/// (rounded down, at least 1) with a bilinear tap at each new pixel's centre, which for an even size is the
/// 2 x 2 box. The result differs from the GPU's by at most one level in 255; under software GL making them
/// here, off the main thread, saves the GPU's pass (and the shader it compiles for the first one).
/// </summary>
public static unsafe class MipmapImage
{
    /// <summary>
    /// The first mipmap level of a decoded picture and every level below it down to 1 x 1, in one block of
    /// RGBA pixels (upload it with its mipmaps, then <see cref="Free"/> it). The source image is unloaded.
    /// </summary>
    public static Raylib_cs.Image HalfWithMipmaps(Raylib_cs.Image source)
    {
        if (source.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref source, PixelFormat.UncompressedR8G8B8A8);
        }

        try
        {
            int w = Math.Max(1, source.Width / 2), h = Math.Max(1, source.Height / 2);
            return Chain((byte*)source.Data, source.Width, source.Height, w, h);
        }
        finally
        {
            Raylib.UnloadImage(source);
        }
    }

    /// <summary>
    /// RGBA pixels of <paramref name="width"/> x <paramref name="height"/> with all their mipmaps below, in one
    /// block (the pixels are copied; <see cref="Free"/> the result).
    /// </summary>
    public static Raylib_cs.Image WithMipmaps(byte* pixels, int width, int height) => Chain(pixels, width, height, width, height);

    /// <summary>Frees an image made here.</summary>
    public static void Free(Raylib_cs.Image image) => NativeMemory.Free(image.Data);

    /// <summary>Mipmap levels of a picture of <paramref name="width"/> x <paramref name="height"/> down to 1 x 1.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    private static Raylib_cs.Image Chain(byte* source, int sw, int sh, int w, int h)
    {
        var levels = Levels(w, h);
        nuint bytes = 0;
        for (int i = 0, lw = w, lh = h; i < levels; i++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
        {
            bytes += (nuint)(lw * lh * 4);
        }

        var block = (byte*)NativeMemory.Alloc(bytes);
        if (w == sw && h == sh)
        {
            Buffer.MemoryCopy(source, block, (long)bytes, (long)w * h * 4);
        }
        else
        {
            Down(source, sw, sh, block, w, h);
        }

        var level = block;
        for (int i = 1, lw = w, lh = h; i < levels; i++)
        {
            int nw = Math.Max(1, lw / 2), nh = Math.Max(1, lh / 2);
            var next = level + (lw * lh * 4);
            Down(level, lw, lh, next, nw, nh);
            level = next;
            (lw, lh) = (nw, nh);
        }

        return new Raylib_cs.Image { Data = block, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    // One level from the one above: a bilinear tap at the centre of each new pixel, the edges clamped.
    private static void Down(byte* src, int sw, int sh, byte* dst, int dw, int dh)
    {
        Span<int> x0 = dw <= 1024 ? stackalloc int[dw] : new int[dw];
        Span<int> x1 = dw <= 1024 ? stackalloc int[dw] : new int[dw];
        Span<float> fx = dw <= 1024 ? stackalloc float[dw] : new float[dw];
        for (var x = 0; x < dw; x++)
        {
            Tap(x, sw, dw, out x0[x], out x1[x], out fx[x]);
        }

        for (var y = 0; y < dh; y++)
        {
            Tap(y, sh, dh, out var y0, out var y1, out var fy);
            var row0 = src + ((long)y0 * sw * 4);
            var row1 = src + ((long)y1 * sw * 4);
            var o = dst + ((long)y * dw * 4);
            for (var x = 0; x < dw; x++)
            {
                float ax = fx[x], bx = 1 - ax;
                byte* a = row0 + (x0[x] * 4), b = row0 + (x1[x] * 4), c = row1 + (x0[x] * 4), d = row1 + (x1[x] * 4);
                for (var k = 0; k < 4; k++)
                {
                    var top = (a[k] * bx) + (b[k] * ax);
                    var bottom = (c[k] * bx) + (d[k] * ax);
                    o[k] = (byte)((top * (1 - fy)) + (bottom * fy) + 0.5f);
                }

                o += 4;
            }
        }
    }

    private static void Tap(int i, int sourceSize, int size, out int i0, out int i1, out float f)
    {
        var u = ((i + 0.5f) * sourceSize / size) - 0.5f;
        var floor = (int)MathF.Floor(u);
        f = u - floor;
        i0 = Math.Clamp(floor, 0, sourceSize - 1);
        i1 = Math.Clamp(floor + 1, 0, sourceSize - 1);
    }
}
