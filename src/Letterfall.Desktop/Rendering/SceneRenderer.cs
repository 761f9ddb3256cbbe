using System.Numerics;
using Letterfall.Engine;
using Raylib_cs;
using Color = Letterfall.Engine.Color;
using Image = Letterfall.Engine.Image;

namespace Letterfall.Desktop;

/// <summary>
/// Draws the node tree into the letterboxed window: nodes in child order, each node's shadows and graphics
/// (images, texts, discs) with its full transform (position, rotation, scale), alpha multiplied down the tree
/// through canvas groups, and masks as scissor rectangles. Graphics that fall outside the current clip are
/// skipped, so nothing off screen costs a draw. Each frame is first recorded (<see cref="Draw"/>); when it
/// is the picture the window already shows, <see cref="Changed"/> is false and the frame need not be drawn.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly List<UIVertex> _mesh = new();
    private readonly Dictionary<string, FontAtlas> _atlases = new(StringComparer.Ordinal);
    private Texture2D? _discTexture;
    private DrawList _frame = new();
    private DrawList _shown = new();
    private bool _nothingShown = true;

    // Sized for a falling pile, whose frames change a few hundred runs of quads: grown during the drop instead,
    // the list was some 8 KB of garbage.
    private readonly List<ClipRect> _changes = new(512);
    private RenderTexture2D? _canvas;
    private bool _canvasValid;

    // A frame whose changes cover more of the window than this is drawn whole.
    private const float MaxPartialShare = 0.5f;
    private const int MaxChangedRects = 6;

    /// <summary>The background drawn behind the design screen (the letterbox bars are black).</summary>
    public Color ClearColor { get; set; } = Color.FromHex("#1E1A2B");

    /// <summary>True when the frame recorded last visibly differs from the picture the window shows.</summary>
    public bool Changed => _nothingShown || _frame.VisiblyDiffers(_shown);

    /// <summary>Records a frame of the scene in the given letterbox of the window (drawn by <see cref="Submit"/>).</summary>
    public void Draw(Scene scene, Letterbox box)
    {
        if (_textures.BeginFrame())
        {
            _nothingShown = true;
        }

        Record(scene, box);
        if (_textures.Waiting)
        {
            // Pictures new to this frame are loaded now, all at once, and the frame recorded again with them.
            if (_textures.LoadWaiting())
            {
                _nothingShown = true;
            }

            Record(scene, box);
        }
    }

    private void Record(Scene scene, Letterbox box)
    {
        _frame.Clear();
        var screen = new ClipRect(box.OffsetX, box.OffsetY, box.OffsetX + box.Width, box.OffsetY + box.Height).Rounded();
        _frame.Scissor(screen.X0I, screen.Y0I, screen.WidthI, screen.HeightI);
        _frame.BeginQuads(Rlgl.GetTextureIdDefault(), ToRaylib(ClearColor, 1), opaque: true);
        _frame.Vertex(screen.X0, screen.Y0, 0, 0);
        _frame.Vertex(screen.X0, screen.Y1, 0, 1);
        _frame.Vertex(screen.X1, screen.Y1, 1, 1);
        _frame.Vertex(screen.X1, screen.Y0, 1, 0);
        DrawNode(scene.Root, box.RootToScreen, 1f, screen);
    }

    /// <summary>
    /// Draws the frame recorded last into the window (between BeginDrawing and EndDrawing). When only small
    /// parts of the picture changed (a glow pulsing, the idle sparkle), only those parts are drawn again, into
    /// a copy of the window kept for it, which then goes to the window in one opaque pass; a frame that changed
    /// all over is drawn straight into the window.
    /// </summary>
    public void Submit()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var whole = _nothingShown || !_frame.Differences(_shown, _changes);
        if (!whole)
        {
            MergeChanges(_changes);
            var area = 0f;
            foreach (var r in _changes)
            {
                area += (r.X1 - r.X0) * (r.Y1 - r.Y0);
            }

            whole = area > w * h * MaxPartialShare;
        }

        if (whole)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _frame.Replay();
            _canvasValid = false;
        }
        else
        {
            if (_canvas is not RenderTexture2D known || known.Texture.Width != w || known.Texture.Height != h)
            {
                if (_canvas is RenderTexture2D old)
                {
                    Raylib.UnloadRenderTexture(old);
                }

                _canvas = LoadCanvas(w, h);
                _canvasValid = false;
            }

            var canvas = _canvas.Value;
            Raylib.BeginTextureMode(canvas);
            if (!_canvasValid)
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                _frame.Replay();
                _canvasValid = true;
            }
            else
            {
                foreach (var r in _changes)
                {
                    _frame.Replay(r);
                }
            }

            Raylib.EndTextureMode();

            // The copy is the whole picture: it goes over the window without blending.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTextureRec(canvas.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        (_shown, _frame) = (_frame, _shown);
        _frame.Clear();
        _nothingShown = false;
    }

    // The copy of the window needs no depth buffer (nothing is drawn with depth), which raylib's render
    // textures have: a colour texture alone is half the memory.
    private static unsafe RenderTexture2D LoadCanvas(int w, int h)
    {
        var id = Rlgl.LoadFramebuffer();
        if (id == 0)
        {
            return Raylib.LoadRenderTexture(w, h);
        }

        Rlgl.EnableFramebuffer(id);
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = w,
            Height = h,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(id, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(id);
            Raylib.UnloadTexture(texture);
            return Raylib.LoadRenderTexture(w, h);
        }

        return new RenderTexture2D { Id = id, Texture = texture };
    }

    /// <summary>Forgets the picture on screen, so that the next frame is drawn whole (after the window changed size).</summary>
    public void Invalidate() => _nothingShown = true;

    // Changed rectangles that touch or nearly touch become one; more than a few become their bounding box.
    private static void MergeChanges(List<ClipRect> rects)
    {
        const float near = 16;
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < rects.Count && !merged; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var a = rects[i];
                    var b = rects[j];
                    if (a.X0 - near < b.X1 && b.X0 - near < a.X1 && a.Y0 - near < b.Y1 && b.Y0 - near < a.Y1)
                    {
                        rects[i] = new ClipRect(MathF.Min(a.X0, b.X0), MathF.Min(a.Y0, b.Y0), MathF.Max(a.X1, b.X1), MathF.Max(a.Y1, b.Y1));
                        rects.RemoveAt(j);
                        merged = true;
                        break;
                    }
                }
            }
        }

        if (rects.Count > MaxChangedRects)
        {
            var all = rects[0];
            foreach (var r in rects)
            {
                all = new ClipRect(MathF.Min(all.X0, r.X0), MathF.Min(all.Y0, r.Y0), MathF.Max(all.X1, r.X1), MathF.Max(all.Y1, r.Y1));
            }

            rects.Clear();
            rects.Add(all);
        }
    }

    /// <summary>Unloads textures and fonts.</summary>
    public void Dispose()
    {
        if (_canvas is RenderTexture2D canvas)
        {
            Raylib.UnloadRenderTexture(canvas);
        }

        _textures.Dispose();
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }

        _atlases.Clear();
        if (_discTexture is Texture2D disc)
        {
            Raylib.UnloadTexture(disc);
        }
    }

    private void DrawNode(Node node, Matrix3x2 parentToScreen, float parentAlpha, ClipRect clip)
    {
        if (!node.ActiveSelf || node.Destroyed)
        {
            return;
        }

        var toScreen = ReferenceEquals(node, node.Scene.Root) ? parentToScreen : node.LocalMatrix * parentToScreen;
        var alpha = parentAlpha;
        var masked = false;
        foreach (var component in node.Components)
        {
            if (component is CanvasGroup { enabled: true } group)
            {
                alpha *= Math.Clamp(group.alpha, 0, 1);
            }
            else if (component is RectMask2D { enabled: true })
            {
                masked = true;
            }
        }

        if (alpha <= 0.002f)
        {
            Touch(node); // faded out, about to fade in, maybe: its pictures stay in use
            return;
        }

        var bounds = ScreenBounds(node.Rect, toScreen);
        if (bounds.Intersects(clip))
        {
            foreach (var component in node.Components)
            {
                if (component is Graphic { enabled: true } graphic)
                {
                    DrawGraphic(node, graphic, toScreen, alpha);
                }
            }
        }
        else
        {
            // Out of the window (the map's road scrolled away): its pictures are still in use.
            foreach (var component in node.Components)
            {
                if (component is Image { enabled: true, sprite: { Length: > 0 } sprite })
                {
                    _textures.Touch(sprite);
                }
            }
        }

        if (node.Children.Count == 0)
        {
            return;
        }

        var childClip = clip;
        if (masked)
        {
            childClip = clip.Intersect(bounds).Rounded();
            if (childClip.IsEmpty)
            {
                return;
            }

            _frame.Scissor(childClip.X0I, childClip.Y0I, childClip.WidthI, childClip.HeightI);
        }

        foreach (var child in node.Children)
        {
            DrawNode(child, toScreen, alpha, childClip);
        }

        if (masked)
        {
            _frame.Scissor(clip.X0I, clip.Y0I, clip.WidthI, clip.HeightI);
        }
    }

    // Keeps the pictures of a subtree that is not drawn in use.
    private void Touch(Node node)
    {
        if (!node.ActiveSelf || node.Destroyed)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            if (component is Image { enabled: true, sprite: { Length: > 0 } sprite })
            {
                _textures.Touch(sprite);
            }
        }

        foreach (var child in node.Children)
        {
            Touch(child);
        }
    }

    private void DrawGraphic(Node node, Graphic graphic, Matrix3x2 toScreen, float alpha)
    {
        var color = graphic.DrawColor;
        if (color.a * alpha <= 0.002f)
        {
            if (graphic is Image { sprite: { Length: > 0 } sprite })
            {
                _textures.Touch(sprite);
            }

            return;
        }

        foreach (var component in node.Components)
        {
            if (component is Shadow { enabled: true } shadow)
            {
                var effect = shadow.effectColor;
                var effectAlpha = effect.a * alpha * (shadow.useGraphicAlpha ? color.a : 1);
                for (var i = 0; i < shadow.CopyCount; i++)
                {
                    DrawGraphicAt(graphic, Matrix3x2.CreateTranslation(shadow.CopyOffset(i)) * toScreen, effect.WithAlpha(1), effectAlpha);
                }
            }
        }

        DrawGraphicAt(graphic, toScreen, color, alpha);
    }

    private void DrawGraphicAt(Graphic graphic, Matrix3x2 toScreen, Color color, float alpha)
    {
        // A graphic of another type matches no case and draws nothing.
        switch (graphic)
        {
            case Image image:
                DrawImage(image, toScreen, color, alpha);
                break;
            case Text text:
                DrawText(text, toScreen, color, alpha);
                break;
            case Disc disc:
                DrawDisc(disc, toScreen, color, alpha);
                break;
        }
    }

    /// <summary>
    /// All four corners are needed because rotation and the y flip can make any of them the
    /// extreme: a 2 by 2 square turned 45 degrees spans about 2.83.
    /// </summary>
    private static ClipRect ScreenBounds(RectF r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        return new ClipRect(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>
    /// Clamping comes before the byte cast, so a channel of 1.2 (306) becomes 255 instead of
    /// wrapping to 50.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Color c, float alpha) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * alpha * 255), 0, 255));

    /// <summary>Draws triangles (three vertices each, node space) with a texture, transformed to the screen.</summary>
    private void DrawTriangles(uint textureId, List<UIVertex> vertices, Matrix3x2 toScreen, Raylib_cs.Color color)
    {
        if (vertices.Count == 0 || color.A == 0)
        {
            return;
        }

        // Raylib batches textured quads; each triangle goes in as a quad whose last corner repeats
        // (a triangle draw mode would start a batch entry without our texture).
        _frame.BeginQuads(textureId, color, _textures.IsOpaque(textureId));
        for (var i = 0; i + 2 < vertices.Count; i += 3)
        {
            Vertex(vertices[i], toScreen);
            Vertex(vertices[i + 1], toScreen);
            Vertex(vertices[i + 2], toScreen);
            Vertex(vertices[i + 2], toScreen);
        }
    }

    private void Vertex(UIVertex v, Matrix3x2 toScreen)
    {
        var p = Vector2.Transform(v.Position, toScreen);
        _frame.Vertex(p.X, p.Y, v.Uv.X, v.Uv.Y);
    }
}
