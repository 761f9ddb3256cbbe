using System.Numerics;

namespace Letterfall.Engine;

/// <summary>A vertex of a graphic's mesh: position in the node's space (y up) and texture coordinate (v down from the sprite's top).</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv);
