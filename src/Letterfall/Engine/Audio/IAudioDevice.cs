namespace Letterfall.Engine;

/// <summary>
/// Plays sounds on numbered channels: one sound per channel at a time, a new one replacing the old.
/// The desktop has a Raylib device; tests use a recording one; a machine without sound a silent one.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Loads a clip by resource path ("Sound/sound_6" is assets/Sound/sound_6.wav or .ogg); null when missing or unreadable.</summary>
    AudioClip? Load(string resourcePath);

    /// <summary>Starts <paramref name="clip"/> on a channel from its beginning, replacing what plays there.</summary>
    void Play(int channel, AudioClip clip, bool loop, float pitch, float volume);

    /// <summary>Stops the channel.</summary>
    void Stop(int channel);

    /// <summary>True while the channel plays (a muted sound counts as playing).</summary>
    bool IsPlaying(int channel);

    /// <summary>Changes the volume of what plays on the channel.</summary>
    void SetVolume(int channel, float volume);

    /// <summary>Changes the pitch of what plays on the channel.</summary>
    void SetPitch(int channel, float pitch);

    /// <summary>Called once per frame with the frame time (streams are fed, virtual clocks advance).</summary>
    void Update(float dt);
}
