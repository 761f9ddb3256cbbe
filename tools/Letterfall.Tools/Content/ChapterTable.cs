using System.Text.Json.Nodes;

namespace Letterfall.Tools.Content;

/// <summary>The chapter table: a first chapter of 10 levels, a second of 20, then chapters of 30.</summary>
public static class ChapterTable
{
    /// <summary>Resource path of the table (in the language folder).</summary>
    public const string Path = "English/Chapter";

    /// <summary>Chapter titles, in map order; each names the scene its background shows.</summary>
    public static readonly string[] Titles =
    {
        "First Steps", "Sunny Meadow", "Apple Orchard", "Village Green", "Riverside", "Market Day",
        "Seaside Town", "Pine Forest", "Country Lanes", "Harbour Lights", "Lavender Fields", "Old Windmill",
        "Misty Hills", "Lake House", "Autumn Woods", "Snowy Peaks", "Winter Cabin", "Spring Garden",
        "Coral Bay", "Desert Dunes", "Canyon Trail", "Rainforest", "Island Hop", "City Lights",
        "Railway Station", "Lighthouse Point", "Castle Hill", "Sunflower Farm", "Mountain Lake", "Starry Night",
        "Northern Lights", "Tulip Valley", "Cherry Blossom", "Golden Beach", "Rolling Dunes", "Hidden Waterfall",
        "Blue Lagoon", "Moonlit Bay", "Maple Ridge", "Cloud Kingdom", "Crystal Cave", "Sunset Pier",
    };

    /// <summary>Level counts of the chapters of a catalogue of <paramref name="levelCount"/> levels.</summary>
    /// <exception cref="ArgumentException">The count is not 30 plus a multiple of 30.</exception>
    public static List<int> Sizes(int levelCount)
    {
        if (levelCount < 30 || (levelCount - 30) % 30 != 0)
        {
            throw new ArgumentException($"A catalogue has 10 + 20 + 30 × k levels; {levelCount} is not such a number", nameof(levelCount));
        }

        var sizes = new List<int> { 10, 20 };
        for (var left = levelCount - 30; left > 0; left -= 30)
        {
            sizes.Add(30);
        }

        return sizes;
    }

    /// <summary>The 1-based chapter of <paramref name="level"/>.</summary>
    public static int ChapterOf(IReadOnlyList<int> sizes, int level)
    {
        var rest = level - 1;
        for (var k = 0; k < sizes.Count; k++)
        {
            if (rest < sizes[k])
            {
                return k + 1;
            }

            rest -= sizes[k];
        }

        return sizes.Count;
    }

    /// <summary>The table rows for the given chapter sizes.</summary>
    public static JsonArray Build(IReadOnlyList<int> sizes)
    {
        if (sizes.Count > Titles.Length)
        {
            throw new ArgumentException($"Only {Titles.Length} chapter titles are written; {sizes.Count} chapters asked for", nameof(sizes));
        }

        var rows = new JsonArray();
        for (var k = 1; k <= sizes.Count; k++)
        {
            rows.Add(new JsonObject
            {
                ["id"] = k,
                ["show"] = "bg" + k.ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                // Letter-map size of the chapter: grows with the longer words of later chapters.
                ["line_number"] = 6 + Math.Min(2, (k - 1) / 6),
                ["row_number"] = 6 + Math.Min(3, (k - 1) / 5),
                ["chapter_theme"] = Titles[k - 1],
                ["level_number"] = sizes[k - 1],
                // Where the chapter-list button cuts its band from the background, varied for a livelier list.
                ["chapter_snap"] = new[] { 0.1, 0.25, 0.4, 0.2, 0.35 }[(k - 1) % 5],
            });
        }

        return rows;
    }
}
