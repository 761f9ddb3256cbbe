using System.Numerics;

namespace Letterfall.Engine;

/// <summary>A vertex of a graphic's mesh: position in the node's space (y up) and texture coordinate (v down from the sprite's top).</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv)
{
    /// <summary>Adds a quad: <paramref name="uv"/> is (u0, v0 at the top, width, height) in texture space.</summary>
    public static void AddQuad(List<UIVertex> t, RectF pos, RectF uv)
    {
        if (pos.Width <= 0 || pos.Height <= 0)
        {
            return;
        }

        var bl = new UIVertex(new Vector2(pos.X, pos.Y), new Vector2(uv.X, uv.YMax));
        var br = new UIVertex(new Vector2(pos.XMax, pos.Y), new Vector2(uv.XMax, uv.YMax));
        var tr = new UIVertex(new Vector2(pos.XMax, pos.YMax), new Vector2(uv.XMax, uv.Y));
        var tl = new UIVertex(new Vector2(pos.X, pos.YMax), new Vector2(uv.X, uv.Y));
        t.Add(bl);
        t.Add(br);
        t.Add(tr);
        t.Add(bl);
        t.Add(tr);
        t.Add(tl);
    }
}
