namespace Letterfall.Engine;

/// <summary>
/// The scene's sound service (register it with <c>scene.Set(mixer)</c>): four channels over one device.
/// Channel 0 carries the background music; the game's effects play on channels 1, 2 and 3. Clips are
/// loaded by resource path once and kept.
/// </summary>
public sealed class AudioMixer : ISceneSystem, IDisposable
{
    /// <summary>Number of channels.</summary>
    public const int ChannelCount = 4;

    /// <summary>The channel of the background music.</summary>
    public const int MusicChannel = 0;

    private readonly Dictionary<string, AudioClip?> _clips = new();
    private readonly AudioChannel[] _channels;

    /// <summary>Makes the mixer over a device.</summary>
    public AudioMixer(IAudioDevice device)
    {
        Device = device;
        _channels = Enumerable.Range(0, ChannelCount).Select(i => new AudioChannel(device, i)).ToArray();
    }

    /// <summary>The device the channels play on.</summary>
    public IAudioDevice Device { get; }

    /// <summary>The channels, index 0 to 3.</summary>
    public IReadOnlyList<AudioChannel> Channels => _channels;

    /// <summary>The channel with the given index.</summary>
    public AudioChannel this[int index] => _channels[index];

    /// <summary>The background music channel.</summary>
    public AudioChannel Music => _channels[MusicChannel];

    /// <summary>The clip at a resource path, loaded on first use (null when missing; asked once).</summary>
    public AudioClip? Load(string resourcePath)
    {
        if (!_clips.TryGetValue(resourcePath, out var clip))
        {
            clip = Device.Load(resourcePath);
            _clips[resourcePath] = clip;
        }

        return clip;
    }

    /// <summary>Plays the clip at a resource path on a channel.</summary>
    public void Play(int channel, string resourcePath, float pitch = 1f, bool loop = false)
    {
        var clip = Load(resourcePath);
        if (clip == null)
        {
            return;
        }

        var c = _channels[channel];
        c.pitch = pitch;
        c.loop = loop;
        c.Play(clip);
    }

    /// <summary>Feeds the device once per frame.</summary>
    public void BeforeDraw() => Device.Update(Time.deltaTime);

    /// <summary>Stops every channel and closes the device.</summary>
    public void Dispose()
    {
        foreach (var c in _channels)
        {
            c.Stop();
        }

        Device.Dispose();
    }
}
