using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// Plays the game's sounds by number on three effect channels and the background music on its own
/// channel. Sound n is entry n − 1 of the clip list; the clip of sound n is "Sound/sound_n"; sound 1 is
/// the music loop. The switches of the settings panel mute and unmute the channels; the stored values
/// are read only when the object is created.
/// </summary>
public sealed class Sound : Behaviour
{
    /// <summary>Store key of the sound-effects switch (missing or non-zero: on).</summary>
    public const string KeySound = "sound";

    /// <summary>Store key of the music switch (missing or non-zero: on).</summary>
    public const string KeyMusic = "music";

    private static Sound? _instance;

    // The background clip started while its channel was muted: it stays silent to its end, so turning
    // the music back on starts it again rather than leaving the player a minute of silence.
    private bool _musicStartedMuted;

    static Sound() => Statics.Register(() => _instance = null);

    /// <summary>The class-wide instance; a bare one without a mixer plays nothing.</summary>
    public static Sound Instance => _instance ??= new Sound();

    /// <summary>The clips by resource path, entry n − 1 for sound n.</summary>
    public List<string> audioClipList = new();

    /// <summary>Channel 1, for <see cref="playMusic"/>.</summary>
    public AudioChannel? audiosource => Mixer?[1];

    /// <summary>Channel 2, for <see cref="playMusic2"/>.</summary>
    public AudioChannel? audiosource1 => Mixer?[2];

    /// <summary>Channel 3, for <see cref="playMusic3"/>.</summary>
    public AudioChannel? audiosource2 => Mixer?[3];

    /// <summary>The background music's channel.</summary>
    public AudioChannel? backgroundaudiosource => Mixer?.Music;

    /// <summary>Seconds between two checks of the background music: the clip's length + 1.</summary>
    public float MusicCheckInterval { get; private set; }

    private AudioMixer? Mixer => node == null ? null : Scene.TryGet<AudioMixer>();

    /// <summary>The default clip list: sounds 1 to 46.</summary>
    public static List<string> DefaultClips() => Enumerable.Range(1, SoundId.Count).Select(n => $"Sound/sound_{n}").ToList();

    /// <inheritdoc/>
    public override void Awake()
    {
        _instance = this;
        if (audioClipList.Count == 0)
        {
            audioClipList = DefaultClips();
        }

        // A first launch writes "music" and "sound" as 1 only when the record starts up, which may be
        // after this object: a missing value is the new player's "on".
        var store = Scene.Store;
        var soundOn = !store.HasKey(KeySound) || store.GetInt(KeySound) != 0;
        var musicOn = !store.HasKey(KeyMusic) || store.GetInt(KeyMusic) != 0;
        if (Mixer is { } mixer)
        {
            for (var i = 1; i <= 3; i++)
            {
                mixer[i].mute = !soundOn;
            }

            mixer.Music.clip = mixer.Load(Clip(SoundId.Music));
            mixer.Music.loop = false;
            mixer.Music.mute = !musicOn;
        }

        MusicCheckInterval = (Mixer?.Music.clip?.Length ?? 60f) + 1f;
        InvokeRepeating(playBackgroundMusic, 1f, MusicCheckInterval);
    }

    /// <summary>Plays a sound on channel 1.</summary>
    public void playMusic(int number, float pitch, bool loop) => Play(1, number, pitch, loop);

    /// <summary>Plays a sound on channel 2.</summary>
    public void playMusic2(int number, float pitch, bool loop) => Play(2, number, pitch, loop);

    /// <summary>Plays a sound on channel 3.</summary>
    public void playMusic3(int number, float pitch, bool loop) => Play(3, number, pitch, loop);

    /// <summary>Starts the background clip when its channel is not playing.</summary>
    public void playBackgroundMusic()
    {
        if (Mixer is { } mixer && !mixer.Music.isPlaying)
        {
            StartMusic(mixer);
        }
    }

    /// <summary>Unmutes the effect channels.</summary>
    public void openMusic() => SetEffectsMuted(false);

    /// <summary>Mutes the effect channels.</summary>
    public void closeMusic() => SetEffectsMuted(true);

    /// <summary>Unmutes the background music; a loop that began while muted starts again so it is heard now.</summary>
    public void openBackgroundMusic()
    {
        if (Mixer is not { } mixer)
        {
            return;
        }

        mixer.Music.mute = false;
        if (_musicStartedMuted && mixer.Music.isPlaying)
        {
            StartMusic(mixer);
        }
    }

    /// <summary>Mutes the background music.</summary>
    public void closeBackgroundMusic()
    {
        if (Mixer is { } mixer)
        {
            mixer.Music.mute = true;
        }
    }

    private void StartMusic(AudioMixer mixer)
    {
        _musicStartedMuted = mixer.Music.mute;
        mixer.Play(AudioMixer.MusicChannel, Clip(SoundId.Music), 1f, false);
    }

    private void SetEffectsMuted(bool muted)
    {
        if (Mixer is { } mixer)
        {
            for (var i = 1; i <= 3; i++)
            {
                mixer[i].mute = muted;
            }
        }
    }

    private string Clip(int number) => number >= 1 && number <= audioClipList.Count ? audioClipList[number - 1] : $"Sound/sound_{number}";

    private void Play(int channel, int number, float pitch, bool loop) => Mixer?.Play(channel, Clip(number), pitch, loop);
}
