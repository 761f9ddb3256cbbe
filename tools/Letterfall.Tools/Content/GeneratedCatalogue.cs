namespace Letterfall.Tools.Content;

/// <summary>A generated catalogue: the chapter sizes and the levels of both groups, in level order.</summary>
public sealed record GeneratedCatalogue(IReadOnlyList<int> ChapterSizes, IReadOnlyList<GeneratedLevel> GroupA, IReadOnlyList<GeneratedLevel> GroupB)
{
    public int LevelCount => GroupA.Count;
}
