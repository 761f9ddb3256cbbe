namespace Letterfall.Content;

/// <summary>One theme word of a level.</summary>
public class ThemeWordObject
{
    /// <summary>The word, upper case; found by tiles whose parts spell it.</summary>
    public string word { get; set; } = "";

    /// <summary>Laid out backwards in a letter map.</summary>
    public bool reverse { get; set; }

    /// <summary>Stands in a column in a letter map.</summary>
    public bool vertical { get; set; }

    /// <summary>Position of the word in the level's word list; the loader sets it.</summary>
    public int wordIndex { get; set; }
}
