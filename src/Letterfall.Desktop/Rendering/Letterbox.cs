using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Desktop;

/// <summary>
/// Where the 9:16 design screen sits in a window of any size: scaled to fit, centred, with bars on the
/// sides or above and below. Maps root design points (origin at the centre, y up) to window pixels and back.
/// A strip kept below the design screen (the ad banner's) is part of the drawn area: Width x Height covers both.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float Width, float Height)
{
    /// <summary>The letterbox of a window size, with a strip of <paramref name="bottomStrip"/> design units kept below the design screen.</summary>
    public static Letterbox For(int windowWidth, int windowHeight, float bottomStrip = 0)
    {
        var scale = MathF.Min(windowWidth / Scene.DesignWidth, windowHeight / (Scene.DesignHeight + bottomStrip));
        var w = Scene.DesignWidth * scale;
        var h = (Scene.DesignHeight + bottomStrip) * scale;
        return new Letterbox(scale, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>The transform from root design space to window pixels (y down).</summary>
    public Matrix3x2 RootToScreen => Matrix3x2.CreateScale(Scale, -Scale)
        * Matrix3x2.CreateTranslation(OffsetX + (Scene.DesignWidth / 2 * Scale), OffsetY + (Scene.DesignHeight / 2 * Scale));

    /// <summary>A root design point in window pixels.</summary>
    public Vector2 ToScreen(Vector2 root) => Vector2.Transform(root, RootToScreen);

    /// <summary>A window pixel as a root design point.</summary>
    public Vector2 ToRoot(Vector2 screen) => new(
        ((screen.X - OffsetX) / Scale) - (Scene.DesignWidth / 2),
        (Scene.DesignHeight / 2) - ((screen.Y - OffsetY) / Scale));
}
