using Letterfall.Content;

namespace Letterfall.Tools.Content;

/// <summary>One level's built letter map as "place-words" writes it: the words with the flags they were laid by, and the columns bottom-up.</summary>
public sealed class PlacedMap
{
    public int level { get; set; }

    public string theme { get; set; } = "";

    public int seed { get; set; }

    public IntVector2 mapSize { get; set; }

    public IntVector2 firstWordPos { get; set; }

    public List<ThemeWordObject> themeWordList { get; set; } = new();

    /// <summary>Columns left to right, each bottom-up: index k of a column is row k.</summary>
    public List<List<LetterObject>> columns { get; set; } = new();

    /// <summary>Words that could not be laid, one line each.</summary>
    public List<string> problems { get; set; } = new();
}
