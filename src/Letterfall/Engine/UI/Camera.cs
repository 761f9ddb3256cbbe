using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// The view of the design screen. Screen points here are root design units (origin at the centre, y up),
/// as the pointer reports them; viewport points run from 0 to 1 across the screen, y up.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Root design point to viewport coordinates (0..1).</summary>
    public static Vector2 RootToViewport(Vector2 rootPoint) => new((rootPoint.X / Scene.DesignWidth) + 0.5f, (rootPoint.Y / Scene.DesignHeight) + 0.5f);

    /// <summary>Viewport coordinates (0..1) to a root design point.</summary>
    public static Vector2 ViewportToRoot(Vector2 viewport) => new((viewport.X - 0.5f) * Scene.DesignWidth, (viewport.Y - 0.5f) * Scene.DesignHeight);

    /// <summary>A pointer position to viewport coordinates; z is kept.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        var v = RootToViewport(new Vector2(position.X, position.Y));
        return new Vector3(v, position.Z);
    }

    /// <summary>Viewport coordinates to a pointer position; z is kept.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var p = ViewportToRoot(new Vector2(viewport.X, viewport.Y));
        return new Vector3(p, viewport.Z);
    }

    /// <summary>A root-space point to viewport coordinates (the root is the screen).</summary>
    public Vector3 WorldToViewportPoint(Vector3 position) => ScreenToViewportPoint(position);
}
