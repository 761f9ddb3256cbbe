/*
 * Checks the mixer's bookkeeping and the reading of lengths from sound files. Build joins a scene,
 * a mixer and a device that records plays, stops and volumes; the mixer's time moves on when a
 * test advances the host. The two file tests need none of this: they write small WAV and Ogg files
 * to the temp folder, compare the computed length with a known one and delete the file even when
 * an assertion fails.
 */
using Letterfall.Engine;

namespace Letterfall.Tests.Engine;

[Collection("Scene")]
public sealed class AudioTests
{
    private static (GameHost Host, AudioMixer Mixer, RecordingAudioDevice Device) Build()
    {
        Statics.ResetAll();
        var scene = new Scene();
        var device = new RecordingAudioDevice();
        var mixer = new AudioMixer(device);
        // The host is given only the scene, so the mixer has to be set there for Advance to reach
        // it.
        scene.Set(mixer);
        return (new GameHost(scene), mixer, device);
    }

    [Fact]
    public void RecordsEachSoundByChannelAndClipAndKeepsTimeWithTheClipsLength()
    {
        var (host, mixer, device) = Build();
        var six = mixer.Load("Sound/sound_6");
        Assert.NotNull(six);
        Assert.InRange(six.Length, 0.05f, 30f); // read from the WAV header

        mixer.Play(1, "Sound/sound_6");
        mixer.Play(3, "Sound/sound_46");
        Assert.True(device.Heard(1, "sound_6"));
        Assert.True(device.Heard(3, "sound_46"));
        // The same clip on another channel does not count as heard: a play is matched by channel
        // and clip together.
        Assert.False(device.Heard(2, "sound_6"));
        Assert.True(mixer[1].isPlaying);

        // A tenth of a second past the end leaves room for rounding in the steps.
        host.Advance(six.Length + 0.1f);
        Assert.False(mixer[1].isPlaying);

        mixer.Music.loop = true;
        mixer.Music.Play(six);
        host.Advance((six.Length * 3) + 0.1f);
        Assert.True(mixer.Music.isPlaying); // a loop plays until stopped
        mixer.Music.Stop();
        Assert.False(mixer.Music.isPlaying);
        // The music is channel 0, and its explicit Stop is the only one recorded. The clip on
        // channel 1 ran out by itself, which sends no stop to the device.
        Assert.Equal([0], device.Stops);
    }

    [Fact]
    public void SoundStartedWhileMutedStaysSilentAfterUnmuting()
    {
        var (_, mixer, device) = Build();
        var clip = mixer.Load("Sound/sound_1")!; // the long music clip
        var effects = mixer[2];

        effects.mute = true;
        effects.Play(clip);
        Assert.True(effects.isPlaying); // a muted sound still runs
        Assert.False(device.Heard(2, "sound_1"));
        effects.mute = false;
        // Unmuting does not bring back a sound that began muted; its volume stays 0 until it is
        // played again.
        Assert.Equal(0f, device.VolumeOf(2));

        effects.Play(clip); // started unmuted: heard, silenced by mute, heard again after
        Assert.Equal(1f, device.VolumeOf(2));
        effects.mute = true;
        Assert.Equal(0f, device.VolumeOf(2));
        // A volume set while muted is kept and takes effect on unmuting, so the device goes from 0
        // to 0.5 and not back to 1.
        effects.volume = 0.5f;
        effects.mute = false;
        Assert.Equal(0.5f, device.VolumeOf(2));
    }

    [Fact]
    public void MissingClipsAreNullAndAskedOnce()
    {
        var (_, mixer, device) = Build();
        Assert.Null(mixer.Load("Sound/no_such_sound"));
        // Playing a missing clip is a silent no-op: no exception, and no play reaches the device.
        mixer.Play(1, "Sound/no_such_sound");
        Assert.Empty(device.Plays);
        Assert.Null(mixer.Load("../outside/assets"));

        // With MissingClipLength set, the device hands out a made-up clip of that length where it
        // would otherwise return null.
        var madeUp = new RecordingAudioDevice { MissingClipLength = 2f };
        Assert.Equal(2f, madeUp.Load("Sound/no_such_sound")!.Length);
    }

    [Fact]
    public void ReadsTheLengthOfAWavFileFromItsHeader()
    {
        var file = Path.Combine(Path.GetTempPath(), $"letterfall-{Guid.NewGuid():N}.wav");
        try
        {
            // 22050 Hz, 16-bit mono: 44100 bytes a second; a LIST chunk before the data must be skipped.
            using (var w = new BinaryWriter(File.Create(file)))
            {
                // 44100 * 3 / 2 is 66150 bytes, which at 44100 bytes a second lasts 1.5 s.
                var data = new byte[44100 * 3 / 2];
                w.Write("RIFF"u8);
                // The RIFF size counts what follows it: 4 for "WAVE", 24 for the fmt chunk (8 of
                // header and 16 of content), 12 for LIST (8 and 4), 8 for the data header, then
                // the samples.
                w.Write(4 + 24 + 12 + 8 + data.Length);
                w.Write("WAVE"u8);
                w.Write("fmt "u8);
                w.Write(16);
                w.Write((short)1);
                w.Write((short)1);
                w.Write(22050);
                w.Write(44100);
                w.Write((short)2);
                w.Write((short)16);
                w.Write("LIST"u8);
                w.Write(4);
                w.Write("INFO"u8);
                w.Write("data"u8);
                w.Write(data.Length);
                w.Write(data);
            }

            Assert.Equal(1.5f, AudioFileInfo.Length(file)!.Value, 3);
            File.WriteAllText(file, "not a sound");
            Assert.Null(AudioFileInfo.Length(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    // Past 128 KiB only the first and the last 64 KiB of an Ogg file are read: the rate and the last page must still be found.
    [Theory]
    [InlineData(1000)]
    [InlineData(300_000)]
    public void ReadsTheLengthOfAnOggFileFromItsFirstAndLastPages(int filler)
    {
        var file = Path.Combine(Path.GetTempPath(), $"letterfall-{Guid.NewGuid():N}.ogg");
        try
        {
            using (var w = new BinaryWriter(File.Create(file)))
            {
                // Writes a 27-byte Ogg page header: 4 bytes of mark, version, flags, 8 bytes of
                // granule position, then 13 zero bytes for serial, sequence, checksum and segment
                // count. The checksum is not a real one, so the reader must not depend on it.
                void Page(long granule)
                {
                    w.Write("OggS"u8);
                    w.Write((byte)0);
                    w.Write((byte)0);
                    w.Write(granule);
                    w.Write(new byte[13]);
                }

                Page(0);
                w.Write("\u0001vorbis"u8);
                w.Write(0); // version
                w.Write((byte)2); // channels
                w.Write(44100); // sample rate
                w.Write(new byte[filler]);
                // The granule position of the last page is the total number of samples: 110250 at
                // 44100 a second gives 2.5 s.
                Page(44100 * 5 / 2);
                // Bytes after the last page header force the reader to search backwards for it, as
                // it is not at the very end.
                w.Write(new byte[100]);
            }

            Assert.Equal(2.5f, AudioFileInfo.Length(file)!.Value, 3);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
