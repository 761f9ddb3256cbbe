namespace Letterfall.Engine;

/// <summary>
/// One channel of the mixer, like an audio source: a clip, mute, pitch, loop and volume. A new sound
/// replaces the one playing. Muting silences the channel at once; a sound started while the channel is
/// muted stays silent to its end even if the channel is unmuted meanwhile.
/// </summary>
public sealed class AudioChannel
{
    private readonly IAudioDevice _device;
    private bool _mute;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _startedAudible;

    internal AudioChannel(IAudioDevice device, int index)
    {
        _device = device;
        Index = index;
    }

    /// <summary>The channel's number on the device.</summary>
    public int Index { get; }

    /// <summary>The clip <see cref="Play()"/> starts.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>Whether the next sound loops.</summary>
    public bool loop { get; set; }

    /// <summary>When set, nothing on the channel is heard.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _device.SetVolume(Index, HeardVolume());
        }
    }

    /// <summary>Volume from 0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _device.SetVolume(Index, HeardVolume());
        }
    }

    /// <summary>Playback speed and pitch (1 = as recorded).</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            _device.SetPitch(Index, value);
        }
    }

    /// <summary>True while a sound plays on the channel (also when it is muted).</summary>
    public bool isPlaying => _device.IsPlaying(Index);

    /// <summary>Starts <see cref="clip"/> from its beginning.</summary>
    public void Play()
    {
        if (clip == null)
        {
            Log.Info($"Audio: channel {Index} has no clip to play");
            return;
        }

        _startedAudible = !_mute;
        _device.Play(Index, clip, loop, _pitch, HeardVolume());
    }

    /// <summary>Makes <paramref name="newClip"/> the channel's clip and starts it.</summary>
    public void Play(AudioClip? newClip)
    {
        clip = newClip;
        Play();
    }

    /// <summary>Stops the channel.</summary>
    public void Stop() => _device.Stop(Index);

    private float HeardVolume() => _mute || !_startedAudible ? 0f : _volume;
}
