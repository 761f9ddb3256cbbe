namespace Letterfall.Engine;

/// <summary>One graphic under the pointer: its node, the graphic, and its place in draw order (higher is nearer the top).</summary>
public readonly record struct RaycastResult(Node node, Graphic graphic, int depth);
