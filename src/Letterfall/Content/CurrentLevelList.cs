namespace Letterfall.Content;

/// <summary>The level object of a snapshot: a map whose only key is "level".</summary>
public class CurrentLevelList
{
    public Dictionary<string, int> dictionary = new() { ["level"] = 0 };
}
