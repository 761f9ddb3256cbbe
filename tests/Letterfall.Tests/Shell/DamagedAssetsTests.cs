/*
 * Starts the game on a copy of the assets in which a file has been damaged, and checks that a
 * notice names the file and that play goes on. AssetOverlay builds that copy from links to the
 * real assets plus the replaced texts, and GameBoot is pointed at its folder. The font list is
 * tested on its own through TextMeasurer. Static state, above all Resources.Root, is put back at
 * the end so that later tests read the real assets.
 */
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Shell;
using Letterfall.Tests.Art;

namespace Letterfall.Tests.Shell;

/// <summary>A damaged file shipped with the game is named to the player and skipped; the game starts and plays on.</summary>
[Collection("Scene")]
public sealed class DamagedAssetsTests
{
    /// <summary>
    /// Relative to the assets folder with forward slashes, the form AssetOverlay compares against.
    /// </summary>
    private const string Level1 = "English/_LevelData/level1_Default.json";

    /// <summary>
    /// The damages are of several kinds: text cut off in the middle, a name repeated in one object,
    /// a root of the wrong shape, and null where a value is needed. One level is well-formed JSON
    /// but cannot be played, since CAT cannot be spelled from D, O and G.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "English/Chapter.json", "[{\"id\":1,\"show\":" },
        { "English/Chapter.json", "{\"id\":1}" },
        { "Cash.json", "[{\"levelID\":4,\"levelID\":5,\"cash\":1.0}]" },
        { "Cash.json", "not json at all" },
        { "CashSetting.json", "[{\"setting\":0.01,\"setting\":0.02,\"cashid\":1}]" },
        { "CashSetting.json", "{\"setting\"" },
        { "DisplayWord.json", "[{\"title_btn_play\":[\"Play\"],\"title_btn_play\":[\"Go\"]}]" },
        { "DisplayWord.json", "[[" },
        { "FirstCashSetting.json", "{\"sequence\":25,\"sequence\":26}" },
        { "FirstCashSetting.json", "{\"sequence\":" },
        { "Fonts/fonts.json", "{\"main\":\"Quicksand-Bold.ttf\",\"main\":\"x.ttf\"}" },
        { "Fonts/fonts.json", "[1,2" },
        { Level1, "{\"level\":1,\"theme\":null,\"themeWordList\":[{\"word\":null}],\"themeWordParList\":[null,\"A\"],\"verse\":[null]}" },
        { Level1, "{\"level\":1,\"theme\":\"Pets\",\"themeWordList\":[{\"word\":\"CAT\"}],\"themeWordParList\":[\"D\",\"O\",\"G\"]}" },
        { Level1, "{\"level\":1,\"level\":" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void TheGameStartsNamesTheFileAndPlaysOn(string file, string damage)
    {
        // A damaged level is damaged for both groups, so neither group's copy stands in for it.
        var replaced = new Dictionary<string, string> { [file] = damage };
        if (file == Level1)
        {
            // Gives English/_LevelDataB/level1_Default.json, the other group's copy of the same
            // level.
            replaced[Level1.Replace("_LevelData/", "_LevelDataB/", StringComparison.Ordinal)] = damage;
        }

        using var assets = new AssetOverlay(replaced);
        var dataDir = Path.Combine(Path.GetTempPath(), "letterfall-test-" + Guid.NewGuid().ToString("N"));
        // Remembered for the finally block, because this static would otherwise go on pointing
        // into the overlay after it is deleted.
        var root = Resources.Root;
        try
        {
            if (file == "Fonts/fonts.json")
            {
                // Text is measured with the fonts the list names, read once per folder.
                Statics.ResetAll();
                var measurer = new TextMeasurer(Path.Combine(assets.Path, "Fonts"));
                // A width above zero shows that text can still be measured although the list could
                // not be read.
                Assert.True(measurer.Measure("Play", 40).X > 0);
                Assert.Contains(GameNotices.Pending, n => n.Contains("fonts.json", StringComparison.Ordinal));
                return;
            }

            var screen = GameBoot.Build(new BootOptions { DataDir = dataDir, AssetsDir = assets.Path, Seed = 3, InMemoryStore = true });
            GameBoot.StartFirstLevel(screen);
            screen.Host.Advance(2);
            // By now the notice may be on screen or still waiting in the queue, so both places are
            // searched.
            var shown = new List<string>(GameNotices.Pending) { screen.Notice.Showing };
            Assert.Contains(shown, n => n.Contains(Path.GetFileName(file), StringComparison.Ordinal));

            // Level 1 damaged: the game goes on to the next level instead of restarting the broken one.
            if (file == Level1)
            {
                Assert.NotEqual(1, GameSession.Current.currentLevel);
            }

            // Runs ten more seconds of game time, so that an exception thrown by a later frame
            // also fails the test.
            screen.Host.Advance(10);
        }
        finally
        {
            Resources.Root = root;
            // The font case returns before anything is started, so the data folder may not exist.
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, true);
            }
        }
    }
}

/// <summary>The game's assets with some files replaced: a folder of links to the real files and the replacements.</summary>
internal sealed class AssetOverlay : IDisposable
{
    /// <summary>
    /// Keys are paths relative to the assets folder, with forward slashes; values are the new file
    /// contents. The folder name holds a new Guid, so overlays do not collide.
    /// </summary>
    public AssetOverlay(IReadOnlyDictionary<string, string> replacements)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "letterfall-assets-" + Guid.NewGuid().ToString("N"));
        Link(System.IO.Path.Combine(RepoPaths.Root, "assets"), Path, replacements.Keys.Select(k => k.Split('/')).ToList(), replacements, "");
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true); // removes the links, never what they point to
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Mirrors one folder level. For English/_LevelData/level1_Default.json, English and _LevelData
    /// become real folders, the level file is written, and everything beside them is linked. The
    /// folders on the way must be real: writing through a linked folder would overwrite the real
    /// asset.
    /// </summary>
    private static void Link(string from, string to, List<string[]> replaced, IReadOnlyDictionary<string, string> replacements, string prefix)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var name = System.IO.Path.GetFileName(entry);
            var relative = prefix + name;
            var target = System.IO.Path.Combine(to, name);
            // Only names found in the real folder reach this point, so a replacement for a file
            // that does not exist there is never written.
            if (replacements.TryGetValue(relative, out var text))
            {
                File.WriteAllText(target, text);
            }
            else if (replaced.Any(parts => parts.Length > 1 && string.Join('/', parts).StartsWith(relative + "/", StringComparison.Ordinal)))
            {
                // The slash added in the test above keeps a replacement under _LevelDataB from
                // also matching the folder _LevelData.
                Link(entry, target, replaced, replacements, relative + "/");
            }
            else
            {
                // A folder with nothing replaced inside is linked as a whole, without walking
                // through it.
                File.CreateSymbolicLink(target, entry);
            }
        }
    }
}
