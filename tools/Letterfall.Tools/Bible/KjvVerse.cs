namespace Letterfall.Tools.Bible;

/// <summary>One verse: the book's full name, chapter, verse number and its text as the translation has it.</summary>
public sealed record KjvVerse(string Book, int Chapter, int Verse, string Text)
{
    /// <summary>Chapter and verse as shown under the verse ("3:16").</summary>
    public string Number => Chapter + ":" + Verse;
}
