namespace Letterfall.Tools.Content;

/// <summary>One theme of the bank: its title on screen, its words, and where it was written.</summary>
public sealed record ThemeEntry(string Title, IReadOnlyList<string> Words, string Source, int Line)
{
    /// <summary>The source file's name without folder or extension, e.g. "01-fruit"; themes of one file share a subject.</summary>
    public string Subject => Path.GetFileNameWithoutExtension(Source);
}
