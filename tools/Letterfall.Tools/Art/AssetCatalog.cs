using System.Globalization;
using System.Reflection;
using Letterfall.Services;

namespace Letterfall.Tools.Art;

/// <summary>
/// Every picture and sound the game loads, in one place: the art and sound commands must produce them,
/// and a test checks that each one is committed under assets/.
/// </summary>
public static class AssetCatalog
{
    /// <summary>Chapter scenes generated; the chapter table may use any of bg01 .. bg40.</summary>
    public const int ChapterBackgroundCount = 40;

    /// <summary>Home-screen scenes, "HomeBG/01" .. "HomeBG/09".</summary>
    public const int HomeBackgroundCount = 9;

    /// <summary>The assets folder must stay below this size.</summary>
    public const long MaxAssetBytes = 60L * 1024 * 1024;

    /// <summary>The edition's resource folder (the English edition).</summary>
    public const string LanguageFolder = "English";

    /// <summary>The background picture name of a chapter (1-based): bg01, bg02, ...</summary>
    public static string BackgroundName(int chapter) => "bg" + chapter.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The tile looks; the game draws the letter on top.</summary>
    public static readonly IReadOnlyList<string> Tiles =
    [
        "Tiles/tile_normal", "Tiles/tile_selected", "Tiles/tile_tipped", "Tiles/tile_idle",
        "Tiles/tile_bonus", "Tiles/tile_question", "Tiles/tile_shadow",
    ];

    /// <summary>Frame pieces and icons of the screens.</summary>
    public static readonly IReadOnlyList<string> Ui =
    [
        "UI/panel", "UI/panel_dark", "UI/panel_header",
        "UI/button_green", "UI/button_blue", "UI/button_orange", "UI/button_grey", "UI/button_pink",
        "UI/word_bubble", "UI/board_frame", "UI/top_bar", "UI/bar_back", "UI/bar_fill", "UI/notif_line",
        "UI/clue_slot", "UI/clue_slot_filled", "UI/combo_glow", "UI/ring_current", "UI/dim", "UI/cover", "UI/close",
        "UI/coin", "UI/coin_plate",
        "UI/icon_tips", "UI/icon_shuffle", "UI/icon_clue", "UI/icon_settings", "UI/icon_back", "UI/icon_bonus_jar",
        "UI/icon_lock", "UI/icon_video", "UI/icon_hand", "UI/icon_gift", "UI/icon_quest", "UI/icon_chapters",
        "UI/icon_cash", "UI/icon_book", "UI/icon_star", "UI/icon_star_empty", "UI/icon_check",
        "UI/chest_closed", "UI/chest_open", "UI/flower",
        "UI/switch_on", "UI/switch_off",
        "UI/music_on", "UI/music_off", "UI/sound_on", "UI/sound_off", "UI/notif_on", "UI/notif_off",
        "UI/theme_hint", "UI/word_chip", "UI/celebration", "UI/collect_glow", "UI/cash_box_near", "UI/cash_box_none",
        "UI/cash_gift", "UI/emotion_1", "UI/emotion_2", "UI/emotion_3", "UI/loading_spinner",
    ];

    /// <summary>Tool buttons, guide pictures and the rating button, loaded by these paths.</summary>
    public static readonly IReadOnlyList<string> ExtraUi =
    [
        "ExtraUI/icon_cp03", "ExtraUI/icon_cp03_2", "ExtraUI/icon_cp12", "ExtraUI/icon_cp12_1",
        "ExtraUI/icon_cp13", "ExtraUI/icon_cp13_1", "ExtraUI/tool_shuffle", "ExtraUI/tool_shuffle_off", "ExtraUI/tool_tips_off",
        "ExtraUI/Guidelines_icon", "ExtraUI/Guidelines_icon2", "ExtraUI/Guidelines_icon3",
        "ExtraUI/btn_03", "ExtraUI/btn_03_off",
    ];

    /// <summary>Reward icons of the daily gift (GoldIcon/) and of quest rows (Achievement/ + reward type).</summary>
    public static readonly IReadOnlyList<string> Rewards =
    [
        "GoldIcon/001", "GoldIcon/002", "GoldIcon/003", "GoldIcon/004", "GoldIcon/3002",
        "Achievement/gold", "Achievement/tips", "Achievement/shuffle", "Achievement/clue",
    ];

    /// <summary>The level map: level buttons by state, segments, chapter icons and unlock pieces.</summary>
    public static readonly IReadOnlyList<string> Map =
    [
        "Map/line_cp_02", "Map/line_cp_03", "Map/line_cp_04", "Map/cash_mark",
        "Map/line_1", "Map/line_2", "Map/line_3", "Map/line_4",
        "Map/chapter_1", "Map/chapter_2", "Map/chapter_3", "Map/chapter_4", "Map/chapter_first",
        "Map/chapter_road_1", "Map/chapter_road_2", "Map/chapter_road_3", "Map/chapter_road_4", "Map/chapter_road_first",
        "Map/chapter_mask", "Map/chapter_reached", "Map/path_end", "Map/back_to_now",
        "Map/unlock_burst", "Map/unlock_sparkle", "Map/tab_bar", "Map/tab_selected", "Map/chapter_row",
    ];

    /// <summary>The quest panel and reminder, with one badge per goal type under the language folder.</summary>
    public static IReadOnlyList<string> Quests { get; } =
    [
        "Achievement/btn_04", "Achievement/btn_07", "Achievement/setting_cp09", "Achievement/setting_cp10",
        "Achievement/row", "Achievement/received",
        .. QuestArt.GoalTypes.Select(g => LanguageFolder + "/Achievement/" + g),
        .. QuestArt.GoalTypes.Select(g => BibleArt.Folder + "/Achievement/" + g),
    ];

    /// <summary>The daily gift panel.</summary>
    public static readonly IReadOnlyList<string> Gifts =
    [
        "DailyGift/DailyGiftImage/setting_cp02", "DailyGift/DailyGiftImage/setting_cp03",
        "DailyGift/day_frame", "DailyGift/received", "DailyGift/special", "DailyGift/shine", "DailyGift/gift_box",
    ];

    /// <summary>The lettered pictures of the edition, loaded from the language folder's Common/.</summary>
    public static IReadOnlyList<string> Common { get; } =
    [
        .. CommonArt.Pictures.Select(p => LanguageFolder + "/Common/" + p.Name),
        .. CommonArt.Pictures.Select(p => BibleArt.Folder + "/Common/" + p.Name),
    ];

    /// <summary>The logo, the home screen's middle picture and the verse book.</summary>
    public static readonly IReadOnlyList<string> Decor =
    [
        "Logo/letterfall", "Logo/letterfall_wide", "Home/middle", "Home/middle_tablet",
        "Verse/book_closed", "Verse/book_open", "Verse/page", "Verse/word_slot", "Verse/word_slot_filled", "Verse/icon",
    ];

    /// <summary>Chapter backgrounds under both prefixes the game uses, and the home-screen backgrounds.</summary>
    public static IReadOnlyList<string> Backgrounds { get; } = BuildBackgrounds();

    /// <summary>Every picture resource path.</summary>
    public static IReadOnlyList<string> Pictures { get; } = [.. Tiles, .. Ui, .. ExtraUi, .. Rewards, .. Map, .. Quests, .. Gifts, .. Common, .. Decor, .. Backgrounds, .. BibleArt.Pictures];

    /// <summary>The font files, each with its licence file beside it.</summary>
    public static readonly IReadOnlyList<(string Font, string Licence)> Fonts =
    [
        ("Fonts/Quicksand-Bold.ttf", "Fonts/OFL.txt"),
        ("Fonts/DejaVuSans-Bold.ttf", "Fonts/DejaVu-LICENSE.txt"),
    ];

    /// <summary>The sound numbers the game plays (sound n is entry n - 1 of the clip list; 1 is the music loop).</summary>
    public static readonly IReadOnlyList<int> UsedSounds =
    [
        .. typeof(SoundId).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name != nameof(SoundId.Count))
            .Select(f => (int)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(SoundId.ComboFirst, SoundId.ComboTop - SoundId.ComboFirst + 1))
            .Distinct()
            .Order(),
    ];

    /// <summary>Every clip shipped: 1 .. 46 without gaps, so the clip list can be loaded by number; the unused numbers hold spare effects.</summary>
    public static IReadOnlyList<int> Sounds { get; } = [.. Enumerable.Range(1, SoundId.Count)];

    /// <summary>The file of sound n under the assets folder.</summary>
    public static string SoundFile(int n) => "Sound/sound_" + n.ToString(CultureInfo.InvariantCulture) + ".wav";

    private static List<string> BuildBackgrounds()
    {
        var list = new List<string>();
        for (var chapter = 1; chapter <= ChapterBackgroundCount; chapter++)
        {
            if (chapter <= 10)
            {
                list.Add("BackGround/UserA/" + BackgroundName(chapter));
            }

            list.Add("BackGround/" + BackgroundName(chapter));
        }

        for (var n = 1; n <= HomeBackgroundCount; n++)
        {
            list.Add("HomeBG/" + n.ToString("00", CultureInfo.InvariantCulture));
        }

        return list;
    }
}
