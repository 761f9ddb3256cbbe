using static Letterfall.Tools.Sound.Synth;

namespace Letterfall.Tools.Sound;

/// <summary>
/// The calm background loop: 24 bars at 90 beats a minute (64 s) of pad, plucked arpeggios, bass, a bell
/// melody and a soft shaker. It is rendered twice in a row and the second pass is kept, so the reverb and
/// note tails at its start are the ones the end of the loop leaves behind: played back to back it never clicks.
/// </summary>
public static class MusicLoop
{
    public const int Rate = 22050;
    public const float Bpm = 90;
    public const int Bars = 24;

    private const float Beat = 60f / Bpm;
    private const float Bar = Beat * 4;

    /// <summary>The loop length in seconds.</summary>
    public const float Seconds = Bar * Bars;

    // Chord roots and qualities per bar (MIDI notes of a triad in the middle register).
    private static readonly int[][] SectionA = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62], [60, 64, 67], [52, 55, 59], [53, 57, 60], [55, 59, 62]];
    private static readonly int[][] SectionB = [[57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60], [50, 53, 57], [55, 59, 62]];

    private static int[][] Progression => [.. SectionA, .. SectionB, .. SectionA];

    /// <summary>Renders the loop as mono samples at <see cref="Rate"/>.</summary>
    public static float[] Render()
    {
        var loop = (int)Math.Round(Seconds * Rate);
        var full = new float[(loop * 2) + Rate];
        for (var pass = 0; pass < 2; pass++)
        {
            Arrange(full, pass * Seconds);
        }

        var wet = Effects.Reverb(full, Rate, 1.3f, 0.4f);
        for (var i = 0; i < full.Length; i++)
        {
            full[i] += wet[i] * 0.35f;
        }

        Effects.HighPass(full, Rate, 35);
        var output = new float[loop];
        Array.Copy(full, loop, output, 0, loop);
        return output;
    }

    private static void Arrange(float[] x, float offset)
    {
        var chords = Progression;
        var melody = Melody(chords);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var t0 = offset + (bar * Bar);
            var chord = chords[bar];
            var inB = bar is >= 8 and < 16;

            // Pad: the triad held through the bar with a slow swell.
            foreach (var n in chord)
            {
                Tone(x, Rate, t0, Bar + 0.4f, Note(n), Note(n), Wave.Triangle, 0.045f, 0.6f, 1.6f, 0.002f);
                Tone(x, Rate, t0, Bar + 0.4f, Note(n) * 1.004f, Note(n) * 1.004f, Wave.Sine, 0.03f, 0.6f, 1.6f);
            }

            // Bass on beats one and three.
            var root = chord[0] - 24;
            Tone(x, Rate, t0, Beat * 1.8f, Note(root), Note(root), Wave.Triangle, 0.2f, 0.01f, 0.6f);
            Tone(x, Rate, t0 + (Beat * 2), Beat * 1.8f, Note(root + (bar % 2 == 0 ? 7 : 0)), Note(root + (bar % 2 == 0 ? 7 : 0)), Wave.Triangle, 0.16f, 0.01f, 0.5f);

            // Plucked eighth-note arpeggio: root, fifth, octave, third.
            int[] pattern = [0, 2, 0 + 12, 1, 2, 0 + 12, 1 + 12, 2];
            for (var e = 0; e < 8; e++)
            {
                var step = pattern[e];
                var note = chord[step % 12 == step ? step : step - 12] + (step >= 12 ? 12 : 0);
                var gain = e % 2 == 0 ? 0.09f : 0.065f;
                Pluck(x, Rate, t0 + (e * Beat / 2), Note(note), Beat * 1.2f, gain, (uint)((bar * 8) + e + 1), 0.993f, 0.35f);
            }

            // Shaker on the off-beats, a little livelier in the middle section.
            for (var e = 0; e < 8; e++)
            {
                if (e % 2 == 1 || (inB && e % 4 == 2))
                {
                    Click(x, Rate, t0 + (e * Beat / 2), e % 2 == 1 ? 0.05f : 0.03f, (uint)(9000 + (bar * 8) + e), 0.03f, 0.05f);
                }
            }

            foreach (var (beat, length, midi) in melody[bar])
            {
                var t = t0 + (beat * Beat);
                Bell(x, Rate, t, Note(midi), 0.085f, 0.28f, 0.45f);
                Tone(x, Rate, t, length * Beat, Note(midi), Note(midi), Wave.Sine, 0.05f, 0.01f, length * Beat * 0.6f, 0.003f);
            }
        }
    }

    /// <summary>
    /// A melody over the chords: pentatonic notes, chord tones on the strong beats, mostly stepwise, from a fixed seed.
    /// The closing section repeats the opening's first six bars so the tune is recognisable.
    /// </summary>
    private static List<(float Beat, float Length, int Midi)>[] Melody(int[][] chords)
    {
        int[] scale = [72, 74, 76, 79, 81, 84, 86, 88];
        (float Beat, float Length)[][] rhythms =
        [
            [(0, 1.5f), (1.5f, 0.5f), (2, 2)],
            [(0, 1), (1, 1), (2, 1), (3, 1)],
            [(0, 2), (2.5f, 0.5f), (3, 1)],
            [(0.5f, 0.5f), (1, 1), (2, 1.5f), (3.5f, 0.5f)],
            [(0, 3)],
        ];
        var noise = new Noise(424242);
        var bars = new List<(float, float, int)>[chords.Length];
        var index = 2;
        for (var bar = 0; bar < chords.Length; bar++)
        {
            if (bar >= 16 && bar < 22)
            {
                bars[bar] = bars[bar - 16];
                continue;
            }

            var rhythm = bar % 8 == 7 ? rhythms[4] : rhythms[(int)((noise.Next() + 1) * 2) % 4];
            var notes = new List<(float, float, int)>();
            foreach (var (beat, length) in rhythm)
            {
                var strong = beat % 2 == 0;
                var move = (int)Math.Round(noise.Next() * 1.4f);
                index = Math.Clamp(index + move, 0, scale.Length - 1);
                var midi = scale[index];
                if (strong)
                {
                    // Pull strong-beat notes onto the nearest chord tone.
                    midi = chords[bar].Select(n => n + 12 * (int)Math.Round((midi - n) / 12f)).OrderBy(n => Math.Abs(n - midi)).First();
                    index = Array.FindIndex(scale, s => s >= midi) is var found and >= 0 ? found : index;
                }

                notes.Add((beat, length, midi));
            }

            bars[bar] = notes;
        }

        return bars;
    }
}
