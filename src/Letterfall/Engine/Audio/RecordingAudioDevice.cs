namespace Letterfall.Engine;

/// <summary>A silent device for tests that records every sound started (channel, clip name, loop, pitch, volume) and every stop.</summary>
public sealed class RecordingAudioDevice : SilentAudioDevice
{
    private readonly List<AudioPlay> _plays = new();
    private readonly List<int> _stops = new();
    private readonly Dictionary<int, float> _volumes = new();

    /// <summary>Every sound started, in order.</summary>
    public IReadOnlyList<AudioPlay> Plays => _plays;

    /// <summary>Every channel stopped, in order.</summary>
    public IReadOnlyList<int> Stops => _stops;

    /// <summary>True when the clip ("sound_6") was started audibly on the channel.</summary>
    public bool Heard(int channel, string clipName) => _plays.Any(p => p.Channel == channel && p.Clip == clipName && p.Audible);

    /// <summary>The volume the channel is heard at now (0 when silent or stopped).</summary>
    public float VolumeOf(int channel) => IsPlaying(channel) && _volumes.TryGetValue(channel, out var v) ? v : 0;

    /// <summary>Forgets what was recorded.</summary>
    public void Clear()
    {
        _plays.Clear();
        _stops.Clear();
    }

    /// <inheritdoc/>
    public override void Play(int channel, AudioClip clip, bool loop, float pitch, float volume)
    {
        _plays.Add(new AudioPlay(channel, clip.Name, loop, pitch, volume));
        _volumes[channel] = volume;
        base.Play(channel, clip, loop, pitch, volume);
    }

    /// <inheritdoc/>
    public override void SetVolume(int channel, float volume) => _volumes[channel] = volume;

    /// <inheritdoc/>
    public override void Stop(int channel)
    {
        _stops.Add(channel);
        base.Stop(channel);
    }
}
