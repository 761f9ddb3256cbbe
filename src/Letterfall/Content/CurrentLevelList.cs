namespace Letterfall.Content;

/// <summary>The level object of a snapshot: a map whose only key is "level".</summary>
public class CurrentLevelList
{
#pragma warning disable IDE1006 // the name the snapshot code reads
    public Dictionary<string, int> dictionary = new() { ["level"] = 0 };
#pragma warning restore IDE1006
}
