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

    /// <summary>Starts a run of quads with one texture and tint; add four vertices per quad.</summary>
    public void BeginQuads(uint texture, Color tint) =>
        Add(new Op { Kind = Kind.Quads, Texture = texture, Tint = (uint)(tint.R | (tint.G << 8) | (tint.B << 16) | (tint.A << 24)), Start = _vertexCount });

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

    /// <summary>True when both lists draw exactly the same.</summary>
    public bool SameAs(DrawList other) =>
        _opCount == other._opCount && _vertexCount == other._vertexCount
        && MemoryMarshal.AsBytes(_ops.AsSpan(0, _opCount)).SequenceEqual(MemoryMarshal.AsBytes(other._ops.AsSpan(0, other._opCount)))
        && MemoryMarshal.AsBytes(_vertices.AsSpan(0, _vertexCount)).SequenceEqual(MemoryMarshal.AsBytes(other._vertices.AsSpan(0, other._vertexCount)));

    /// <summary>Draws the list with Raylib (between BeginDrawing and EndDrawing).</summary>
    public void Replay()
    {
        for (var i = 0; i < _opCount; i++)
        {
            var op = _ops[i];
            if (op.Kind == Kind.Scissor)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.BeginScissorMode(op.X, op.Y, op.W, op.H);
                continue;
            }

            if (op.Count == 0)
            {
                continue;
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
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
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
    }
}
