namespace Letterfall.Engine;

/// <summary>
/// A device that plays nothing but keeps time like a real one: a channel counts as playing for the
/// clip's length (divided by the pitch), or until stopped when looping. Used when no sound card opens.
/// </summary>
public class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, double> _endsAt = new();
    private double _now;

    /// <summary>When set, a clip whose file is missing is made up with this length instead of failing to load.</summary>
    public float? MissingClipLength { get; init; }

    /// <inheritdoc/>
    public virtual AudioClip? Load(string resourcePath)
    {
        var file = Resources.FullPath(resourcePath, ".wav", ".ogg");
        if (file == null)
        {
            if (MissingClipLength is { } made)
            {
                return new AudioClip(resourcePath, made);
            }

            Log.Info($"Audio: no clip {resourcePath}");
            return null;
        }

        var length = AudioFileInfo.Length(file);
        if (length == null)
        {
            Log.Info($"Audio: cannot read the length of {resourcePath}");
            return null;
        }

        return new AudioClip(resourcePath, length.Value, file);
    }

    /// <inheritdoc/>
    public virtual void Play(int channel, AudioClip clip, bool loop, float pitch, float volume) =>
        _endsAt[channel] = loop ? double.PositiveInfinity : _now + (clip.Length / Math.Max(pitch, 0.01f));

    /// <inheritdoc/>
    public virtual void Stop(int channel) => _endsAt.Remove(channel);

    /// <inheritdoc/>
    public bool IsPlaying(int channel) => _endsAt.TryGetValue(channel, out var end) && _now < end;

    /// <inheritdoc/>
    public virtual void SetVolume(int channel, float volume)
    {
    }

    /// <inheritdoc/>
    public virtual void SetPitch(int channel, float pitch)
    {
    }

    /// <inheritdoc/>
    public void Update(float dt) => _now += dt;

    /// <inheritdoc/>
    public void Dispose() => GC.SuppressFinalize(this);
}
