/*
 * Pairs the game's files and service answers with valid samples and a check that drives the game's
 * own readers. The fuzzer mutates the samples and calls the check on one thread; a check passes by
 * returning and fails by throwing anything its Refusal does not accept. All is an iterator, so
 * samples are read and the store, fonts, configuration and answers are set up while the fuzzer
 * builds its list. Those four checks then reuse one folder or one running game from input to
 * input, so each must reset or overwrite what the last one left.
 */
using System.Text;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Letterfall.Shell;
using Microsoft.Extensions.Configuration;

namespace Letterfall.Tools.Fuzz;

/// <summary>Every file and answer the game reads, each with samples from the game's own content and the game's reader.</summary>
public static class FuzzFormats
{
    /// <summary>
    /// The level that parsed snapshots are compared with. Its tiles spell both words with none left
    /// over: GO+D and L+O+V+E. The first snapshot sample fits it, with GOD found and L, O, V, E
    /// still on the board.
    /// </summary>
    private static readonly LevelRecord SnapshotLevel = new()
    {
        level = 7,
        themeWordParList = ["GO", "D", "L", "O", "V", "E"],
        themeWordList = [new ThemeWordObject { word = "GOD" }, new ThemeWordObject { word = "LOVE" }],
    };

    /// <summary>The formats, reading their samples from the assets folder and working in <paramref name="work"/>.</summary>
    public static IEnumerable<FuzzFormat> All(string assets, string work)
    {
        // Hides System.IO.File inside this method, which is why that type is written out in full.
        // The bytes are read when a format is yielded, so a missing asset stops the list from
        // being built instead of failing a check.
        byte[] File(string relative) => System.IO.File.ReadAllBytes(Path.Combine(assets, relative));
        static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
        // Invalid UTF-8 does not throw here: bad bytes become U+FFFD, so the text readers get
        // damaged characters rather than a decoding error.
        static string Str(byte[] bytes) => Encoding.UTF8.GetString(bytes);

        yield return Store(work);

        yield return new FuzzFormat("snapshot", [Text("[{\"level\":7},{\"wordIndex\":[\"GOD\"]},{\"bonusWord\":[\"do\"]},\n\"L\",\"O\",\"V\",\"E\"]\n"), Text("[{\"level\":7},{\"wordIndex\":[]},{\"bonusWord\":[]}\n]\n")], input =>
        {
            // A null snapshot ends the check without error: turning the text down this way counts
            // as taking the input.
            if (LevelSnapshot.Parse(Str(input), out _) is { } snapshot)
            {
                var found = LevelSnapshot.Words(snapshot, 1, "wordIndex");
                LevelSnapshot.Words(snapshot, 2, "bonusWord");
                // The three header objects take indexes 0 to 2, so a count above three means
                // something follows them. Unmutated, the first sample has seven entries and the
                // second only three.
                if (snapshot.Count > 3)
                {
                    LevelSnapshot.Level(snapshot);
                }

                // The result is dropped; the comparison only has to finish on whatever words and
                // tiles the damaged text produced.
                LevelSnapshot.Misfit(SnapshotLevel, found, LevelSnapshot.Tiles(snapshot));
            }
        });

        yield return new FuzzFormat("bonus-word history", [Text("cat\ndog\nact\n"), Text("")], input =>
        {
            // A new object for each input, so words read from one input are not still in it when
            // the next is checked.
            var words = new WordData();
            words.ProcessExtraWordData(Str(input));
            words.returnExistExtraWords();
        });

        yield return new FuzzFormat("level asset", [File("English/_LevelData/level1_Default.json"), File("English/_LevelData/level500_Default.json"), File("English/_LevelDataB/level1000_Default.json")], input =>
        {
            var text = Str(input);
            // The loader ignores the path it is asked for and deserializes the mutated text, so
            // the fixed level name never brings in the real asset.
            CurrentGameData.ReadLevelAsset("English/_LevelData/level1_Default", _ => System.Text.Json.JsonSerializer.Deserialize<LevelRecord>(text, Resources.JsonOptions));
        });

        yield return new FuzzFormat("chapter table", [File("English/Chapter.json")], input => ChapterBuilder.Parse(ReadJson.ParseShipped(Str(input), "English/Chapter")));

        // Each input goes through all five parsers, whichever file it was mutated from, so a
        // parser also meets well-formed JSON meant for another type.
        yield return new FuzzFormat("settings assets", [File("English/GameDataSetting.json"), File("English/DailyGiftSetting.json"), File("English/QuestSetting.json"), File("English/DisplayWordSetting.json"), File("ScoreSetting.json")], input =>
        {
            var text = Str(input);
            Resources.ParseAsset<GameDataSetting>(text, "English/GameDataSetting");
            Resources.ParseAsset<DailyGiftSetting>(text, "English/DailyGiftSetting");
            Resources.ParseAsset<QuestSetting>(text, "English/QuestSetting");
            Resources.ParseAsset<DisplayWordSetting>(text, "English/DisplayWordSetting");
            Resources.ParseAsset<ScoreSetting>(text, "ScoreSetting");
        });

        yield return new FuzzFormat("cash tables", [File("Cash.json"), File("CashSetting.json"), File("FirstCashSetting.json")], input =>
        {
            // Parsed once, under the same name for all three samples, and then handed to the three
            // loaders, so each also meets tables laid out for the others.
            var table = ReadJson.ParseShipped(Str(input), "Cash");
            KestrixData.Load(table);
            KestrixData.LoadCashSetting(table);
            FirstCashSetting.From(table);
        });

        yield return new FuzzFormat("text table", [File("DisplayWord.json")], input =>
        {
            LanguageUISetting.Load(ReadJson.ParseShipped(Str(input), "DisplayWord"), 0);
        });

        yield return Fonts(assets, work);

        // ReadLines is lazy, so only the first 400 lines are read, when the Join below runs. A
        // short sample keeps the cost of each mutated copy down.
        var dictionary = System.IO.File.ReadLines(Path.Combine(assets, "Data/English_Dic.txt")).Take(400);
        yield return new FuzzFormat("dictionary", [Text(string.Join("\n", dictionary) + "\n")], input =>
        {
            var words = new WordData();
            words.ProcessWordSource(Str(input));
            words.InDictionary("cat");
        });

        yield return Configuration(work);

        // The two entries differ on purpose of coverage: one has xref markup and a word, the other
        // has neither.
        yield return new FuzzFormat("definitions reply", [Text("[{\"partOfSpeech\":\"noun\",\"text\":\"A <xref>container</xref> with a lid.\",\"word\":\"box\"},{\"partOfSpeech\":\"verb\",\"text\":\"To put into a box.\"}]")], input =>
        {
            WordnikSDK.ParseDefinitions(Str(input));
        })
        {
            Refusal = e => e is FormatException, // the request then fails with "Unreadable Reply"
        };

        yield return Answers(work);
    }

    /// <summary>The store: a damaged file is kept aside as it was, and the game gets a store it can write.</summary>
    private static FuzzFormat Store(string work)
    {
        var folder = Path.Combine(work, "store");
        Directory.CreateDirectory(folder);
        var path = SqliteDatabase.PathIn(folder);
        // Closed before the sample is read below, because SQLite can hold recent writes in a -wal
        // file beside the database while it is open.
        using (var store = new SqliteKeyValueStore(path))
        {
            store.SetInt(CurrentGameData.KeyUnlockLevel, 37);
            store.SetInt(CurrentGameData.KeyMoney, 450);
            store.SetString("QuestProgress", "0|5|12");
        }

        var sample = System.IO.File.ReadAllBytes(path);
        return new FuzzFormat("store", [sample], input =>
        {
            // Clears the last input's database, its -wal and -shm companions and any copy kept
            // aside. A leftover companion could be applied to the new file, and an old copy would
            // make the Single below find two.
            foreach (var file in Directory.GetFiles(folder))
            {
                System.IO.File.Delete(file);
            }

            System.IO.File.WriteAllBytes(path, input);
            using (var store = StoreRecovery.Open(path, out var notice))
            {
                // Opening without an exception is not enough: a value must be written and read
                // back, whether or not the file was found damaged.
                store.SetInt("written", 1);
                if (store.GetInt("written") != 1)
                {
                    throw new InvalidOperationException("the store opened on a damaged file cannot be written");
                }

                if (notice != null)
                {
                    // Single demands exactly one copy and throws when there is none or more than
                    // one. The copy's own -shm and -wal companions match the pattern too, so they
                    // are filtered out first.
                    var aside = Directory.GetFiles(folder, SqliteDatabase.FileName + ".damaged-*").Single(f => !f.EndsWith("-shm", StringComparison.Ordinal) && !f.EndsWith("-wal", StringComparison.Ordinal));
                    if (!System.IO.File.ReadAllBytes(aside).AsSpan().SequenceEqual(input))
                    {
                        throw new InvalidOperationException("the damaged store was changed before it was kept aside");
                    }
                }
            }
        });
    }

    /// <summary>The fonts table: text must still be measured with some font.</summary>
    private static FuzzFormat Fonts(string assets, string work)
    {
        var folder = Path.Combine(work, "fonts");
        Directory.CreateDirectory(folder);
        // The fonts are copied beside the list because the check overwrites fonts.json for each
        // input, which must not happen in the assets folder.
        foreach (var font in Directory.GetFiles(Path.Combine(assets, "Fonts"), "*.ttf"))
        {
            System.IO.File.Copy(font, Path.Combine(folder, Path.GetFileName(font)), overwrite: true);
        }

        var list = Path.Combine(folder, "fonts.json");
        return new FuzzFormat("fonts table", [System.IO.File.ReadAllBytes(Path.Combine(assets, "Fonts/fonts.json"))], input =>
        {
            System.IO.File.WriteAllBytes(list, input);
            // A new measurer for each input, so nothing loaded under an earlier list can hide a
            // failure. A width of zero counts as a failure even when nothing was thrown.
            if (new TextMeasurer(folder).Measure("Play", 40).X <= 0)
            {
                throw new InvalidOperationException("no text could be measured");
            }
        });
    }

    /// <summary>The settings file: the game starts with it or refuses it with a message, nothing else.</summary>
    private static FuzzFormat Configuration(string work)
    {
        var folder = Path.Combine(work, "config");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, GameConfig.FileName);
        const string Sample = """
            {
              "Release": true,
              "Rating": { "ScoreFirst": 5, "ScoreInterval": 10 },
              "Dictionary": { "Host": "https://dictionary.example.com", "ApiKey": "" },
              "StandIns": { "Ads": { "Mode": "Answer", "LoadSeconds": 2 }, "AbTest": { "DelaySeconds": 1.5, "Values": { "banner_open_grade": "11" } } }
            }
            """;
        return new FuzzFormat("configuration", [Encoding.UTF8.GetBytes(Sample)], input =>
        {
            System.IO.File.WriteAllBytes(file, input);
            // The environment is passed in empty, so variables set on the machine do not decide
            // whether an input is accepted.
            GameConfig.Load(folder, [], environment: []);
        })
        {
            // Only this type counts as a refusal; a JSON or file exception that escapes Load is
            // reported as a failure.
            Refusal = e => e is SettingsException,
        };
    }

    /// <summary>
    /// The A/B and remote-configuration answers, given to a running game: a status line, then "key=value" lines
    /// for the values the service holds. The player's unlocked level and coins must stay as they were.
    /// </summary>
    private static FuzzFormat Answers(string work)
    {
        var dataDir = Path.Combine(work, "answers");
        var config = new ConfigurationBuilder().AddInMemoryCollection([new("StandIns:RemoteConfig:DelaySeconds", "0"), new("StandIns:AbTest:DelaySeconds", "0")]).Build();
        var screen = GameBoot.Build(new BootOptions { DataDir = dataDir, Seed = 1, InMemoryStore = true, Config = config });
        GameBoot.Start(screen);
        screen.Host.Advance(2);
        // The check compares with these same two numbers after each input, so change them in both
        // places together.
        screen.Record.UnlockLevel = 37;
        screen.Record.Money = 450;
        var services = screen.Scene.TryGet<DesktopServices>()!;
        var vantri = screen.Scene.FindAll<GameVantriRemoteConfig>().First();
        // These two may be missing from the scene; their calls are then skipped, while a missing
        // vantri stops the set-up.
        var remote = screen.Scene.TryGet<IRemoteConfigService>();
        var firebase = screen.Scene.FindAll<GameFirebaseRemoteConfig>().FirstOrDefault();
        const string Sample = "1\nbanner_open_grade=11\nfull_screen_open_grade=11\nvideo_open_grade=41\nfull_screen_cooling_time=60\ndifficulty_number=200424a\nPurchase=localunknown\n";
        return new FuzzFormat("A/B and remote-configuration answers", [Encoding.UTF8.GetBytes(Sample)], input =>
        {
            var lines = Encoding.UTF8.GetString(input).Split('\n');
            // Splits at the first = only, so a=b=c gives a the value b=c, and a line without = is
            // dropped. Grouping keeps the last of repeated keys, where ToDictionary alone would
            // throw: k=1 then k=2 gives 2.
            var values = lines.Skip(1).Select(l => l.Split('=', 2)).Where(p => p.Length == 2).GroupBy(p => p[0]).ToDictionary(g => g.Key, g => g.Last()[1]);
            // The values must be in place before the messages below make the game read them. Each
            // service gets its own copy, so a change made through one does not reach the other.
            services.Config.StandIns.AbTest.Values = new Dictionary<string, string>(values, StringComparer.Ordinal);
            services.Config.StandIns.RemoteConfig.Values = new Dictionary<string, string>(values, StringComparer.Ordinal);
            vantri.ReceiveMessage(nameof(GameVantriRemoteConfig.OnFetchFinish), lines[0]);
            remote?.Fetch(_ => { });
            // A frame between Fetch and Activate gives the fetched answer time to arrive; the
            // second step below runs whatever activation and the prediction check set going.
            screen.Host.Step(1f / 60);
            remote?.Activate();
            firebase?.CheckPredictionsAndRefectch();
            screen.Host.Step(1f / 60);
            if (screen.Record.UnlockLevel != 37 || screen.Record.Money != 450)
            {
                throw new InvalidOperationException($"an answer changed the player's progress: level {screen.Record.UnlockLevel}, coins {screen.Record.Money}");
            }
        })
        {
            // Run once by the fuzzer's own Dispose, not after each input, since the same game
            // serves them all.
            Dispose = () => (screen.Scene.Store as IDisposable)?.Dispose(),
        };
    }
}
