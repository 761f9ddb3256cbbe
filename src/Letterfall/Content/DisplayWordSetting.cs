namespace Letterfall.Content;

/// <summary>The edition's texts by text id, filled by the text authoring tool.</summary>
public class DisplayWordSetting
{
    public Dictionary<string, string> DisplayWord { get; set; } = new();

    public List<string> IntrodWord { get; set; } = new();

    public List<string> CommonWord { get; set; } = new();

    public List<List<string>> kkWord { get; set; } = new();
}
