namespace Letterfall.Content;

/// <summary>The verse of each level (Bible edition).</summary>
public class VerseSetting
{
    public List<VerseObject> VerseList { get; set; } = new();
}
