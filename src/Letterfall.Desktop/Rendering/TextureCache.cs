using Letterfall.Engine;
using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>
/// Sprite textures by resource path, each loaded once, when it is first drawn. A picture gets its mipmaps (and
/// trilinear filtering) only once it is drawn below about half its size; drawn larger, plain bilinear filtering
/// looks the same and the mipmaps would only cost a third more memory.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<uint> _opaque = new();
    private readonly HashSet<uint> _mipmapped = new();

    /// <summary>Below this fraction of its own size on screen a picture is drawn from its mipmaps.</summary>
    public const float MipmapBelow = 0.55f;

    /// <summary>True for a texture every pixel of which is fully opaque (it may be drawn without blending), and for Raylib's plain white one.</summary>
    public bool IsOpaque(uint textureId) => textureId == Rlgl.GetTextureIdDefault() || _opaque.Contains(textureId);

    /// <summary>The texture of a sprite, or null when the sprite is missing (logged once).</summary>
    public Texture2D? Get(string sprite)
    {
        if (_textures.TryGetValue(sprite, out var known))
        {
            return known;
        }

        Texture2D? result = null;
        var file = SpriteInfo.FileOf(sprite);
        if (file == null)
        {
            Log.Info($"Renderer: no picture for sprite \"{sprite}\"");
        }
        else
        {
            var image = Raylib.LoadImage(file);
            var opaque = Opaque(image);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (opaque && texture.Id != 0)
            {
                _opaque.Add(texture.Id);
            }

            if (texture.Id == 0)
            {
                Log.Info($"Renderer: could not load {file}");
            }
            else
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                result = texture;
            }
        }

        _textures[sprite] = result;
        return result;
    }

    /// <summary>Gives a sprite's texture its mipmaps the first time it is drawn small (see <see cref="MipmapBelow"/>).</summary>
    public void DrawnSmall(ref Texture2D texture)
    {
        if (texture.Mipmaps > 1 || !_mipmapped.Add(texture.Id))
        {
            return;
        }

        var id = texture.Id;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        foreach (var (sprite, known) in _textures)
        {
            if (known is Texture2D t && t.Id == id)
            {
                _textures[sprite] = texture;
                break;
            }
        }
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

    /// <summary>Unloads every texture.</summary>
    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is Texture2D t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        _textures.Clear();
        _opaque.Clear();
        _mipmapped.Clear();
    }
}
