namespace Letterfall.Content;

/// <summary>One level's verse and where it comes from.</summary>
public class VerseObject
{
    public int levelID { get; set; }

    public string book { get; set; } = "";

    public string number { get; set; } = "";

    public string verse { get; set; } = "";
}
