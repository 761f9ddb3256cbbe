namespace Letterfall.Content;

/// <summary>One cell of a letter map.</summary>
public class LetterObject
{
    public char letter { get; set; }

    /// <summary>Cell (column, row); row 0 is the bottom row.</summary>
    public IntVector2 position { get; set; }

    /// <summary>The cell holds the first letter of its word as written, also when laid out backwards.</summary>
    public bool firstLetter { get; set; }

    /// <summary>Index of the theme word the letter belongs to.</summary>
    public int wordIndex { get; set; }
}
