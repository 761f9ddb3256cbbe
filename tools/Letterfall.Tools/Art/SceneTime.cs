namespace Letterfall.Tools.Art;

/// <summary>The light of a background scene.</summary>
public enum SceneTime
{
    Day,
    Sunset,
    Night,
    Morning,
}
