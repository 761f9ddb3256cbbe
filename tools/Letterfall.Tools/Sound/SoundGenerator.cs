using Letterfall.Tools.Art;

namespace Letterfall.Tools.Sound;

/// <summary>Renders the music loop and the effects, matches their loudness and writes them as sound_n.wav.</summary>
public static class SoundGenerator
{
    /// <summary>Loudness target for effects (RMS of the loudest 300 ms).</summary>
    public const float EffectLoudness = 0.16f;

    /// <summary>The music sits under the effects.</summary>
    public const float MusicLoudness = 0.11f;

    /// <summary>Writes every clip and returns how many were written.</summary>
    public static int Run(string root, TextWriter log)
    {
        var music = MusicLoop.Render();
        Effects.Normalise(music, MusicLoop.Rate, MusicLoudness);
        WavFile.Write(Path.Combine(root, AssetCatalog.SoundFile(1)), music, MusicLoop.Rate);
        log.WriteLine($"sounds: 1 music loop, {music.Length / (float)MusicLoop.Rate:0.0} s");
        var count = 1;
        foreach (var (number, (use, make)) in SoundEffects.All)
        {
            var clip = make();
            Effects.Normalise(clip, SoundEffects.Rate, EffectLoudness);
            WavFile.Write(Path.Combine(root, AssetCatalog.SoundFile(number)), clip, SoundEffects.Rate);
            log.WriteLine($"sounds: {number} {use}, {clip.Length / (float)SoundEffects.Rate:0.00} s");
            count++;
        }

        var missing = AssetCatalog.Sounds.Where(n => !File.Exists(Path.Combine(root, AssetCatalog.SoundFile(n)))).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException("Sounds the game plays were not generated: " + string.Join(", ", missing));
        }

        return count;
    }
}
