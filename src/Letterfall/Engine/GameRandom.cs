namespace Letterfall.Engine;

/// <summary>Seedable random numbers: integer ranges exclude the upper bound, real ranges include it.</summary>
public sealed class GameRandom
{
    private Random _random;

    /// <summary>Makes a generator; a null seed draws one from the system.</summary>
    public GameRandom(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A real from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + ((max - min) * (float)(_random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1)));

    /// <summary>A real from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);
}
