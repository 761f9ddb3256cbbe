using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>
/// One frame's drawing kept as data: textured quads (screen-space corners with their texture coordinates and a
/// tint) and scissor changes, in order. The renderer records a frame into a list and compares it with the frame
/// before: when they are the same, the window already shows this picture and nothing needs drawing.
/// </summary>
public sealed class DrawList
{
    private Op[] _ops = new Op[512];
    private Vector4[] _vertices = new Vector4[8192];
    private int _opCount;
    private int _vertexCount;

    /// <summary>A corner moving less than this (pixels) since the picture was drawn is not drawn again for it.</summary>
    public const float UnseenMove = 0.5f;

    /// <summary>A tint channel changing less than this (of 255) is not drawn again for it.</summary>
    public const int UnseenTint = 2;

    // Texture coordinates (a filling bar, a scrolling picture) change visibly long before they move a pixel of a
    // big texture, so they count at a finer step.
    private const float UnseenUv = 1f / 2048;

    private enum Kind
    {
        Quads,
        Scissor,
    }

    /// <summary>Number of vertices recorded.</summary>
    public int VertexCount => _vertexCount;

    /// <summary>Forgets the recorded frame (keeps the storage).</summary>
    public void Clear()
    {
        _opCount = 0;
        _vertexCount = 0;
    }

    /// <summary>Limits the following quads to a window rectangle (pixels, y down).</summary>
    public void Scissor(int x, int y, int width, int height) =>
        Add(new Op { Kind = Kind.Scissor, X = x, Y = y, W = width, H = height });

    /// <summary>
    /// Starts a run of quads with one texture and tint; add four vertices per quad. An opaque run (an opaque
    /// texture, a tint of full alpha) is drawn without blending, and one that covers the whole screen hides
    /// everything drawn before it, which is then not drawn at all.
    /// </summary>
    public void BeginQuads(uint texture, Color tint, bool opaque = false) =>
        Add(new Op { Kind = Kind.Quads, Texture = texture, Tint = (uint)(tint.R | (tint.G << 8) | (tint.B << 16) | (tint.A << 24)), Start = _vertexCount, Opaque = opaque && tint.A == 255 ? 1 : 0 });

    /// <summary>A corner at a window position with its texture coordinate.</summary>
    public void Vertex(float x, float y, float u, float v)
    {
        if (_vertexCount == _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        _vertices[_vertexCount++] = new Vector4(x, y, u, v);
        _ops[_opCount - 1].Count++;
    }

    /// <summary>
    /// True when this list would draw a picture a player can tell from <paramref name="shown"/>'s: anything added,
    /// removed or re-textured, a corner moved by more than <see cref="UnseenMove"/> pixels, a tint channel changed
    /// by more than <see cref="UnseenTint"/>. A slow glow or drift then waits until it has moved far enough to
    /// show, instead of costing a drawn frame for every fraction of a pixel.
    /// </summary>
    public bool VisiblyDiffers(DrawList shown)
    {
        if (_opCount != shown._opCount || _vertexCount != shown._vertexCount)
        {
            return true;
        }

        for (var i = 0; i < _opCount; i++)
        {
            Op a = _ops[i], b = shown._ops[i];
            if (a.Kind != b.Kind || a.Texture != b.Texture || a.Count != b.Count || a.X != b.X || a.Y != b.Y || a.W != b.W || a.H != b.H)
            {
                return true;
            }

            for (var shift = 0; shift < 32; shift += 8)
            {
                if (Math.Abs((int)((a.Tint >> shift) & 0xFF) - (int)((b.Tint >> shift) & 0xFF)) > UnseenTint)
                {
                    return true;
                }
            }

            for (var k = 0; k < a.Count; k++)
            {
                var d = Vector4.Abs(_vertices[a.Start + k] - shown._vertices[b.Start + k]);
                if (d.X > UnseenMove || d.Y > UnseenMove || d.Z > UnseenUv || d.W > UnseenUv)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The window rectangles where this list draws differently from <paramref name="shown"/>: for every run of
    /// quads that changed, where it was and where it is. False when the two differ in their make-up (runs added
    /// or removed, a scissor moved): then the whole frame is to be drawn.
    /// </summary>
    public bool Differences(DrawList shown, List<ClipRect> changed)
    {
        changed.Clear();
        if (_opCount != shown._opCount)
        {
            return false;
        }

        for (var i = 0; i < _opCount; i++)
        {
            Op a = _ops[i], b = shown._ops[i];
            if (a.Kind != b.Kind)
            {
                return false;
            }

            if (a.Kind == Kind.Scissor)
            {
                if (a.X != b.X || a.Y != b.Y || a.W != b.W || a.H != b.H)
                {
                    return false;
                }

                continue;
            }

            if (a.Texture == b.Texture && a.Tint == b.Tint && a.Count == b.Count
                && MemoryMarshal.AsBytes(_vertices.AsSpan(a.Start, a.Count)).SequenceEqual(MemoryMarshal.AsBytes(shown._vertices.AsSpan(b.Start, b.Count))))
            {
                continue;
            }

            if (a.Count > 0)
            {
                changed.Add(Bounds(a));
            }

            if (b.Count > 0)
            {
                changed.Add(shown.Bounds(b));
            }
        }

        return true;
    }

    /// <summary>Draws the list with Raylib (between BeginDrawing and EndDrawing), or only what falls inside <paramref name="limit"/>.</summary>
    public void Replay(ClipRect? limit = null)
    {
        var first = FirstVisible();
        for (var i = 0; i < _opCount; i++)
        {
            var op = _ops[i];
            if (i < first && (op.Kind != Kind.Scissor || i > 0))
            {
                continue;
            }

            if (op.Kind == Kind.Scissor)
            {
                Rlgl.DrawRenderBatchActive();
                var area = new ClipRect(op.X, op.Y, op.X + op.W, op.Y + op.H);
                if (limit is ClipRect l)
                {
                    area = area.Intersect(l);
                }

                Raylib.BeginScissorMode((int)area.X0, (int)area.Y0, area.WidthI, area.HeightI);
                continue;
            }

            if (op.Count == 0 || (limit is ClipRect only && !Bounds(op).Intersects(only)))
            {
                continue;
            }

            if (op.Opaque != 0)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
            }

            Rlgl.CheckRenderBatchLimit(op.Count);
            Rlgl.SetTexture(op.Texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub((byte)op.Tint, (byte)(op.Tint >> 8), (byte)(op.Tint >> 16), (byte)(op.Tint >> 24));
            for (var k = op.Start; k < op.Start + op.Count; k++)
            {
                var v = _vertices[k];
                Rlgl.TexCoord2f(v.Z, v.W);
                Rlgl.Vertex2f(v.X, v.Y);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
            if (op.Opaque != 0)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
    }

    // The last opaque run that covers the whole of the first scissor (the screen) while that scissor holds:
    // everything before it is hidden. 0 when there is none.
    private int FirstVisible()
    {
        if (_opCount == 0 || _ops[0].Kind != Kind.Scissor)
        {
            return 0;
        }

        var screen = _ops[0];
        var found = 0;
        var onScreen = true;
        for (var i = 1; i < _opCount; i++)
        {
            var op = _ops[i];
            if (op.Kind == Kind.Scissor)
            {
                onScreen = op.X == screen.X && op.Y == screen.Y && op.W == screen.W && op.H == screen.H;
            }
            else if (onScreen && op.Opaque != 0 && CoversWhole(op, screen))
            {
                found = i;
            }
        }

        return found;
    }

    // An upright rectangle (every corner on its bounding box) over the whole scissor area.
    private bool CoversWhole(Op op, Op area)
    {
        if (op.Count == 0)
        {
            return false;
        }

        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var k = op.Start; k < op.Start + op.Count; k++)
        {
            var v = _vertices[k];
            x0 = MathF.Min(x0, v.X);
            y0 = MathF.Min(y0, v.Y);
            x1 = MathF.Max(x1, v.X);
            y1 = MathF.Max(y1, v.Y);
        }

        if (x0 > area.X || y0 > area.Y || x1 < area.X + area.W || y1 < area.Y + area.H)
        {
            return false;
        }

        const float e = 0.01f;
        for (var k = op.Start; k < op.Start + op.Count; k++)
        {
            var v = _vertices[k];
            if ((MathF.Abs(v.X - x0) > e && MathF.Abs(v.X - x1) > e) || (MathF.Abs(v.Y - y0) > e && MathF.Abs(v.Y - y1) > e))
            {
                return false;
            }
        }

        return true;
    }

    // The pixels a run of quads can touch, with a pixel to spare.
    private ClipRect Bounds(Op op)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var k = op.Start; k < op.Start + op.Count; k++)
        {
            var v = _vertices[k];
            x0 = MathF.Min(x0, v.X);
            y0 = MathF.Min(y0, v.Y);
            x1 = MathF.Max(x1, v.X);
            y1 = MathF.Max(y1, v.Y);
        }

        return new ClipRect(MathF.Floor(x0) - 1, MathF.Floor(y0) - 1, MathF.Ceiling(x1) + 1, MathF.Ceiling(y1) + 1);
    }

    private void Add(Op op)
    {
        if (_opCount == _ops.Length)
        {
            Array.Resize(ref _ops, _ops.Length * 2);
        }

        _ops[_opCount++] = op;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Op
    {
        public Kind Kind;
        public uint Texture;
        public uint Tint;
        public int Start;
        public int Count;
        public int X;
        public int Y;
        public int W;
        public int H;
        public int Opaque;
    }
}
