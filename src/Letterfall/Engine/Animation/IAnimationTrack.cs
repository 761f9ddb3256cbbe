namespace Letterfall.Engine;

/// <summary>A track of a clip, whatever its value type.</summary>
internal interface IAnimationTrack
{
    /// <summary>Path of the animated node below the animator's node ("" for the node itself).</summary>
    string Path { get; }

    /// <summary>Time of the last key.</summary>
    float EndTime { get; }

    /// <summary>Writes the value at <paramref name="time"/> into the node.</summary>
    void Apply(Node target, float time);
}
