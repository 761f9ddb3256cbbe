using System.Runtime.InteropServices;
using Letterfall.Engine;
using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>
/// Sprite textures by resource path, each loaded when it is first drawn and only as big as its use needs:
/// <list type="bullet">
/// <item>A picture gets its mipmaps (and trilinear filtering) only once it is drawn below about half its
/// size; drawn larger, plain bilinear filtering looks the same and the mipmaps would only cost a third more.</item>
/// <item>A mipmapped picture drawn everywhere at half its size or less is kept at half size: it is the first
/// level of its own mipmaps, so it samples as the whole picture did, at a quarter of the memory. Loaded so, the
/// half and its own mipmaps are filtered down on the decoding thread the way the GPU makes mipmaps, and
/// uploaded once (the GPU makes none); a whole picture made half later is read back from its GPU mipmaps.
/// Drawn larger later (a bigger window), it is loaded whole again.</item>
/// <item>Pictures are asked for while a frame is recorded; the ones not loaded yet are loaded together once the
/// frame's recording is done (decoded side by side on other cores), after the big pictures this frame does not
/// draw were let go (a screen that is not shown keeps no memory), and the frame is then recorded again.</item>
/// </list>
/// </summary>
public sealed partial class TextureCache : IDisposable
{
    /// <summary>Below this fraction of its own size on screen a picture is drawn from its mipmaps.</summary>
    public const float MipmapBelow = 0.55f;

    /// <summary>Texels of the file per window pixel (on the axis drawn largest) at or above which half the picture is enough.</summary>
    public const float HalfFrom = 2f * 0.9995f;

    /// <summary>Pictures at least this big on the GPU are let go when a frame that loads pictures does not draw them.</summary>
    public const long LetGoFrom = 256 * 1024;

    // Pictures decoded at the same time when several load together.
    private const int DecodeAtOnce = 2;

    private const int GlTexture2D = 0x0DE1;
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    private readonly Dictionary<string, Picture?> _pictures = new(StringComparer.Ordinal);
    private readonly List<Picture> _loaded = new();
    private readonly List<Picture> _waiting = new();
    private readonly List<Picture> _halving = new();
    private readonly HashSet<uint> _opaque = new();
    private static bool _noReadBack;
    private long _frame;

    /// <summary>A sprite's picture: its file's size and what of it is on the GPU now.</summary>
    public sealed class Picture
    {
        internal Picture(string file, int width, int height)
        {
            File = file;
            Width = width;
            Height = height;
        }

        /// <summary>The PNG file.</summary>
        public string File { get; }

        /// <summary>The file's width in pixels (what draws are measured against; the texture may be half of it).</summary>
        public int Width { get; internal set; }

        /// <summary>The file's height in pixels.</summary>
        public int Height { get; internal set; }

        /// <summary>The texture on the GPU, or null while it waits for the end of this frame's recording to be loaded.</summary>
        public Texture2D? Texture { get; internal set; }

        /// <summary>True once drawn below <see cref="MipmapBelow"/> of its size: drawn from mipmaps from then on.</summary>
        public bool Small { get; internal set; }

        /// <summary>True once drawn somewhere at more than half its size: it is never kept at half size.</summary>
        public bool Whole { get; internal set; }

        internal bool Half;
        internal bool Waiting;
        internal bool Opaque;
        internal long Frame;
        internal long DrawnFrame;
        internal Raylib_cs.Image Decoded;
        internal bool DecodeHalf;

        internal long Bytes => Texture is Texture2D t ? (long)t.Width * t.Height * 4 * (t.Mipmaps > 1 ? 4 : 3) / 3 : 0;
    }

    /// <summary>True for a texture every pixel of which is fully opaque (it may be drawn without blending), and for Raylib's plain white one.</summary>
    public bool IsOpaque(uint textureId) => textureId == Rlgl.GetTextureIdDefault() || _opaque.Contains(textureId);

    /// <summary>True when pictures were asked for in this frame that are not loaded yet (see <see cref="LoadWaiting"/>).</summary>
    public bool Waiting => _waiting.Count > 0;

    /// <summary>Bytes of the textures on the GPU now (mipmaps counted).</summary>
    public long LoadedBytes
    {
        get
        {
            var sum = 0L;
            foreach (var p in _loaded)
            {
                sum += p.Bytes;
            }

            return sum;
        }
    }

    /// <summary>
    /// Starts a frame's recording: what is asked for from here on is in use in this frame. Whole pictures the
    /// last loading frame drew at half their size or less at most are made half first; returns true when that
    /// unloaded a texture (the window's picture is then to be drawn again whole).
    /// </summary>
    public bool BeginFrame()
    {
        _frame++;
        var unloaded = false;
        foreach (var p in _halving)
        {
            if (!p.Whole && !p.Half && p.Texture is Texture2D texture && texture.Mipmaps > 1 && !_noReadBack)
            {
                _opaque.Remove(texture.Id);
                if (HalfOf(ref texture))
                {
                    p.Half = true;
                    unloaded = true;
                }

                p.Texture = texture;
                if (p.Opaque)
                {
                    _opaque.Add(texture.Id);
                }
            }
        }

        _halving.Clear();
        return unloaded;
    }

    /// <summary>
    /// The picture of a sprite drawn in this frame, or null when the sprite has no file (logged once). Its
    /// texture is null until the end of the frame's recording when it is not loaded yet.
    /// </summary>
    public Picture? Get(string sprite)
    {
        if (!_pictures.TryGetValue(sprite, out var picture))
        {
            picture = Describe(sprite);
            _pictures[sprite] = picture;
        }

        if (picture != null)
        {
            picture.Frame = _frame;
            picture.DrawnFrame = _frame;
            if (picture.Texture == null)
            {
                Wait(picture);
            }
        }

        return picture;
    }

    /// <summary>Keeps a sprite's picture in use in this frame without drawing it (it is on an active node outside the window).</summary>
    public void Touch(string sprite)
    {
        if (_pictures.TryGetValue(sprite, out var picture) && picture != null)
        {
            picture.Frame = _frame;
        }
    }

    /// <summary>The picture is drawn below <see cref="MipmapBelow"/> of its size: it gets its mipmaps (now, or when it loads).</summary>
    public static void DrawnSmall(Picture picture)
    {
        if (picture.Small)
        {
            return;
        }

        picture.Small = true;
        if (picture.Texture is Texture2D texture && texture.Mipmaps <= 1)
        {
            // Mipmaps are made in place: the texture keeps its id, so what this frame recorded stays good.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            picture.Texture = texture;
        }
    }

    /// <summary>
    /// The picture is drawn with <paramref name="texelsPerPixel"/> texels of its file per window pixel where it is
    /// drawn largest; below <see cref="HalfFrom"/> a half-size copy is not enough, and it is loaded whole.
    /// </summary>
    public void DrawnAt(Picture picture, float texelsPerPixel)
    {
        if (picture.Whole || texelsPerPixel >= HalfFrom)
        {
            return;
        }

        picture.Whole = true;
        if (picture.Half)
        {
            Wait(picture);
        }
    }

    /// <summary>
    /// Loads the pictures this frame asked for and has not got (and whole the half ones drawn larger now),
    /// after letting go of the big pictures the frame does not use. Returns true when a texture was unloaded
    /// (its id may come back for another picture: the window's picture is then to be drawn again whole).
    /// </summary>
    public bool LoadWaiting()
    {
        var unloaded = false;
        for (var i = _loaded.Count - 1; i >= 0; i--)
        {
            var p = _loaded[i];
            if (p.Frame != _frame && p.Bytes >= LetGoFrom)
            {
                Unload(p);
                unloaded = true;
            }
        }

        // A picture kept whole for a screen drawn before (the logo on the home screen, now only small in the
        // banner) is measured again by the frame's second recording, and made half before the next frame when
        // it no longer needs to be whole.
        foreach (var p in _loaded)
        {
            if (p.Whole && p.Small && !p.Half && p.DrawnFrame == _frame)
            {
                p.Whole = false;
                _halving.Add(p);
            }
        }

        var waiting = _waiting.ToArray();
        _waiting.Clear();

        // Decoding is most of the time of a load and needs no GPU: a new screen's pictures decode side by side
        // on other cores, a few at a time (a picture being decoded takes twice its size), each uploaded and its
        // pixels freed as soon as it is ready.
        var decoding = new Queue<(Picture Picture, Task Task)>();
        var next = 0;
        while (next < waiting.Length || decoding.Count > 0)
        {
            while (next < waiting.Length && decoding.Count < DecodeAtOnce)
            {
                var p = waiting[next++];

                // Whether it is loaded half is settled by this frame's recording, before it decodes.
                p.DecodeHalf = p.Small && !p.Whole && p.Width >= 2 && p.Height >= 2;
                decoding.Enqueue((p, Task.Run(() => Decode(p))));
            }

            var (picture, task) = decoding.Dequeue();
            task.Wait();
            picture.Waiting = false;
            if (picture.Texture != null)
            {
                Unload(picture);
                unloaded = true;
            }

            Upload(picture);
        }

        return unloaded;
    }

    /// <summary>Unloads every texture.</summary>
    public void Dispose()
    {
        foreach (var p in _loaded.ToArray())
        {
            Unload(p);
        }

        _pictures.Clear();
        _waiting.Clear();
        _opaque.Clear();
    }

    private static Picture? Describe(string sprite)
    {
        var file = SpriteInfo.FileOf(sprite);
        if (file == null)
        {
            Log.Info($"Renderer: no picture for sprite \"{sprite}\"");
            return null;
        }

        // The size comes from the file's header; a file without one is sized when it loads.
        var size = SpriteInfo.Size(sprite) ?? System.Numerics.Vector2.Zero;
        return new Picture(file, (int)size.X, (int)size.Y);
    }

    private static void Decode(Picture p)
    {
        p.Decoded = Raylib.LoadImage(p.File);
        p.Opaque = Opaque(p.Decoded);
        if (p.DecodeHalf && (p.Decoded.Width != p.Width || p.Decoded.Height != p.Height))
        {
            p.DecodeHalf = false; // sized by its pixels when it uploads, and drawn whole until measured
        }

        if (p.DecodeHalf)
        {
            p.Decoded = MipmapImage.HalfWithMipmaps(p.Decoded);
        }
    }

    private void Wait(Picture picture)
    {
        if (!picture.Waiting)
        {
            picture.Waiting = true;
            _waiting.Add(picture);
        }
    }

    private unsafe void Upload(Picture p)
    {
        var image = p.Decoded;
        p.Decoded = default;
        if (image.Data == null)
        {
            Log.Info($"Renderer: could not load {p.File}");
            Raylib.UnloadImage(image);
            return;
        }

        if (p.DecodeHalf)
        {
            var half = Raylib.LoadTextureFromImage(image);
            MipmapImage.Free(image);
            if (half.Id == 0)
            {
                Log.Info($"Renderer: could not load {p.File}");
                return;
            }

            p.Half = true;
            Raylib.SetTextureFilter(half, TextureFilter.Trilinear);
            Keep(p, half);
            return;
        }

        if (p.Width != image.Width || p.Height != image.Height)
        {
            // No size in the file's header: measured from now on, drawn whole until then.
            (p.Width, p.Height, p.Whole) = (image.Width, image.Height, true);
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            Log.Info($"Renderer: could not load {p.File}");
            return;
        }

        // Whole: a small one (or one too thin to halve) gets its mipmaps from the GPU.
        p.Half = false;
        if (p.Small)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }

        Keep(p, texture);
    }

    private void Keep(Picture p, Texture2D texture)
    {
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        if (p.Opaque)
        {
            _opaque.Add(texture.Id);
        }

        p.Texture = texture;
        _loaded.Add(p);
    }

    // Replaces a mipmapped texture by its first mipmap level, with mipmaps of its own: the GPU makes each level
    // from the one above, so these are the same pixels the whole texture's levels had. False when it cannot read back.
    private static unsafe bool HalfOf(ref Texture2D texture)
    {
        int w = Math.Max(1, texture.Width / 2), h = Math.Max(1, texture.Height / 2);
        var pixels = (byte*)NativeMemory.Alloc((nuint)(w * h * 4));
        try
        {
            Rlgl.DrawRenderBatchActive();
            glBindTexture(GlTexture2D, texture.Id);
            glGetTexImage(GlTexture2D, 1, GlRgba, GlUnsignedByte, pixels);
            glBindTexture(GlTexture2D, 0);
            var half = Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            if (half.Id == 0)
            {
                return false;
            }

            Raylib.UnloadTexture(texture);
            Raylib.GenTextureMipmaps(ref half);
            Raylib.SetTextureFilter(half, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(half, TextureWrap.Clamp);
            texture = half;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noReadBack = true; // no desktop GL to read from: pictures stay whole
            return false;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    private void Unload(Picture p)
    {
        if (p.Texture is Texture2D t)
        {
            _opaque.Remove(t.Id);
            Raylib.UnloadTexture(t);
        }

        p.Texture = null;
        p.Half = false;
        _loaded.Remove(p);
    }

    private static unsafe bool Opaque(Raylib_cs.Image image)
    {
        if (image.Data == null)
        {
            return false;
        }

        if (image.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale)
        {
            return true;
        }

        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return false;
        }

        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGetTexImage(int target, int level, int format, int type, void* pixels);
}
