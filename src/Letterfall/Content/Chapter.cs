namespace Letterfall.Content;

/// <summary>One chapter of the chapter table: its number, background, letter-map size, title and level count.</summary>
public sealed class Chapter
{
    /// <summary>Chapter number, from 1.</summary>
    public int index { get; set; }

    /// <summary>Name of the chapter's background picture.</summary>
    public string photoIndex { get; set; } = "";

    /// <summary>Column count of a letter map of the chapter.</summary>
    public int col { get; set; }

    /// <summary>Row count of a letter map of the chapter.</summary>
    public int row { get; set; }

    /// <summary>The chapter's title.</summary>
    public string theme { get; set; } = "";

    /// <summary>Number of levels, a multiple of 10: the map shows one path segment per ten.</summary>
    public int levelNumber { get; set; }

    /// <summary>Vertical offset of the background on the chapter list, in units of 1173.</summary>
    public float chapterSnap { get; set; }
}
