using System.Text.Json.Nodes;
using Letterfall.Tools.Art;

namespace Letterfall.Tools.Content;

/// <summary>The chapter table: a first chapter of 10 levels, a second of 20, then chapters of 30.</summary>
public static class ChapterTable
{
    /// <summary>Resource path of the table (in the language folder).</summary>
    public const string Path = "English/Chapter";

    /// <summary>
    /// Chapter titles by the landscape and light of the chapter's background picture, so the title names what
    /// the player sees; no two titles share a word, so each chapter reads as a place of its own.
    /// </summary>
    private static readonly Dictionary<(SceneKind, SceneTime), string> Titles = new()
    {
        [(SceneKind.Meadow, SceneTime.Day)] = "Sunny Meadow",
        [(SceneKind.Meadow, SceneTime.Sunset)] = "Golden Fields",
        [(SceneKind.Meadow, SceneTime.Morning)] = "Dewdrop Dell",
        [(SceneKind.Meadow, SceneTime.Night)] = "Firefly Glade",
        [(SceneKind.Alpine, SceneTime.Day)] = "Alpine Peaks",
        [(SceneKind.Alpine, SceneTime.Sunset)] = "Alpenglow",
        [(SceneKind.Alpine, SceneTime.Morning)] = "Daybreak Ridge",
        [(SceneKind.Alpine, SceneTime.Night)] = "Starry Summit",
        [(SceneKind.Seaside, SceneTime.Day)] = "Seaside Town",
        [(SceneKind.Seaside, SceneTime.Sunset)] = "Sunset Shore",
        [(SceneKind.Seaside, SceneTime.Morning)] = "Morning Tide",
        [(SceneKind.Seaside, SceneTime.Night)] = "Harbor Lights",
        [(SceneKind.Forest, SceneTime.Day)] = "Green Forest",
        [(SceneKind.Forest, SceneTime.Sunset)] = "Amber Woods",
        [(SceneKind.Forest, SceneTime.Morning)] = "Foggy Pines",
        [(SceneKind.Forest, SceneTime.Night)] = "Owl Hollow",
        [(SceneKind.City, SceneTime.Day)] = "City Streets",
        [(SceneKind.City, SceneTime.Sunset)] = "Rooftops at Dusk",
        [(SceneKind.City, SceneTime.Morning)] = "Waking Avenue",
        [(SceneKind.City, SceneTime.Night)] = "Neon Skyline",
        [(SceneKind.Desert, SceneTime.Day)] = "Desert Dunes",
        [(SceneKind.Desert, SceneTime.Sunset)] = "Red Canyon",
        [(SceneKind.Desert, SceneTime.Morning)] = "Mesa Dawn",
        [(SceneKind.Desert, SceneTime.Night)] = "Cactus Night",
        [(SceneKind.Snow, SceneTime.Day)] = "Snowy Hills",
        [(SceneKind.Snow, SceneTime.Sunset)] = "Winter Blush",
        [(SceneKind.Snow, SceneTime.Morning)] = "Icicle Valley",
        [(SceneKind.Snow, SceneTime.Night)] = "Northern Aurora",
        [(SceneKind.Lake, SceneTime.Day)] = "Lake House",
        [(SceneKind.Lake, SceneTime.Sunset)] = "Rosy Waters",
        [(SceneKind.Lake, SceneTime.Morning)] = "Misty Reeds",
        [(SceneKind.Lake, SceneTime.Night)] = "Moonlit Pier",
        [(SceneKind.Countryside, SceneTime.Day)] = "Country Lanes",
        [(SceneKind.Countryside, SceneTime.Sunset)] = "Haystack Evening",
        [(SceneKind.Countryside, SceneTime.Morning)] = "Rooster Call",
        [(SceneKind.Countryside, SceneTime.Night)] = "Quiet Village",
        [(SceneKind.Islands, SceneTime.Day)] = "Island Hop",
        [(SceneKind.Islands, SceneTime.Sunset)] = "Tropical Twilight",
        [(SceneKind.Islands, SceneTime.Morning)] = "Lagoon Sunrise",
        [(SceneKind.Islands, SceneTime.Night)] = "Palm Lanterns",
    };

    /// <summary>The title of chapter <paramref name="chapter"/>, after its background scene.</summary>
    public static string Title(int chapter)
    {
        var scene = BackgroundArt.Chapter(chapter);
        return Titles.TryGetValue((scene.Kind, scene.Time), out var title)
            ? title
            : throw new InvalidOperationException($"No chapter title for a {scene.Time} {scene.Kind} scene");
    }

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
        if (sizes.Count > AssetCatalog.ChapterBackgroundCount)
        {
            throw new ArgumentException($"Only {AssetCatalog.ChapterBackgroundCount} chapter backgrounds are drawn; {sizes.Count} chapters asked for", nameof(sizes));
        }

        var rows = new JsonArray();
        for (var k = 1; k <= sizes.Count; k++)
        {
            rows.Add(new JsonObject
            {
                ["id"] = k,
                ["show"] = AssetCatalog.BackgroundName(k),
                // Letter-map size of the chapter: grows with the longer words of later chapters.
                ["line_number"] = 6 + Math.Min(2, (k - 1) / 6),
                ["row_number"] = 6 + Math.Min(3, (k - 1) / 5),
                ["chapter_theme"] = Title(k),
                ["level_number"] = sizes[k - 1],
                // Where the chapter-list button cuts its band from the background, varied for a livelier list.
                ["chapter_snap"] = new[] { 0.1, 0.25, 0.4, 0.2, 0.35 }[(k - 1) % 5],
            });
        }

        return rows;
    }
}
