using System.Numerics;
using System.Runtime.InteropServices;
using Letterfall.Engine;
using Raylib_cs;
using Color = Letterfall.Engine.Color;
using Image = Letterfall.Engine.Image;

namespace Letterfall.Desktop;

/// <summary>The graphics: images from their mesh, texts glyph by glyph from the font atlases, discs from a smooth round texture.</summary>
public sealed partial class SceneRenderer
{
    // Characters every atlas starts with: printable ASCII and the few symbols the screens use.
    private static readonly int[] InitialCodepoints = Enumerable.Range(32, 95).Concat([0xD7, 0xB7, 0x2022, 0x2026, 0x2019]).ToArray();

    private const int DiscTextureSize = 256;

    private readonly Dictionary<int, List<UIVertex>> _glyphMeshes = new();

    // The atlas fonts of the text being drawn, by font index in its chain (kept between texts: no garbage per frame).
    private Font[] _fontsOfText = [];

    private void DrawImage(Image image, Matrix3x2 toScreen, Color color, float alpha)
    {
        uint textureId;
        if (string.IsNullOrEmpty(image.sprite))
        {
            textureId = Rlgl.GetTextureIdDefault();
            image.BuildMesh(_mesh);
        }
        else if (_textures.Get(image.sprite) is TextureCache.Picture picture)
        {
            if (!picture.Small && DrawnSmall(image, toScreen, picture))
            {
                TextureCache.DrawnSmall(picture);
            }

            image.BuildMesh(_mesh);
            if (!picture.Whole)
            {
                _textures.DrawnAt(picture, LeastTexelsPerPixel(_mesh, toScreen, picture.Width, picture.Height));
            }

            if (picture.Texture is not Texture2D texture)
            {
                return; // loaded at the end of this frame's recording, which is then recorded again
            }

            textureId = texture.Id;
        }
        else
        {
            return; // a missing picture draws nothing rather than a white box (logged once by the cache)
        }

        DrawTriangles(textureId, _mesh, toScreen, ToRaylib(color, alpha));
    }

    // Sliced and tiled pictures draw their parts at other scales than the whole, so they are always taken as small.
    private static bool DrawnSmall(Image image, Matrix3x2 toScreen, TextureCache.Picture picture)
    {
        if (image.type is not (ImageType.Simple or ImageType.Filled))
        {
            return true;
        }

        var rect = image.DrawRect();
        var width = MathF.Abs(rect.Width) * new Vector2(toScreen.M11, toScreen.M12).Length();
        var height = MathF.Abs(rect.Height) * new Vector2(toScreen.M21, toScreen.M22).Length();
        return width < picture.Width * TextureCache.MipmapBelow || height < picture.Height * TextureCache.MipmapBelow;
    }

    // Texels of a picture of width x height per window pixel where its triangles draw it largest: the GPU's
    // scale for picking a mipmap level (the longer of the texel steps along a pixel step in x and in y).
    private static float LeastTexelsPerPixel(List<UIVertex> mesh, Matrix3x2 toScreen, int width, int height)
    {
        var size = new Vector2(width, height);
        var least = float.MaxValue;
        for (var i = 0; i + 2 < mesh.Count; i += 3)
        {
            var p0 = Vector2.Transform(mesh[i].Position, toScreen);
            var e = Vector2.Transform(mesh[i + 1].Position, toScreen) - p0;
            var f = Vector2.Transform(mesh[i + 2].Position, toScreen) - p0;
            var det = (e.X * f.Y) - (f.X * e.Y);
            if (MathF.Abs(det) < 1e-6f)
            {
                continue; // covers no pixels
            }

            var a = (mesh[i + 1].Uv - mesh[i].Uv) * size;
            var b = (mesh[i + 2].Uv - mesh[i].Uv) * size;
            var alongX = ((a * f.Y) - (b * e.Y)) / det;
            var alongY = ((b * e.X) - (a * f.X)) / det;
            least = MathF.Min(least, MathF.Max(alongX.Length(), alongY.Length()));
        }

        return least;
    }

    private void DrawDisc(Disc disc, Matrix3x2 toScreen, Color color, float alpha)
    {
        var texture = DiscTexture();
        var r = disc.node.Rect;
        var ring = disc.outlineWidth;
        if (ring > 0 && disc.outlineColor.a > 0)
        {
            // The ring is the outer disc in the ring colour with the fill drawn over it, inset by the width.
            _mesh.Clear();
            UIVertex.AddQuad(_mesh, r, new RectF(0, 0, 1, 1));
            DrawTriangles(texture.Id, _mesh, toScreen, ToRaylib(disc.outlineColor * disc.tint, alpha));
            r = new RectF(r.X + ring, r.Y + ring, r.Width - (2 * ring), r.Height - (2 * ring));
        }

        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        _mesh.Clear();
        UIVertex.AddQuad(_mesh, r, new RectF(0, 0, 1, 1));
        DrawTriangles(texture.Id, _mesh, toScreen, ToRaylib(color, alpha));
    }

    private unsafe void DrawText(Text text, Matrix3x2 toScreen, Color color, float alpha)
    {
        if (string.IsNullOrEmpty(text.text))
        {
            return;
        }

        var layout = text.GetLayout();
        if (layout.Lines.Count == 0)
        {
            return;
        }

        // Pick the atlas size from how tall the text is on screen, so small and large text both stay crisp.
        var pixelsPerUnit = new Vector2(toScreen.M21, toScreen.M22).Length();
        var tier = FontAtlas.TierFor(layout.FontSize * pixelsPerUnit);
        var k = layout.FontSize / tier; // design units per atlas pixel
        var rect = text.node.Rect;
        var fonts = layout.Chain.Fonts;

        foreach (var mesh in _glyphMeshes.Values)
        {
            mesh.Clear();
        }

        // Glyphs missing from an atlas rebuild it, which must happen before any glyph of it is queued.
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var glyphs = lines[i].Glyphs;
            for (var j = 0; j < glyphs.Count; j++)
            {
                var g = glyphs[j];
                Atlas(fonts[g.Font].File).Ensure(g.Codepoint);
            }
        }

        if (_fontsOfText.Length < fonts.Count)
        {
            _fontsOfText = new Font[fonts.Count];
        }

        var raylibFonts = _fontsOfText;
        Array.Clear(raylibFonts);
        for (var i = 0; i < lines.Count; i++)
        {
            var topLeft = layout.LineTopLeft(i, rect, text.alignment);
            var glyphs = lines[i].Glyphs;
            for (var j = 0; j < glyphs.Count; j++)
            {
                var g = glyphs[j];
                if (g.Codepoint == ' ')
                {
                    continue;
                }

                if (raylibFonts[g.Font].Texture.Id == 0)
                {
                    raylibFonts[g.Font] = Atlas(fonts[g.Font].File).Get(tier);
                }

                var font = raylibFonts[g.Font];
                var index = Raylib.GetGlyphIndex(font, g.Codepoint);
                var src = font.Recs[index];
                var info = font.Glyphs[index];
                var pad = font.GlyphPadding;
                var sx = src.X - pad;
                var sy = src.Y - pad;
                var sw = src.Width + (2 * pad);
                var sh = src.Height + (2 * pad);
                if (sw <= 0 || sh <= 0)
                {
                    continue;
                }

                // Pen position: the line's top-left plus the glyph's placement (y down from the line top).
                var left = topLeft.X + g.X + ((info.OffsetX - pad) * k);
                var top = topLeft.Y - g.Y - ((info.OffsetY - pad) * k);
                var pos = new RectF(left, top - (sh * k), sw * k, sh * k);
                var tw = (float)font.Texture.Width;
                var th = (float)font.Texture.Height;
                if (!_glyphMeshes.TryGetValue(g.Font, out var list))
                {
                    list = new List<UIVertex>();
                    _glyphMeshes[g.Font] = list;
                }

                UIVertex.AddQuad(list, pos, new RectF(sx / tw, sy / th, sw / tw, sh / th));
            }
        }

        var tint = ToRaylib(color, alpha);
        foreach (var (fontIndex, mesh) in _glyphMeshes)
        {
            if (mesh.Count > 0)
            {
                DrawTriangles(raylibFonts[fontIndex].Texture.Id, mesh, toScreen, tint);
            }
        }
    }

    private FontAtlas Atlas(string file)
    {
        if (!_atlases.TryGetValue(file, out var atlas))
        {
            atlas = new FontAtlas(file, InitialCodepoints);
            _atlases[file] = atlas;
        }

        return atlas;
    }

    /// <summary>A white disc with a soft one-pixel edge, mipmapped so discs of any size stay round and smooth.</summary>
    private unsafe Texture2D DiscTexture()
    {
        if (_discTexture is Texture2D known)
        {
            return known;
        }

        const int n = DiscTextureSize;
        var pixels = (byte*)NativeMemory.Alloc(n * n * 4);
        try
        {
            var radius = (n / 2f) - 1;
            for (var y = 0; y < n; y++)
            {
                for (var x = 0; x < n; x++)
                {
                    var dx = x + 0.5f - (n / 2f);
                    var dy = y + 0.5f - (n / 2f);
                    var coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0, 1);
                    var p = pixels + (((y * n) + x) * 4);
                    p[0] = 255;
                    p[1] = 255;
                    p[2] = 255;
                    p[3] = (byte)MathF.Round(coverage * 255);
                }
            }

            // Its mipmaps are made here with it, as the GPU would make them, and uploaded with it.
            var image = MipmapImage.WithMipmaps(pixels, n, n);
            var texture = Raylib.LoadTextureFromImage(image);
            MipmapImage.Free(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            _discTexture = texture;
            return texture;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }
}
