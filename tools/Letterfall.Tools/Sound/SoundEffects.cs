/*
 * Renders short game sounds as arrays of float samples, one recipe method per kind of sound. The
 * table pairs an effect number with a description and a delegate; SoundGenerator walks it, calls
 * each delegate, then matches loudness and writes the clip. A recipe allocates a silent buffer,
 * lets the Synth voices add themselves into it, and hands it to the shared finishing step, which
 * works in place. Gains therefore matter mainly relative to each other within one clip. Noise
 * seeds are fixed numbers, so a render can be repeated exactly.
 */
using Letterfall.Services;
using static Letterfall.Tools.Sound.Synth;

namespace Letterfall.Tools.Sound;

/// <summary>The game's sound effects, each drawn from the same soft, bell-and-pluck palette as the music.</summary>
public static class SoundEffects
{
    /// <summary>
    /// Samples per second. Buffer lengths, voices and filters here use it, and SoundGenerator
    /// passes it on when normalising and writing, so the clip keeps its pitch and duration.
    /// </summary>
    public const int Rate = 44100;

    /// <summary>What each effect number is for, and how it sounds.</summary>
    public static readonly IReadOnlyDictionary<int, (string Use, Func<float[]> Make)> All = new SortedDictionary<int, (string, Func<float[]>)>
    {
        // Indexer entries overwrite silently, so a repeated number replaces the earlier sound
        // without an error. Number 1 must stay free, because SoundGenerator writes the music loop
        // under it. Building the table renders nothing; the work happens when a delegate is
        // called, in ascending number order.
        [SoundId.Click] = ("button and panel click", ButtonClick),
        [3] = ("spare: soft tap", () => Tap(880, 3)),
        [SoundId.Nope] = ("dull nope: dropped selection, repeated bonus word", Nope),
        [SoundId.BonusSparkle] = ("sparkle: new bonus word", Sparkle),
        [SoundId.WordChime] = ("bright chime: theme word solved", SolvedChime),
        [SoundId.ComboFirst] = ("combo 2", () => Combo([72, 76, 79], 7)),
        [8] = ("combo 3", () => Combo([74, 78, 81], 8)),
        [9] = ("combo 4", () => Combo([76, 80, 83, 88], 9)),
        [SoundId.ComboTop] = ("combo 5 and more, starter cash gift", () => Combo([79, 83, 86, 91], 10, sparkle: true)),
        [SoundId.Coins] = ("coins received", Coins),
        [12] = ("spare: single coin", () => CoinTing(0, 12)),
        [SoundId.Whoosh] = ("whoosh: shuffle", Whoosh),
        [SoundId.HintPing] = ("hint ping: tip letter shown", HintPing),
        [15] = ("spare: soft pop", () => Pop(420, 640, 15)),
        [SoundId.CounterTicks] = ("counter ticks: completion count-up", CounterTicks),
        [SoundId.CompletionOpens] = ("completion screen opens", CompletionOpen),
        [SoundId.LevelStart] = ("level start", LevelStart),
        [19] = ("spare: low tap", () => Tap(520, 19)),
        [20] = ("spare: bell", () => SingleBell(84, 20)),
        [21] = ("spare: bell low", () => SingleBell(77, 21)),
        [SoundId.PanelOpens] = ("panel opens", PanelOpen),
        [SoundId.Fanfare] = ("fanfare: level won", Fanfare),
        [24] = ("spare: rise", () => Rise(24)),
        [25] = ("spare: fall", () => Fall(25)),
        [SoundId.MapUnlockReveal] = ("map unlock: chapter revealed", UnlockReveal),
        [SoundId.MapUnlockStart] = ("map unlock: chapter opening starts", UnlockCharge),
        [28] = ("spare: pluck C", () => PluckNote(72, 28)),
        [29] = ("spare: pluck E", () => PluckNote(76, 29)),
        [30] = ("spare: pluck G", () => PluckNote(79, 30)),
        [31] = ("spare: pluck A", () => PluckNote(81, 31)),
        [32] = ("spare: pluck high C", () => PluckNote(84, 32)),
        [33] = ("spare: twinkle", () => Twinkle(33)),
        [34] = ("spare: soft thud", () => Pop(180, 110, 34)),
        [35] = ("spare: bubble", () => Pop(500, 1100, 35)),
        [36] = ("spare: chord", () => Chord([67, 72, 76], 36)),
        [37] = ("spare: minor chord", () => Chord([69, 72, 76], 37)),
        [38] = ("spare: sparkle low", () => Twinkle(38, low: true)),
        [39] = ("spare: swish", () => Swish(39)),
        [40] = ("spare: click high", () => Tap(1320, 40)),
        [41] = ("spare: ding", () => SingleBell(88, 41)),
        [SoundId.ClueReveal] = ("clue letter revealed, daily clue refill", ClueReveal),
        [SoundId.PageTurn] = ("page turn", PageTurn),
        [SoundId.VerseShown] = ("verse shown: page turn with a chime", VerseShown),
        [SoundId.TileDeselect] = ("tile deselected", () => Pop(520, 330, 45)),
        [SoundId.TileSelect] = ("tile selected", () => Pop(560, 900, 46)),
    };

    /// <summary>
    /// The length given here is the final length of the clip: 0.5 s gives 22050 samples. Synth
    /// voices stop at the end of the array, so a recipe must leave room after its last note for the
    /// ring and the reverb.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// Changes the caller's array and returns that same array. Call it once per clip, after the
    /// last voice is mixed in, since a second call would filter and fade the sound again.
    /// </summary>
    private static float[] Finish(float[] x, float reverb = 0.25f, float size = 0.8f)
    {
        // A reverb of zero or less leaves the clip dry; the filter and the fade still run.
        if (reverb > 0)
        {
            Effects.AddReverb(x, Rate, reverb, size);
        }

        // Filtering after the reverb also thins the lows in its tail, and fading last means no
        // later step can disturb the shaped ends.
        Effects.HighPass(x, Rate, 60);
        Effects.Fade(x, Rate);
        return x;
    }

    /// <summary>
    /// The upper sine starts an octave above the main one but decays in 8 ms against 18 ms, so the
    /// brightness goes first and a softer body remains.
    /// </summary>
    private static float[] ButtonClick()
    {
        var x = Buffer(0.12f);
        Tone(x, Rate, 0, 0.08f, 1500, 900, Wave.Sine, 0.7f, 0.001f, 0.018f);
        Tone(x, Rate, 0, 0.06f, 3000, 1800, Wave.Sine, 0.15f, 0.001f, 0.008f);
        Click(x, Rate, 0, 0.25f, 2, 0.006f, 0.3f);
        return Finish(x, 0.08f, 0.4f);
    }

    /// <summary>
    /// The pitch drops to 70 % over the tap, so 880 Hz ends near 616 Hz. The seed changes only the
    /// noise click, not the pitch.
    /// </summary>
    private static float[] Tap(float hz, uint seed)
    {
        var x = Buffer(0.12f);
        Tone(x, Rate, 0, 0.09f, hz, hz * 0.7f, Wave.Sine, 0.7f, 0.001f, 0.02f);
        Click(x, Rate, 0, 0.2f, seed, 0.005f, 0.4f);
        return Finish(x, 0.1f, 0.4f);
    }

    /// <summary>
    /// Two falling glides, the second lower. It enters at 0.13 s while the first lasts until 0.16
    /// s, so there is no gap between them.
    /// </summary>
    private static float[] Nope()
    {
        var x = Buffer(0.45f);
        Tone(x, Rate, 0, 0.16f, Note(57), Note(55), Wave.SoftSquare, 0.45f, 0.008f, 0.09f);
        Tone(x, Rate, 0.13f, 0.28f, Note(53), Note(50), Wave.SoftSquare, 0.45f, 0.008f, 0.12f);
        // Dulls the square waves before the reverb, so the tail is built from the muffled sound
        // too.
        Effects.LowPass(x, Rate, 900);
        return Finish(x, 0.12f, 0.5f);
    }

    /// <summary>
    /// Five bells climb 55 ms apart, the last starting at 0.22 s; each rings on, so they overlap
    /// into a shimmer.
    /// </summary>
    private static float[] Sparkle()
    {
        var x = Buffer(1.1f);
        float[] notes = [84, 88, 91, 96, 100];
        for (var i = 0; i < notes.Length; i++)
        {
            Bell(x, Rate, i * 0.055f, Note(notes[i]), 0.3f, 0.18f, 0.8f);
        }

        NoiseSweep(x, Rate, 0, 0.5f, 5000, 9000, 0.06f, 5, 0.02f, 4);
        // Echo comes before the reverb in Finish, so the repeats are reverberated along with the
        // first strike.
        Effects.Echo(x, Rate, 0.09f, 0.35f, 0.5f);
        return Finish(x, 0.3f);
    }

    /// <summary>
    /// A pluck leads by 70 ms, then three bells land together over a quiet triangle tone an octave
    /// below the lowest bell.
    /// </summary>
    private static float[] SolvedChime()
    {
        var x = Buffer(1.3f);
        Pluck(x, Rate, 0, Note(79), 0.3f, 0.35f, 61, 0.994f);
        Bell(x, Rate, 0.07f, Note(84), 0.42f, 0.35f);
        Bell(x, Rate, 0.07f, Note(88), 0.3f, 0.35f);
        Bell(x, Rate, 0.07f, Note(91), 0.26f, 0.32f);
        Tone(x, Rate, 0.07f, 1.1f, Note(72), Note(72), Wave.Triangle, 0.12f, 0.01f, 0.35f);
        return Finish(x, 0.3f);
    }

    /// <summary>
    /// Needs at least one note, because the closing bells read the first and last entries. Each
    /// pluck is doubled by a soft bell an octave higher.
    /// </summary>
    private static float[] Combo(float[] notes, uint seed, bool sparkle = false)
    {
        var x = Buffer(1.2f);
        for (var i = 0; i < notes.Length; i++)
        {
            // Gives each string its own noise: seed 7 yields 70, 71, 72 and seed 8 starts at 80,
            // so combos of up to ten notes don't share a burst.
            Pluck(x, Rate, i * 0.075f, Note(notes[i]), 0.5f, 0.3f, (seed * 10) + (uint)i, 0.995f, 0.6f);
            Bell(x, Rate, i * 0.075f, Note(notes[i] + 12), 0.12f, 0.2f, 0.6f);
        }

        // One step after the last pluck: 0.225 s for three notes, 0.3 s for four.
        var end = notes.Length * 0.075f;
        Bell(x, Rate, end, Note(notes[0] + 12), 0.3f, 0.4f);
        Bell(x, Rate, end, Note(notes[^1]), 0.25f, 0.4f);
        if (sparkle)
        {
            NoiseSweep(x, Rate, end, 0.5f, 6000, 10000, 0.05f, seed, 0.02f, 4);
        }

        return Finish(x, 0.3f);
    }

    /// <summary>
    /// Works in two ways. Without a target it makes a finished clip of its own; with one it only
    /// adds a coin at the start time and leaves finishing to the caller.
    /// </summary>
    private static float[] CoinTing(float start, uint seed, float[]? into = null)
    {
        var x = into ?? Buffer(0.6f);
        // The seed also picks one of three neighbouring semitones: 12 gives note 96, 13 gives 97
        // and 14 gives 98.
        var hz = Note(96 + (seed % 3));
        Tone(x, Rate, start, 0.4f, hz, hz, Wave.Sine, 0.35f, 0.001f, 0.09f);
        Tone(x, Rate, start, 0.3f, hz * 1.5f, hz * 1.5f, Wave.Sine, 0.2f, 0.001f, 0.06f);
        Tone(x, Rate, start, 0.2f, hz * 2.76f, hz * 2.76f, Wave.Sine, 0.1f, 0.001f, 0.03f);
        Click(x, Rate, start, 0.15f, seed, 0.004f, 0.1f);
        // A shared buffer is returned unfinished, otherwise each new coin would add reverb and
        // filtering to the coins already in it.
        return into is null ? Finish(x, 0.2f, 0.5f) : x;
    }

    /// <summary>
    /// Seeds 11 to 15 give notes 98, 96, 97, 98, 96 at uneven times, so the coins don't sound
    /// mechanical. The last ends at 0.7 s, leaving 0.2 s for the tail.
    /// </summary>
    private static float[] Coins()
    {
        var x = Buffer(0.9f);
        float[] times = [0, 0.07f, 0.13f, 0.2f, 0.3f];
        for (var i = 0; i < times.Length; i++)
        {
            CoinTing(times[i], (uint)(11 + i), x);
        }

        return Finish(x, 0.2f, 0.5f);
    }

    /// <summary>
    /// Two rising bands with different seeds, so their noise is unrelated. The second starts 50 ms
    /// later but is shorter, and both close at 0.6 s.
    /// </summary>
    private static float[] Whoosh()
    {
        var x = Buffer(0.7f);
        NoiseSweep(x, Rate, 0, 0.6f, 300, 3500, 0.9f, 13, 0.15f, 1.5f);
        NoiseSweep(x, Rate, 0.05f, 0.55f, 500, 5000, 0.4f, 113, 0.15f, 2f);
        return Finish(x, 0.15f, 0.6f);
    }

    /// <summary>
    /// One bell with an echo 0.16 s behind it, late enough to be heard as a second ping.
    /// </summary>
    private static float[] HintPing()
    {
        var x = Buffer(0.9f);
        Bell(x, Rate, 0, Note(88), 0.45f, 0.3f, 0.7f);
        Effects.Echo(x, Rate, 0.16f, 0.3f, 0.45f);
        return Finish(x, 0.25f);
    }

    /// <summary>
    /// The order of the frequencies sets the direction: 560 to 900 rises for a selected tile, 520
    /// to 330 falls for a deselected one. Both must be above zero, as the glide is computed from
    /// their ratio.
    /// </summary>
    private static float[] Pop(float fromHz, float toHz, uint seed)
    {
        var x = Buffer(0.14f);
        Tone(x, Rate, 0, 0.1f, fromHz, toHz, Wave.Sine, 0.8f, 0.002f, 0.03f);
        // The overtone makes the same glide in half the time, so it runs ahead of the main tone
        // and is gone early.
        Tone(x, Rate, 0, 0.05f, fromHz * 2, toHz * 2, Wave.Sine, 0.15f, 0.001f, 0.012f);
        Click(x, Rate, 0, 0.1f, seed, 0.004f, 0.5f);
        return Finish(x, 0.08f, 0.4f);
    }

    private static float[] CounterTicks()
    {
        var x = Buffer(1.3f);
        var t = 0f;
        var step = 0.09f;
        for (var i = 0; i < 12; i++)
        {
            // Every fourth tick jumps seven semitones, and each group of four starts a semitone
            // higher: tick 3 is note 91, tick 4 is 85, tick 11 is 93.
            var hz = Note(84 + (i % 4 == 3 ? 7 : 0) + (i / 4));
            Tone(x, Rate, t, 0.05f, hz, hz, Wave.Sine, 0.4f, 0.001f, 0.012f);
            Click(x, Rate, t, 0.12f, (uint)(160 + i), 0.003f, 0.2f);
            // Each gap is 3 % shorter than the last, so the count speeds up. After twelve ticks t
            // is about 0.92 s, where the closing bell falls.
            t += step;
            step *= 0.97f;
        }

        Bell(x, Rate, t, Note(91), 0.3f, 0.25f);
        return Finish(x, 0.15f, 0.5f);
    }

    /// <summary>
    /// The chord begins to swell at 0.3 s, before the noise sweep ends at 0.45 s, so one grows out
    /// of the other.
    /// </summary>
    private static float[] CompletionOpen()
    {
        var x = Buffer(1.6f);
        NoiseSweep(x, Rate, 0, 0.45f, 400, 4000, 0.45f, 17, 0.1f, 1.5f);
        foreach (var (n, g) in new[] { (72f, 0.24f), (76f, 0.2f), (79f, 0.2f), (84f, 0.16f) })
        {
            Tone(x, Rate, 0.3f, 1.2f, Note(n), Note(n), Wave.Triangle, g, 0.08f, 0.45f, 0.004f);
            Bell(x, Rate, 0.35f, Note(n + 12), g * 0.6f, 0.35f, 0.6f);
        }

        return Finish(x, 0.35f);
    }

    /// <summary>
    /// Four plucks rise 85 ms apart. The bell at 0.34 s is the fifth step of that rhythm, so change
    /// both together.
    /// </summary>
    private static float[] LevelStart()
    {
        var x = Buffer(0.9f);
        float[] notes = [67, 72, 76, 79];
        for (var i = 0; i < notes.Length; i++)
        {
            Pluck(x, Rate, i * 0.085f, Note(notes[i]), 0.5f, 0.38f, (uint)(180 + i), 0.995f, 0.6f);
        }

        Bell(x, Rate, 0.34f, Note(84), 0.22f, 0.3f);
        return Finish(x, 0.25f);
    }

    /// <summary>
    /// The sine glides up exactly one octave, with a noise sweep beneath and a faint bell on top.
    /// </summary>
    private static float[] PanelOpen()
    {
        var x = Buffer(0.45f);
        Tone(x, Rate, 0, 0.18f, 380, 760, Wave.Sine, 0.55f, 0.004f, 0.06f);
        NoiseSweep(x, Rate, 0, 0.25f, 800, 3000, 0.18f, 22, 0.04f, 1.5f);
        Bell(x, Rate, 0.06f, Note(84), 0.16f, 0.15f, 0.5f);
        return Finish(x, 0.18f, 0.5f);
    }

    /// <summary>
    /// Renders the note in a buffer of its own, so the low-pass shapes only this note and not what
    /// x already holds. The result is added to x, so callers can ignore the return value.
    /// </summary>
    private static float[] Brass(float[] x, float start, float midi, float seconds, float gain)
    {
        // A warm horn: soft saw with a swelling then closing low-pass and a touch of vibrato.
        var voice = new float[x.Length];
        // The decay is longer than the note, so it is held rather than struck: a 1.1 s note is
        // still at about 44 % when Tone's short end fade closes it.
        Tone(voice, Rate, start, seconds, Note(midi), Note(midi), Wave.SoftSaw, gain, 0.03f, seconds * 1.2f, 0.003f);
        // A second voice about 5 cents sharp beats slowly against the first and thickens the
        // sound.
        Tone(voice, Rate, start, seconds, Note(midi) * 1.003f, Note(midi) * 1.003f, Wave.SoftSaw, gain * 0.6f, 0.03f, seconds * 1.2f);
        Effects.LowPass(voice, Rate, 2600);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] += voice[i];
        }

        return x;
    }

    /// <summary>
    /// Three short notes lead to a chord held from 0.55 s. The low tone outlasts the horns, ending
    /// at 1.85 s, and the rest of the 2.4 s is left for the tail.
    /// </summary>
    private static float[] Fanfare()
    {
        var x = Buffer(2.4f);
        Brass(x, 0, 67, 0.14f, 0.3f);
        Brass(x, 0.16f, 67, 0.14f, 0.3f);
        Brass(x, 0.32f, 72, 0.2f, 0.32f);
        Brass(x, 0.55f, 76, 1.1f, 0.3f);
        Brass(x, 0.55f, 72, 1.1f, 0.2f);
        Brass(x, 0.55f, 67, 1.1f, 0.18f);
        Bell(x, Rate, 0.55f, Note(88), 0.2f, 0.45f);
        Bell(x, Rate, 0.55f, Note(91), 0.16f, 0.45f);
        NoiseSweep(x, Rate, 0.55f, 0.9f, 6000, 11000, 0.05f, 23, 0.05f, 4);
        Tone(x, Rate, 0.55f, 1.3f, Note(48), Note(48), Wave.Triangle, 0.25f, 0.02f, 0.6f);
        return Finish(x, 0.35f, 1.1f);
    }

    /// <summary>
    /// The tone climbs two octaves with a slow half-second attack, so tension builds instead of
    /// starting at full strength.
    /// </summary>
    private static float[] UnlockCharge()
    {
        var x = Buffer(1.6f);
        Tone(x, Rate, 0, 1.4f, Note(60), Note(84), Wave.Triangle, 0.3f, 0.5f, 2f, 0.01f);
        NoiseSweep(x, Rate, 0, 1.4f, 800, 8000, 0.12f, 27, 0.6f, 3);
        for (var i = 0; i < 8; i++)
        {
            // Steps of five semitones wrapped into one octave give offsets 0, 5, 10, 3, 8, 1, 6,
            // 11: scattered, with no repeat. The gain grows from 0.08 to 0.15.
            Bell(x, Rate, 0.2f + (i * 0.14f), Note(84 + ((i * 5) % 12)), 0.08f + (i * 0.01f), 0.12f, 0.5f);
        }

        return Finish(x, 0.35f);
    }

    /// <summary>
    /// Five bells strike at once, so each has a low gain; they add up in the buffer.
    /// </summary>
    private static float[] UnlockReveal()
    {
        var x = Buffer(1.8f);
        foreach (var n in new float[] { 72, 76, 79, 83, 86 })
        {
            Bell(x, Rate, 0, Note(n), 0.18f, 0.5f, 0.7f);
        }

        Tone(x, Rate, 0, 1.5f, Note(60), Note(60), Wave.Triangle, 0.2f, 0.02f, 0.6f);
        NoiseSweep(x, Rate, 0, 0.9f, 5000, 11000, 0.06f, 26, 0.02f, 4);
        Effects.Echo(x, Rate, 0.12f, 0.3f, 0.35f);
        return Finish(x, 0.35f, 1.1f);
    }

    /// <summary>
    /// The second glide starts on note 79, where the first one arrives, and overlaps it by 20 ms,
    /// so the two sound like one rising line.
    /// </summary>
    private static float[] ClueReveal()
    {
        var x = Buffer(0.8f);
        Tone(x, Rate, 0, 0.12f, Note(72), Note(79), Wave.Sine, 0.5f, 0.003f, 0.06f);
        Tone(x, Rate, 0.1f, 0.16f, Note(79), Note(84), Wave.Sine, 0.5f, 0.003f, 0.08f);
        Bell(x, Rate, 0.18f, Note(91), 0.2f, 0.2f, 0.6f);
        NoiseSweep(x, Rate, 0.15f, 0.3f, 6000, 9000, 0.05f, 42, 0.02f, 4);
        return Finish(x, 0.25f);
    }

    /// <summary>
    /// A rising sweep, then a quieter falling one from 0.18 s, then a noise click at 0.3 s as the
    /// page lands.
    /// </summary>
    private static float[] PageTurn()
    {
        var x = Buffer(0.5f);
        NoiseSweep(x, Rate, 0, 0.22f, 1800, 4200, 0.6f, 43, 0.03f, 0.9f);
        NoiseSweep(x, Rate, 0.18f, 0.15f, 3000, 1500, 0.3f, 143, 0.02f, 0.9f);
        Click(x, Rate, 0.3f, 0.1f, 243, 0.01f, 0.6f);
        return Finish(x, 0.1f, 0.5f);
    }

    /// <summary>
    /// Both bells enter at 0.16 s, just before the page noise ends at 0.2 s, which ties the chime
    /// to the turn.
    /// </summary>
    private static float[] VerseShown()
    {
        var x = Buffer(1.0f);
        NoiseSweep(x, Rate, 0, 0.2f, 1500, 3800, 0.45f, 44, 0.03f, 0.9f);
        Bell(x, Rate, 0.16f, Note(81), 0.25f, 0.35f, 0.6f);
        Bell(x, Rate, 0.16f, Note(88), 0.16f, 0.35f, 0.6f);
        return Finish(x, 0.3f);
    }

    /// <summary>
    /// No noise here: the seed only sets the strength of the upper partials. 20 gives brightness
    /// 0.8 and 21 gives 0.6.
    /// </summary>
    private static float[] SingleBell(float midi, uint seed)
    {
        var x = Buffer(0.9f);
        Bell(x, Rate, 0, Note(midi), 0.4f, 0.3f, 0.6f + (seed % 3 * 0.1f));
        return Finish(x, 0.25f);
    }

    /// <summary>
    /// The slow 0.1 s attack lets the climb swell in, while Fall starts almost at once.
    /// </summary>
    private static float[] Rise(uint seed)
    {
        var x = Buffer(0.6f);
        Tone(x, Rate, 0, 0.5f, Note(67), Note(86), Wave.Triangle, 0.45f, 0.1f, 0.3f);
        NoiseSweep(x, Rate, 0, 0.5f, 1000, 6000, 0.08f, seed, 0.2f, 2);
        return Finish(x, 0.2f);
    }

    private static float[] Fall(uint seed)
    {
        var x = Buffer(0.6f);
        Tone(x, Rate, 0, 0.5f, Note(84), Note(67), Wave.Triangle, 0.45f, 0.02f, 0.25f);
        NoiseSweep(x, Rate, 0, 0.5f, 5000, 900, 0.08f, seed, 0.05f, 2);
        return Finish(x, 0.2f);
    }

    /// <summary>
    /// The seed shapes the string's starting burst, so the spare plucks differ slightly in texture
    /// as well as in pitch.
    /// </summary>
    private static float[] PluckNote(float midi, uint seed)
    {
        var x = Buffer(0.8f);
        Pluck(x, Rate, 0, Note(midi), 0.75f, 0.5f, seed, 0.996f, 0.3f);
        Effects.LowPass(x, Rate, 6000);
        return Finish(x, 0.2f);
    }

    /// <summary>
    /// The steps climb an octave and then drop back: notes 91, 95, 98, 103, 98, or twelve semitones
    /// lower when low is set.
    /// </summary>
    private static float[] Twinkle(uint seed, bool low = false)
    {
        var x = Buffer(0.9f);
        var b = low ? 79f : 91f;
        float[] steps = [0, 4, 7, 12, 7];
        for (var i = 0; i < steps.Length; i++)
        {
            Bell(x, Rate, i * 0.06f, Note(b + steps[i]), 0.18f, 0.15f, 0.6f);
        }

        NoiseSweep(x, Rate, 0, 0.35f, 6000, 10000, 0.04f, seed, 0.02f, 4);
        return Finish(x, 0.3f);
    }

    /// <summary>
    /// Notes start 20 ms apart, like a strum. Seeds 36 and 37 become 252 and 259 onwards, so chords
    /// of up to seven notes keep separate bursts.
    /// </summary>
    private static float[] Chord(float[] notes, uint seed)
    {
        var x = Buffer(1.2f);
        for (var i = 0; i < notes.Length; i++)
        {
            Pluck(x, Rate, i * 0.02f, Note(notes[i]), 1.1f, 0.28f, (seed * 7) + (uint)i, 0.997f, 0.3f);
        }

        Effects.LowPass(x, Rate, 6000);
        return Finish(x, 0.3f);
    }

    /// <summary>
    /// A single band of noise falling from 2000 to 600 Hz, the opposite direction to Whoosh.
    /// </summary>
    private static float[] Swish(uint seed)
    {
        var x = Buffer(0.4f);
        NoiseSweep(x, Rate, 0, 0.3f, 2000, 600, 0.6f, seed, 0.05f, 1.4f);
        return Finish(x, 0.1f, 0.5f);
    }
}
