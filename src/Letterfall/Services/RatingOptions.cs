namespace Letterfall.Services;

/// <summary>When the game asks for a rating, and the store page each edition's five stars open.</summary>
public sealed class RatingOptions
{
    /// <summary>The first request waits until level <see cref="ScoreFirst"/> + 1 is unlocked.</summary>
    public int ScoreFirst { get; set; } = 5;

    /// <summary>Won levels between two automatic requests.</summary>
    public int ScoreInterval { get; set; } = 10;

    /// <summary>The store page of each edition, by edition number (0 English … 4 Bible).</summary>
    public List<string> StoreLinks { get; set; } = [];

    /// <summary>The store page of an edition; empty when none is configured.</summary>
    public string StoreLink(int edition) => edition >= 0 && edition < StoreLinks.Count ? StoreLinks[edition] ?? "" : "";

    internal void Validate()
    {
        if (ScoreFirst < 0 || ScoreInterval < 0)
        {
            throw new InvalidOperationException($"Rating:ScoreFirst ({ScoreFirst}) and Rating:ScoreInterval ({ScoreInterval}) must not be negative.");
        }
    }
}
