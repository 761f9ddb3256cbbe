namespace Letterfall.Content;

/// <summary>Score of a player who has won every level up to this row's, and the share of players it beats.</summary>
public class ScoreObject
{
    public int score { get; set; }

    /// <summary>Percentage of players beaten.</summary>
    public float rank { get; set; }
}
