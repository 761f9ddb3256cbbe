namespace Letterfall.Tools.Sound;

/// <summary>Whole-buffer processing: filters, echo, a small room reverb, fades and loudness matching.</summary>
public static class Effects
{
    /// <summary>One-pole low-pass filter in place.</summary>
    public static void LowPass(float[] x, int rate, float cutoff)
    {
        var a = 1 - MathF.Exp(-2 * MathF.PI * cutoff / rate);
        var y = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            y += a * (x[i] - y);
            x[i] = y;
        }
    }

    /// <summary>One-pole high-pass filter in place (removes rumble and any offset).</summary>
    public static void HighPass(float[] x, int rate, float cutoff)
    {
        var a = MathF.Exp(-2 * MathF.PI * cutoff / rate);
        float prevX = 0, prevY = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var y = a * (prevY + x[i] - prevX);
            prevX = x[i];
            prevY = y;
            x[i] = y;
        }
    }

    /// <summary>Feedback echo in place.</summary>
    public static void Echo(float[] x, int rate, float delay, float feedback, float mix)
    {
        var d = (int)(delay * rate);
        var wet = new float[x.Length];
        for (var i = d; i < x.Length; i++)
        {
            wet[i] = (x[i - d] + wet[i - d]) * feedback;
        }

        for (var i = 0; i < x.Length; i++)
        {
            x[i] += wet[i] * mix;
        }
    }

    /// <summary>A small Schroeder room: four combs in parallel, two all-passes in series; returns the wet signal.</summary>
    public static float[] Reverb(float[] x, int rate, float size = 1f, float damping = 0.3f)
    {
        int[] combs = [1557, 1617, 1491, 1422];
        int[] allpasses = [225, 556];
        var scale = rate / 44100f * size;
        var wet = new float[x.Length];
        foreach (var length in combs)
        {
            var n = Math.Max(1, (int)(length * scale));
            var line = new float[n];
            var filter = 0f;
            var idx = 0;
            for (var i = 0; i < x.Length; i++)
            {
                var output = line[idx];
                filter = (output * (1 - damping)) + (filter * damping);
                line[idx] = x[i] + (filter * 0.82f);
                idx = (idx + 1) % n;
                wet[i] += output * 0.25f;
            }
        }

        foreach (var length in allpasses)
        {
            var n = Math.Max(1, (int)(length * scale));
            var line = new float[n];
            var idx = 0;
            for (var i = 0; i < wet.Length; i++)
            {
                var buffered = line[idx];
                var output = -wet[i] + buffered;
                line[idx] = wet[i] + (buffered * 0.5f);
                idx = (idx + 1) % n;
                wet[i] = output;
            }
        }

        return wet;
    }

    /// <summary>Adds a room reverb to the buffer at the given level.</summary>
    public static void AddReverb(float[] x, int rate, float mix, float size = 1f)
    {
        var wet = Reverb(x, rate, size);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] += wet[i] * mix;
        }
    }

    /// <summary>Short fades at both ends, so no clip starts or stops with a click.</summary>
    public static void Fade(float[] x, int rate, float inSeconds = 0.002f, float outSeconds = 0.02f)
    {
        var fi = Math.Min(x.Length, (int)(inSeconds * rate));
        var fo = Math.Min(x.Length, (int)(outSeconds * rate));
        for (var i = 0; i < fi; i++)
        {
            x[i] *= i / (float)fi;
        }

        for (var i = 0; i < fo; i++)
        {
            x[x.Length - 1 - i] *= i / (float)fo;
        }
    }

    /// <summary>The loudness measure used to match clips: RMS over the loudest 300 ms window.</summary>
    public static float PeakWindowRms(float[] x, int rate)
    {
        var window = Math.Min(x.Length, Math.Max(1, (int)(0.3f * rate)));
        double sum = 0;
        for (var i = 0; i < window; i++)
        {
            sum += x[i] * x[i];
        }

        var best = sum;
        for (var i = window; i < x.Length; i++)
        {
            sum += (x[i] * x[i]) - (x[i - window] * x[i - window]);
            best = Math.Max(best, sum);
        }

        return (float)Math.Sqrt(Math.Max(0, best) / window);
    }

    /// <summary>Scales the clip to the target loudness, then limits peaks smoothly below full scale.</summary>
    public static void Normalise(float[] x, int rate, float targetRms, float ceiling = 0.89f)
    {
        var rms = PeakWindowRms(x, rate);
        if (rms <= 1e-6f)
        {
            return;
        }

        var gain = targetRms / rms;
        var peak = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= gain;
            peak = Math.Max(peak, MathF.Abs(x[i]));
        }

        if (peak > ceiling)
        {
            // Soft knee: only the top of the range is bent, quiet detail stays as it is.
            for (var i = 0; i < x.Length; i++)
            {
                x[i] = ceiling * MathF.Tanh(x[i] / ceiling);
            }
        }
    }
}
