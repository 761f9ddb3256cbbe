using System.Numerics;

namespace Letterfall.Play;

/// <summary>
/// The size of the board container in design units. The play screen builds its board, walls and gust
/// area from it, and the content tools size every level's pile against it, so the two never drift apart.
/// </summary>
public static class BoardLayout
{
    /// <summary>Inner width of the board container.</summary>
    public const float Width = 1000;

    /// <summary>Inner height of the board container, floor to top edge.</summary>
    public const float Height = 1120;

    /// <summary>How much higher the tile area's floor is on a wide screen.</summary>
    public const float WideFloorRise = 40;

    /// <summary>Centre of the board container on the play screen, from the screen's centre.</summary>
    public static readonly Vector2 Centre = new(0, -200);

    /// <summary>Width and height together.</summary>
    public static Vector2 Size => new(Width, Height);

    /// <summary>Height the pile can always use, on every screen shape.</summary>
    public const float UsableHeight = Height - WideFloorRise;
}
