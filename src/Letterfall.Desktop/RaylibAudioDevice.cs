using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Letterfall.Engine;
using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>
/// Plays the channels through Raylib: short clips as sounds (one alias per channel, so the same clip can
/// sound on two channels at once), looping or long clips as music streams fed every frame. Open it with
/// <see cref="Open"/>, which falls back to a silent device when no playback device opens (no sound card).
/// </summary>
public sealed partial class RaylibAudioDevice : IAudioDevice
{
    // Longer clips are streamed instead of being decoded whole into memory.
    private const float StreamAbove = 8f;

    /// <summary>
    /// Holds one decoded sound per file until Dispose. A failed load is kept as well, so callers of
    /// SoundFor check validity each time.
    /// </summary>
    private readonly Dictionary<string, Sound> _sounds = new();
    private readonly Dictionary<(int Channel, string File), Sound> _aliases = new();
    /// <summary>
    /// An entry outlives a clip that ends by itself and goes only with Stop, so IsPlaying has to
    /// ask Raylib instead of trusting the key.
    /// </summary>
    private readonly Dictionary<int, Playing> _playing = new();

    private RaylibAudioDevice()
    {
    }

    /// <summary>
    /// Opens the audio device, or returns a silent device when none is ready (the caller says so, once). The
    /// sound libraries' own complaints about a missing card (dozens of ALSA lines, raylib's warning) are silenced.
    /// </summary>
    public static unsafe IAudioDevice Open(bool verbose = false)
    {
        try
        {
            snd_lib_error_set_handler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&QuietAlsa);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing to silence.
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        }

        return Raylib.IsAudioDeviceReady() ? new RaylibAudioDevice() : new SilentAudioDevice();
    }

    /// <inheritdoc/>
    public AudioClip? Load(string resourcePath)
    {
        var file = Resources.FullPath(resourcePath, ".wav", ".ogg");
        if (file == null)
        {
            Log.Info($"Audio: no clip {resourcePath}");
            return null;
        }

        // When the length cannot be read from the file, the clip is decoded to measure it; the
        // sound stays cached for Play.
        var length = AudioFileInfo.Length(file);
        if (length == null)
        {
            var sound = SoundFor(file);
            if (!Raylib.IsSoundValid(sound))
            {
                Log.Info($"Audio: cannot load {resourcePath}");
                return null;
            }

            // Frames over sample rate gives seconds: 88200 frames at 44100 is 2. A rate of 0 gives
            // length 0, because the float division would otherwise yield infinity or NaN.
            length = sound.Stream.SampleRate == 0 ? 0 : sound.FrameCount / (float)sound.Stream.SampleRate;
        }

        return new AudioClip(resourcePath, length.Value, file);
    }

    /// <inheritdoc/>
    public void Play(int channel, AudioClip clip, bool loop, float pitch, float volume)
    {
        // Frees the channel's old stream before its entry is replaced. The channel therefore falls
        // silent even if the new clip cannot be played.
        Stop(channel);
        if (clip.Handle is not string file)
        {
            return;
        }

        // A looping clip is streamed whatever its length, as Raylib's plain sounds have no loop
        // setting. Without looping, a clip of exactly 8 seconds is still a sound and a longer one
        // is streamed.
        if (loop || clip.Length > StreamAbove)
        {
            var music = Raylib.LoadMusicStream(file);
            if (!Raylib.IsMusicValid(music))
            {
                Log.Info($"Audio: cannot stream {clip.ResourcePath}");
                return;
            }

            // Music is a struct, so the loop flag must be set before the copy goes into _playing,
            // the copy that Update feeds.
            music.Looping = loop;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            _playing[channel] = new Playing(null, music);
            return;
        }

        if (!_aliases.TryGetValue((channel, file), out var alias))
        {
            var sound = SoundFor(file);
            if (!Raylib.IsSoundValid(sound))
            {
                Log.Info($"Audio: cannot load {clip.ResourcePath}");
                return;
            }

            alias = Raylib.LoadSoundAlias(sound);
            _aliases[(channel, file)] = alias;
        }

        // The alias is reused and keeps the settings of its last play, so both are set again each
        // time.
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        _playing[channel] = new Playing(alias, null);
    }

    /// <inheritdoc/>
    public void Stop(int channel)
    {
        if (!_playing.Remove(channel, out var playing))
        {
            return;
        }

        if (playing.Sound is { } sound)
        {
            Raylib.StopSound(sound);
        }

        if (playing.Music is { } music)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying(int channel)
    {
        if (!_playing.TryGetValue(channel, out var playing))
        {
            return false;
        }

        return playing.Sound is { } sound ? Raylib.IsSoundPlaying(sound) : Raylib.IsMusicStreamPlaying(playing.Music!.Value);
    }

    /// <inheritdoc/>
    public void SetVolume(int channel, float volume)
    {
        if (_playing.TryGetValue(channel, out var playing))
        {
            if (playing.Sound is { } sound)
            {
                Raylib.SetSoundVolume(sound, volume);
            }
            else
            {
                Raylib.SetMusicVolume(playing.Music!.Value, volume);
            }
        }
    }

    /// <inheritdoc/>
    public void SetPitch(int channel, float pitch)
    {
        if (_playing.TryGetValue(channel, out var playing))
        {
            if (playing.Sound is { } sound)
            {
                Raylib.SetSoundPitch(sound, pitch);
            }
            else
            {
                Raylib.SetMusicPitch(playing.Music!.Value, pitch);
            }
        }
    }

    /// <inheritdoc/>
    public void Update(float dt)
    {
        foreach (var playing in _playing.Values)
        {
            if (playing.Music is { } music)
            {
                Raylib.UpdateMusicStream(music);
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        // Walks a copy of the keys, since Stop removes entries from _playing.
        foreach (var channel in _playing.Keys.ToArray())
        {
            Stop(channel);
        }

        // Aliases share the sample data of their base sounds, so they are unloaded first, then the
        // sounds, and the device closes last.
        foreach (var alias in _aliases.Values)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _aliases.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound SoundFor(string file)
    {
        if (!_sounds.TryGetValue(file, out var sound))
        {
            sound = Raylib.LoadSound(file);
            _sounds[file] = sound;
        }

        return sound;
    }

    /// <summary>
    /// Play fills exactly one of the two, which is why other methods read Music without a check
    /// once Sound is null.
    /// </summary>
    private readonly record struct Playing(Sound? Sound, Music? Music);

    // ALSA's error handler is variadic; one that reads none of its arguments can ignore the rest.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void QuietAlsa(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(IntPtr handler);
}
