namespace Letterfall.Tools.Sound;

/// <summary>The synthesiser's building blocks: oscillators, envelopes, plucked strings, bells and noise bursts, all into float buffers.</summary>
public static class Synth
{
    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>One oscillator sample at a phase measured in cycles.</summary>
    public static float Osc(Wave wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        var s = MathF.Sin(2 * MathF.PI * p);
        return wave switch
        {
            Wave.Sine => s,
            Wave.Triangle => 1f - (4f * MathF.Abs(p - 0.5f)),

            // A few harmonics only: round and free of aliasing hiss.
            Wave.SoftSquare => (s + (MathF.Sin(6 * MathF.PI * p) / 3f) + (MathF.Sin(10 * MathF.PI * p) / 5f)) * 0.8f,
            _ => (s + (MathF.Sin(4 * MathF.PI * p) / 2f) + (MathF.Sin(6 * MathF.PI * p) / 3f) + (MathF.Sin(8 * MathF.PI * p) / 4f)) * 0.6f,
        };
    }

    /// <summary>An attack-decay envelope: linear rise over attack, then exponential fall with the given decay time constant.</summary>
    public static float Env(float t, float attack, float decay)
    {
        if (t < 0)
        {
            return 0;
        }

        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Adds a tone gliding from one frequency to another with an attack-decay envelope.</summary>
    public static void Tone(float[] buffer, int rate, float start, float seconds, float fromHz, float toHz, Wave wave, float gain, float attack = 0.005f, float decay = 0.1f, float vibrato = 0)
    {
        var first = (int)(start * rate);
        var count = (int)(seconds * rate);
        double phase = 0;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)rate;
            var k = t / seconds;

            // Exponential glide sounds even to the ear.
            var f = fromHz * MathF.Pow(toHz / fromHz, k);
            if (vibrato > 0)
            {
                f *= 1 + (vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t));
            }

            phase += f / rate;
            var fade = Math.Min(1f, (count - i) / (rate * 0.004f));
            if (first + i >= 0)
            {
                buffer[first + i] += Osc(wave, phase) * Env(t, attack, decay) * gain * fade;
            }
        }
    }

    /// <summary>Adds a bell: inharmonic sine partials, the higher ones dying sooner.</summary>
    public static void Bell(float[] buffer, int rate, float start, float hz, float gain, float decay = 0.5f, float brightness = 1f)
    {
        (float Ratio, float Amp, float Decay)[] partials = [(1f, 1f, 1f), (2.0f, 0.5f * brightness, 0.6f), (2.76f, 0.35f * brightness, 0.4f), (5.4f, 0.18f * brightness, 0.22f), (8.93f, 0.08f * brightness, 0.12f)];
        foreach (var (ratio, amp, d) in partials)
        {
            Tone(buffer, rate, start, decay * d * 6f, hz * ratio, hz * ratio, Wave.Sine, gain * amp, 0.002f, decay * d);
        }
    }

    /// <summary>Adds a plucked string (Karplus-Strong): a noise burst circulating through a damped delay line.</summary>
    public static void Pluck(float[] buffer, int rate, float start, float hz, float seconds, float gain, uint seed, float damping = 0.996f, float brightness = 0.5f)
    {
        var period = Math.Max(2, (int)Math.Round(rate / hz));
        var line = new float[period];
        var noise = new Noise(seed);
        var last = 0f;
        for (var i = 0; i < period; i++)
        {
            // Smoothing the burst softens the attack.
            var n = noise.Next();
            last = (last * (1 - brightness)) + (n * brightness);
            line[i] = last;
        }

        var first = (int)(start * rate);
        var count = (int)(seconds * rate);
        var prev = 0f;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var idx = i % period;
            var cur = line[idx];
            var next = line[(idx + 1) % period];
            line[idx] = damping * 0.5f * (cur + next);
            var fade = Math.Min(1f, (count - i) / (rate * 0.01f)) * Math.Min(1f, i / (rate * 0.003f));
            var sample = (cur + prev) * 0.5f;
            prev = cur;
            if (first + i >= 0)
            {
                buffer[first + i] += sample * gain * fade;
            }
        }
    }

    /// <summary>Adds filtered noise whose band moves from one centre frequency to another.</summary>
    public static void NoiseSweep(float[] buffer, int rate, float start, float seconds, float fromHz, float toHz, float gain, uint seed, float attack = 0.05f, float q = 1.2f)
    {
        var noise = new Noise(seed);
        var first = (int)(start * rate);
        var count = (int)(seconds * rate);
        var low = 0f;
        var band = 0f;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)rate;
            var k = t / seconds;
            var f = fromHz * MathF.Pow(toHz / fromHz, k);

            // State-variable filter, band-pass output.
            var fc = 2 * MathF.Sin(MathF.PI * Math.Min(f, rate / 6f) / rate);
            var input = noise.Next();
            low += fc * band;
            var high = input - low - (band / q);
            band += fc * high;
            var env = Math.Min(1f, t / attack) * MathF.Sin(MathF.PI * Math.Min(1f, k));
            if (first + i >= 0)
            {
                buffer[first + i] += band * env * gain;
            }
        }
    }

    /// <summary>Adds a short click of noise, for ticks and transients.</summary>
    public static void Click(float[] buffer, int rate, float start, float gain, uint seed, float seconds = 0.012f, float tone = 0.5f)
    {
        var noise = new Noise(seed);
        var first = (int)(start * rate);
        var count = (int)(seconds * rate);
        var last = 0f;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            last = (last * tone) + (noise.Next() * (1 - tone));
            var env = MathF.Exp(-i / (count / 4f));
            if (first + i >= 0)
            {
                buffer[first + i] += last * env * gain;
            }
        }
    }
}
