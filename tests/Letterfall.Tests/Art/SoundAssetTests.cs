using Letterfall.Tools.Art;
using Letterfall.Tools.Sound;

namespace Letterfall.Tests.Art;

/// <summary>The committed clips: present for every number the game plays, well-formed, matched in loudness, and a music loop that loops cleanly.</summary>
public class SoundAssetTests
{
    private static readonly string Assets = Path.Combine(RepoPaths.Root, "assets");

    [Fact]
    public void EverySoundNumberHasA16BitMonoClip()
    {
        Assert.Subset(AssetCatalog.Sounds.ToHashSet(), AssetCatalog.UsedSounds.ToHashSet());
        foreach (var n in AssetCatalog.Sounds)
        {
            var (rate, samples) = WavFile.Read(Path.Combine(Assets, AssetCatalog.SoundFile(n)));
            Assert.True(rate is 22050 or 44100, $"sound {n} at {rate} Hz");
            Assert.True(samples.Length > rate / 20, $"sound {n} is too short");
            Assert.True(samples.Max(s => Math.Abs((int)s)) > 3000, $"sound {n} is silent");
        }
    }

    [Fact]
    public void EffectsAreMatchedInLoudnessAndDoNotClip()
    {
        var levels = new List<float>();
        foreach (var n in AssetCatalog.Sounds.Where(n => n != 1))
        {
            var (rate, samples) = WavFile.Read(Path.Combine(Assets, AssetCatalog.SoundFile(n)));
            var floats = samples.Select(s => s / 32767f).ToArray();
            Assert.True(floats.Max(MathF.Abs) < 0.99f, $"sound {n} clips");
            Assert.Equal(0, samples[0]);
            Assert.Equal(0, samples[^1]);
            levels.Add(Effects.PeakWindowRms(floats, rate));
        }

        // Loudness matching may only lower a clip (soft limiting), never leave one far louder than the rest.
        Assert.True(levels.Max() / levels.Min() < 2.5f, $"loudness spread {levels.Min():0.000} .. {levels.Max():0.000}");
    }

    [Fact]
    public void MusicLoopIsLongAndJoinsWithoutAClick()
    {
        var (rate, samples) = WavFile.Read(Path.Combine(Assets, AssetCatalog.SoundFile(1)));
        Assert.True(samples.Length / (double)rate >= 60, "the music loop is shorter than 60 s");

        // The step from the last sample back to the first must be no bigger than steps inside the loop.
        var steps = new List<int>();
        for (var i = 1; i < samples.Length; i++)
        {
            steps.Add(Math.Abs(samples[i] - samples[i - 1]));
        }

        steps.Sort();
        var typical = steps[(int)(steps.Count * 0.99)];
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= typical, $"loop seam step {Math.Abs(samples[0] - samples[^1])} above the 99th percentile {typical}");
    }

    [Fact]
    public void WavFileRoundTripsSamples()
    {
        var file = Path.Combine(Path.GetTempPath(), "letterfall-wav-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 1.7f];
            WavFile.Write(file, samples, 22050);
            var (rate, read) = WavFile.Read(file);
            Assert.Equal(22050, rate);
            Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767 }, read);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
