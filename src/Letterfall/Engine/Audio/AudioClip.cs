namespace Letterfall.Engine;

/// <summary>A loaded sound: its resource path, name and length; <see cref="Handle"/> is the device's own data.</summary>
public sealed class AudioClip
{
    /// <summary>Makes a clip record.</summary>
    public AudioClip(string resourcePath, float length, object? handle = null)
    {
        ResourcePath = resourcePath;
        Name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
        Length = length;
        Handle = handle;
    }

    /// <summary>The resource path it was loaded from ("Sound/sound_6").</summary>
    public string ResourcePath { get; }

    /// <summary>The last part of the path ("sound_6").</summary>
    public string Name { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>What the device keeps for playing it.</summary>
    public object? Handle { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
