using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>One particle system's node and its local scale when it was recorded.</summary>
public sealed class ScaleData
{
#pragma warning disable CA1051 // names shared with the screens
    /// <summary>The particle system's node.</summary>
    public Node transform = null!;

    /// <summary>Its local scale when recorded.</summary>
    public Vector3 beginScale = Vector3.One;
#pragma warning restore CA1051
}
