using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The chapter and home-screen background scenes, portrait 9:16.</summary>
public static class BackgroundArt
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>The landscape of each chapter in turn; each run of ten chapters shares one light.</summary>
    private static readonly SceneKind[] ChapterKinds =
    [
        SceneKind.Meadow, SceneKind.Seaside, SceneKind.Forest, SceneKind.Alpine, SceneKind.Countryside,
        SceneKind.Desert, SceneKind.Lake, SceneKind.City, SceneKind.Islands, SceneKind.Snow,
    ];

    private static readonly SceneTime[] ChapterTimes = [SceneTime.Day, SceneTime.Sunset, SceneTime.Morning, SceneTime.Night];

    /// <summary>The scene of a chapter (1-based).</summary>
    public static SceneRecipe Chapter(int chapter)
    {
        var i = chapter - 1;
        var kind = ChapterKinds[(i + (i / 10 * 3)) % ChapterKinds.Length];
        var time = ChapterTimes[i / 10 % ChapterTimes.Length];
        return new SceneRecipe(kind, time, 1000 + chapter);
    }

    /// <summary>The scene of a home-screen background (1-based).</summary>
    public static SceneRecipe Home(int n)
    {
        SceneKind[] kinds = [SceneKind.Meadow, SceneKind.Lake, SceneKind.Islands, SceneKind.Alpine, SceneKind.Countryside, SceneKind.Seaside, SceneKind.Forest, SceneKind.Snow, SceneKind.City];
        SceneTime[] times = [SceneTime.Day, SceneTime.Morning, SceneTime.Sunset, SceneTime.Day, SceneTime.Morning, SceneTime.Sunset, SceneTime.Day, SceneTime.Morning, SceneTime.Night];
        return new SceneRecipe(kinds[n - 1], times[n - 1], 5000 + n);
    }

    public static void Write(ArtWriter art)
    {
        for (var chapter = 1; chapter <= AssetCatalog.ChapterBackgroundCount; chapter++)
        {
            using var bitmap = ArtWriter.Render(Width, Height, c => ScenePainter.Paint(c, Chapter(chapter), Width, Height));
            var name = AssetCatalog.BackgroundName(chapter);
            if (chapter <= 10)
            {
                art.SaveBitmap("BackGround/UserA/" + name, bitmap);
            }

            // Every scene also sits directly under BackGround/, so either prefix finds it.
            art.SaveBitmap("BackGround/" + name, bitmap);
        }

        for (var n = 1; n <= AssetCatalog.HomeBackgroundCount; n++)
        {
            var recipe = Home(n);
            art.Save("HomeBG/" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture), Width, Height, c => ScenePainter.Paint(c, recipe, Width, Height));
        }
    }
}
