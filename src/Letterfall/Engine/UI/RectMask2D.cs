namespace Letterfall.Engine;

/// <summary>Clips the node's subtree to the node's rectangle: outside it nothing is drawn and nothing is hit.</summary>
public sealed class RectMask2D : Behaviour
{
}
