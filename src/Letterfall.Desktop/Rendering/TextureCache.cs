using Letterfall.Engine;
using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>Sprite textures by resource path, loaded once with mipmaps so big pictures drawn small stay smooth.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<uint> _opaque = new();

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
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                result = texture;
            }
        }

        _textures[sprite] = result;
        return result;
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
    }
}
