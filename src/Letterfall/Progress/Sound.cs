using Letterfall.Engine;

namespace Letterfall.Progress;

/// <summary>
/// Plays the game's sounds by number on three effect channels and the background music on its own
/// channel. Sound n is entry n − 1 of the clip list; the clip of sound n is "Sound/sound_n".
/// </summary>
public sealed class Sound : Behaviour
{
    private static Sound? _instance;

    static Sound() => Statics.Register(() => _instance = null);

    /// <summary>The class-wide instance; a bare one without a mixer plays nothing.</summary>
    public static Sound Instance => _instance ??= new Sound();

#pragma warning disable IDE1006
    /// <summary>The clips by resource path, entry n − 1 for sound n.</summary>
    public List<string> audioClipList = new();
#pragma warning restore IDE1006

    private AudioMixer? Mixer => node == null ? null : Scene.TryGet<AudioMixer>();

    /// <summary>The default clip list: sounds 1 to 46.</summary>
    public static List<string> DefaultClips() => Enumerable.Range(1, 46).Select(n => $"Sound/sound_{n}").ToList();

    /// <inheritdoc/>
    public override void Awake()
    {
        _instance = this;
        if (audioClipList.Count == 0)
        {
            audioClipList = DefaultClips();
        }

        var store = Scene.Store;
        var soundOn = !store.HasKey("sound") || store.GetInt("sound") != 0;
        var musicOn = !store.HasKey("music") || store.GetInt("music") != 0;
        if (Mixer is { } mixer)
        {
            for (var i = 1; i <= 3; i++)
            {
                mixer[i].mute = !soundOn;
            }

            mixer.Music.mute = !musicOn;
        }

        var length = Mixer?.Load(Clip(1))?.Length ?? 60f;
        InvokeRepeating(playBackgroundMusic, 1f, length + 1f);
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
            mixer.Play(AudioMixer.MusicChannel, Clip(1), 1f, false);
        }
    }

    /// <summary>Unmutes the effect channels.</summary>
    public void openMusic() => SetEffectsMuted(false);

    /// <summary>Mutes the effect channels.</summary>
    public void closeMusic() => SetEffectsMuted(true);

    /// <summary>Unmutes the background music.</summary>
    public void openBackgroundMusic() => SetMusicMuted(false);

    /// <summary>Mutes the background music.</summary>
    public void closeBackgroundMusic() => SetMusicMuted(true);

    private void SetMusicMuted(bool muted)
    {
        if (Mixer is { } mixer)
        {
            mixer.Music.mute = muted;
        }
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
