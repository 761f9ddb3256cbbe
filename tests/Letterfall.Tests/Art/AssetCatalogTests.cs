/*
 * Checks the committed assets folder from two sides: against the lists in AssetCatalog, and
 * against the resource names typed in the C# sources under src. Picture paths go through
 * ArtWriter.FileFor to become files on disk, while fonts, sounds and the JSON tables are joined to
 * the folder path directly. The tests only read the disk and share nothing but that path, so their
 * order does not matter.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Letterfall.Services;
using Letterfall.Tools.Art;

namespace Letterfall.Tests.Art;

/// <summary>Every picture, sound and font the game loads is committed under assets/, and the folder stays small.</summary>
public class AssetCatalogTests
{
    private static readonly string Assets = Path.Combine(RepoPaths.Root, "assets");

    [Fact]
    public void EveryPictureIsAPngUnderAssets()
    {
        // Failures are gathered first, so one run names all the bad pictures instead of stopping
        // at the first.
        var missing = new List<string>();
        foreach (var path in AssetCatalog.Pictures)
        {
            var file = ArtWriter.FileFor(Assets, path);
            if (!File.Exists(file) || !IsPng(file))
            {
                missing.Add(path);
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void ChapterBackgroundsResolveUnderBothPrefixes()
    {
        // UIPanelCtrl.bgPath takes chapters up to 10 from BackGround/UserA/ and later ones from
        // BackGround/. Chapter 7 must therefore exist under both prefixes here, chapter 11 only
        // under the plain one.
        for (var chapter = 1; chapter <= AssetCatalog.ChapterBackgroundCount; chapter++)
        {
            var name = AssetCatalog.BackgroundName(chapter);
            Assert.True(File.Exists(ArtWriter.FileFor(Assets, "BackGround/" + name)), name);
            if (chapter <= 10)
            {
                Assert.True(File.Exists(ArtWriter.FileFor(Assets, "BackGround/UserA/" + name)), name);
            }
        }

        // Pins the two-digit padding, which has to agree with the "00" format in
        // UIPanelCtrl.bgPath.
        Assert.Equal("bg07", AssetCatalog.BackgroundName(7));
        Assert.Equal("bg40", AssetCatalog.BackgroundName(40));
    }

    [Fact]
    public void FontsShipWithTheirLicences()
    {
        foreach (var (font, licence) in AssetCatalog.Fonts)
        {
            Assert.True(File.Exists(Path.Combine(Assets, font)), font);
            // Length throws when the file is missing, so an absent licence fails here as well as a
            // nearly empty one.
            Assert.True(new FileInfo(Path.Combine(Assets, licence)).Length > 500, licence);
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "Fonts", "fonts.json")));
        foreach (var key in new[] { "main", "fallback" })
        {
            // The names in fonts.json are relative to the Fonts folder, unlike the
            // AssetCatalog.Fonts paths, which start at assets.
            var file = doc.RootElement.GetProperty(key).GetString()!;
            Assert.True(File.Exists(Path.Combine(Assets, "Fonts", file)), file);
        }
    }

    [Fact]
    public void NineSliceTableNamesExistingPictures()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "UI", "slices.json")));
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            // Keys in slices.json leave out the "UI/" prefix that the catalogue's paths carry.
            Assert.Contains("UI/" + entry.Name, AssetCatalog.Pictures);
            Assert.InRange(entry.Value.GetProperty("border").GetInt32(), 1, 200);
        }
    }

    [Fact]
    public void AssetsFolderStaysUnderItsSizeLimit()
    {
        var total = Directory.EnumerateFiles(Assets, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(total < AssetCatalog.MaxAssetBytes, $"assets/ holds {total / (1024 * 1024)} MB");
    }

    [Fact]
    public void EveryPictureAndSoundTheCodeNamesIsCommitted()
    {
        // Literal resource paths in the game's sources ("UI/coin", "Map/line_cp_02") and the sounds played
        // (playMusic(SoundId.Fanfare, ...)): a path typed in code that the art command never draws fails here, not on screen.
        var picture = new Regex("\"((?:Tiles|UI|ExtraUI|GoldIcon|Map|Achievement|DailyGift|HomeBG|BackGround|Logo|Verse|Home|English/Common|English/Achievement)/[A-Za-z0-9_ ./]*[A-Za-z0-9_])\"");
        // Only calls that name a SoundId member match; a bare number, as in playMusic(2, 1,
        // false), is passed over.
        var sound = new Regex("playMusic[23]?\\(\\s*SoundId\\.([A-Za-z]+)");
        var missing = new List<string>();
        var seenPictures = 0;
        var seenSounds = 0;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            // Only whole literals match. "BackGround/UserA/" in bgPath ends in a slash and is
            // skipped, so paths joined at run time need a test of their own, as the chapter
            // backgrounds have.
            foreach (Match m in picture.Matches(text))
            {
                seenPictures++;
                if (!File.Exists(ArtWriter.FileFor(Assets, m.Groups[1].Value)))
                {
                    missing.Add($"{Path.GetFileName(file)}: picture \"{m.Groups[1].Value}\"");
                }
            }

            foreach (Match m in sound.Matches(text))
            {
                seenSounds++;
                // The name found in the text is looked up by reflection. It must be a constant of
                // SoundId stored as an int, or this line throws before the file check.
                var number = (int)typeof(SoundId).GetField(m.Groups[1].Value)!.GetRawConstantValue()!;
                if (!File.Exists(Path.Combine(Assets, AssetCatalog.SoundFile(number))))
                {
                    missing.Add($"{Path.GetFileName(file)}: sound {m.Groups[1].Value}");
                }
            }
        }

        // Without this guard a moved folder or a renamed method would leave nothing to check, and
        // the empty list would pass.
        Assert.True(seenPictures > 0 && seenSounds > 0, "the scan found no picture paths or sound numbers in src/");
        Assert.Empty(missing);
    }

    private static bool IsPng(string file)
    {
        Span<byte> head = stackalloc byte[8];
        using var stream = File.OpenRead(file);
        // Compares the eight-byte PNG signature only; the picture is not decoded, and a shorter
        // file gives false.
        return stream.Read(head) == 8 && head.SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
    }
}
