namespace Letterfall.Content;

/// <summary>Overall score and rank per level, in level order.</summary>
public class ScoreSetting
{
    public List<ScoreObject> ScoreList { get; set; } = new();
}
