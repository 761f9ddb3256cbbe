using System.Diagnostics;
using System.Text;
using CsCheck;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Tools.Fuzz;

/// <summary>
/// Feeds damaged and random inputs to every reader of the game's files and answers: each input is a valid sample
/// mutated (bytes flipped, cut short, chunks inserted, deleted or repeated, JSON tokens spliced in) or plain random
/// bytes. A reader may refuse an input the way the game expects (a settings file it stops on), but no input may
/// throw anything else, take longer than a hang limit (<see cref="SlowInput"/> unless the caller sets one), or lose
/// the player's progress.
/// </summary>
public sealed class Fuzzer : IDisposable
{
    /// <summary>Longest a single input may take before it counts as a hang.</summary>
    public static readonly TimeSpan SlowInput = TimeSpan.FromSeconds(2);

    private static readonly string[] Tokens =
    [
        "null", "{", "}", "[", "]", "\"", ",", ":", "-1", "0", "1e999", "99999999999999999999", "\"\"", "true",
        "{\"level\":1,\"level\":2}", "\"\\u0000\"", "[[[[[[[[", "\uFFFF", "\\", "\n", "NaN", "\"A\",\"B\"",
    ];

    private readonly string work = Path.Combine(Path.GetTempPath(), "letterfall-fuzz-" + Guid.NewGuid().ToString("N"));
    private readonly List<FuzzFormat> formats;

    /// <summary>Builds the formats from the game's own files in <paramref name="assets"/> (the game's assets when null).</summary>
    public Fuzzer(string? assets = null)
    {
        Directory.CreateDirectory(work);
        var root = assets ?? Resources.Root;
        Log.Enabled = false;
        formats = FuzzFormats.All(root, work).ToList();
    }

    /// <summary>The formats' names.</summary>
    public IReadOnlyList<string> Names => formats.Select(f => f.Name).ToList();

    /// <summary>
    /// Runs <paramref name="inputs"/> inputs of one format; answers null when every one was taken, else the first
    /// failing input (as CsCheck shrank it) and what went wrong. An input taking longer than
    /// <paramref name="hangLimit"/> (default <see cref="SlowInput"/>) counts as a hang.
    /// </summary>
    public string? Run(string name, long inputs, string? seed = null, TimeSpan? hangLimit = null)
    {
        var limit = hangLimit ?? SlowInput;
        var format = formats.Single(f => f.Name == name);
        var gen = Inputs(format.Samples);
        try
        {
            gen.Sample(
                input =>
                {
                    var watch = Stopwatch.StartNew();
                    try
                    {
                        format.Check(input);
                    }
                    catch (Exception e) when (format.Refusal?.Invoke(e) == true)
                    {
                        // refused as the game refuses it
                    }

                    if (watch.Elapsed > limit)
                    {
                        throw new TimeoutException($"one input took {watch.Elapsed.TotalSeconds:0.0} s");
                    }
                },
                seed: seed,
                iter: inputs,
                threads: 1,
                print: Show);
            return null;
        }
        catch (CsCheckException e)
        {
            return e.Message + "\n" + (e.InnerException?.ToString() ?? "");
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var format in formats)
        {
            format.Dispose?.Invoke();
        }

        try
        {
            Directory.Delete(work, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Mutations of the samples, and plain random bytes now and then.</summary>
    public static Gen<byte[]> Inputs(IReadOnlyList<byte[]> samples) =>
        Gen.Int[0, samples.Count - 1].SelectMany(i => Mutate(samples[i]));

    private static Gen<byte[]> Mutate(byte[] sample)
    {
        var length = Math.Max(sample.Length, 1);
        return Gen.Int[0, 7].SelectMany(kind => kind switch
        {
            0 => Gen.Byte.Array[0, Math.Min(2 * length, 4096)],
            1 => Gen.Int[0, sample.Length].Select(n => sample[..n]),
            2 => Gen.Select(Gen.Int[0, length - 1], Gen.Byte).Array[1, 8].Select(flips => Flip(sample, flips)),
            3 => Gen.Select(Gen.Int[0, sample.Length], Gen.Byte.Array[1, 64]).Select(t => Splice(sample, t.Item1, 0, t.Item2)),
            4 => Gen.Select(Gen.Int[0, sample.Length], Gen.Int[0, 64]).Select(t => Splice(sample, t.Item1, t.Item2, [])),
            5 => Gen.Select(Gen.Int[0, sample.Length], Gen.Int[0, Tokens.Length - 1]).Array[1, 4].Select(ts => ts.Aggregate(sample, (s, t) => Splice(s, Math.Min(t.Item1, s.Length), 0, Encoding.UTF8.GetBytes(Tokens[t.Item2])))),
            6 => Gen.Select(Gen.Int[0, sample.Length], Gen.Int[1, 256], Gen.Int[2, 40]).Select(t => Repeat(sample, t.Item1, t.Item2, t.Item3)),
            _ => Gen.Const(sample),
        });
    }

    private static byte[] Flip(byte[] sample, (int At, byte Value)[] flips)
    {
        var copy = (byte[])sample.Clone();
        foreach (var (at, value) in flips)
        {
            if (at < copy.Length)
            {
                copy[at] = value;
            }
        }

        return copy;
    }

    private static byte[] Splice(byte[] sample, int at, int remove, byte[] insert)
    {
        at = Math.Min(at, sample.Length);
        remove = Math.Min(remove, sample.Length - at);
        return [.. sample[..at], .. insert, .. sample[(at + remove)..]];
    }

    /// <summary>A chunk repeated many times: huge counts of entries, deep nesting.</summary>
    private static byte[] Repeat(byte[] sample, int at, int size, int times)
    {
        at = Math.Min(at, sample.Length);
        var chunk = sample[at..Math.Min(sample.Length, at + size)];
        var repeated = Enumerable.Repeat(chunk, times).SelectMany(c => c).ToArray();
        return Splice(sample, at, 0, repeated);
    }

    private static string Show(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        return input.Length + " bytes: " + (text.Length > 300 ? text[..300] + "…" : text);
    }
}

/// <summary>One format the game reads: valid samples, the reader to feed, and the refusals the game expects of it.</summary>
public sealed record FuzzFormat(string Name, IReadOnlyList<byte[]> Samples, Action<byte[]> Check)
{
    /// <summary>Exceptions that are the game's own refusal of a bad input (a settings file it will not start with).</summary>
    public Func<Exception, bool>? Refusal { get; init; }

    /// <summary>Closes what the format keeps open between inputs.</summary>
    public Action? Dispose { get; init; }
}
