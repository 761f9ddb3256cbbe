using Letterfall.Engine;
using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>Sprite textures by resource path, loaded once with mipmaps so big pictures drawn small stay smooth.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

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
            var texture = Raylib.LoadTexture(file);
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
    }
}
