namespace Letterfall.Content;

/// <summary>One level: theme, chapter, the word parts that become tiles, and the theme words.</summary>
/// <remarks>Property order is the stored field order of a level asset.</remarks>
public class LevelRecord
{
    /// <summary>Level number, from 1; the loader sets it to the requested number.</summary>
    public int level { get; set; }

    public string theme { get; set; } = "";

    /// <summary>Chapter number, from 1; picks the play-screen background.</summary>
    public int chapterIndex { get; set; }

    /// <summary>Scale of the tile text and of the tile size on the board.</summary>
    public float ratio { get; set; }

    /// <summary>The level's verse as display pieces in reading order (Bible edition).</summary>
    public List<string> verse { get; set; } = new();

    /// <summary>Positions in <see cref="verse"/> of the pieces that are theme words.</summary>
    public List<int> verseIndex { get; set; } = new();

    /// <summary>Cell of the first word in a letter map; only the placement builder uses it.</summary>
    public IntVector2 firstWordPos { get; set; }

    public bool autoBuild { get; set; }

    public bool finished { get; set; }

    public int totalLetter { get; set; }

    public IntVector2 mapSize { get; set; }

    public int rewardLetterCount { get; set; }

    public int rewardPass { get; set; }

    /// <summary>Question-mark steps of a first start: 0 for none, else the count is this plus one.</summary>
    public int initialStep { get; set; }

    /// <summary>The word parts, one per tile, upper case, in tile order.</summary>
    public List<string> themeWordParList { get; set; } = new();

    /// <summary>The theme words in level order.</summary>
    public List<ThemeWordObject> themeWordList { get; set; } = new();
}
