namespace Letterfall.Services;

/// <summary>The text ids of the table, each named like the id it holds, and the ids of each label list.</summary>
public sealed partial class LanguageUISetting
{
    public const string title_btn_play = "title_btn_play";
    public const string map_map = "map_map";
    public const string map_chapter = "map_chapter";
    public const string map_daily = "map_daily";
    public const string map_quest = "map_quest";
    public const string map_newchapter = "map_newchapter";
    public const string game_level = "game_level";
    public const string game_topic = "game_topic";
    public const string game_tooshort = "game_tooshort";
    public const string game_repeatbonus = "game_repeatbonus";
    public const string game_remind = "game_remind";
    public const string nogold_text = "nogold_text";
    public const string nogold_btn_no = "nogold_btn_no";
    public const string nogold_btn_yes = "nogold_btn_yes";
    public const string bonus_empty = "bonus_empty";
    public const string nogold_text_video = "nogold_text_video";
    public const string nogold_btn_video = "nogold_btn_video";
    public const string bonus_text = "bonus_text";
    public const string bonus_btn_collect = "bonus_btn_collect";
    public const string bonus_incomplete = "bonus_incomplete";
    public const string video_btn_invideo = "video_btn_invideo";
    public const string btn_no = "btn_no";
    public const string btn_yes = "btn_yes";
    public const string win_title = "win_title";
    public const string win_title2 = "win_title2";
    public const string win_topic = "win_topic";
    public const string win_btn_next = "win_btn_next";
    public const string win_brilliance = "win_brilliance";
    public const string win_brilliance_text = "win_brilliance_text";
    public const string win_rate_text = "win_rate_text";
    public const string gift_title = "gift_title";
    public const string gift_day = "gift_day";
    public const string gift_today = "gift_today";
    public const string gift_nextday = "gift_nextday";
    public const string quest_title1 = "quest_title1";
    public const string quest_string = "quest_string";
    public const string quest_btn_claim = "quest_btn_claim";
    public const string setup_title = "setup_title";
    public const string setup_rate = "setup_rate";
    public const string setup_music = "setup_music";
    public const string setup_sound = "setup_sound";
    public const string setup_notify = "setup_notify";
    public const string setup_on = "setup_on";
    public const string setup_off = "setup_off";
    public const string setup_home = "setup_home";
    public const string privacy_title = "privacy_title";
    public const string rate_title = "rate_title";
    public const string rate_text_1 = "rate_text_1";
    public const string rate_text_2 = "rate_text_2";
    public const string rate_btn_rate = "rate_btn_rate";
    public const string contact_title1 = "contact_title1";
    public const string contact_title2 = "contact_title2";
    public const string contact_text1 = "contact_text1";
    public const string contact_text2 = "contact_text2";
    public const string tuto_first = "tuto_first";
    public const string tuto_second = "tuto_second";
    public const string tuto_third = "tuto_third";
    public const string tuto_theme = "tuto_theme";
    public const string tuto_bonus = "tuto_bonus";
    public const string tuto_newtips1 = "tuto_newtips1";
    public const string tuto_newtips2 = "tuto_newtips2";
    public const string tuto_newshuffle1 = "tuto_newshuffle1";
    public const string tuto_newshuffle2 = "tuto_newshuffle2";
    public const string tuto_newhint1 = "tuto_newhint1";
    public const string tuto_newhint2 = "tuto_newhint2";
    public const string tuto_newhint3 = "tuto_newhint3";
    public const string tuto_newhint4 = "tuto_newhint4";
    public const string tuto_prop_btn = "tuto_prop_btn";
    public const string tuto_prop_clue = "tuto_prop_clue";
    public const string tuto_quest = "tuto_quest";
    public const string tuto_dailygift = "tuto_dailygift";
    public const string tuto_dictionary = "tuto_dictionary";
    public const string bible_newest = "bible_newest";

    /// <summary>Ids of the settings panel labels, in list order.</summary>
    public static readonly string[] SettingTextIds = [setup_title, setup_rate, setup_music, setup_sound, setup_notify];

    /// <summary>Ids of the daily gift panel labels, in list order.</summary>
    public static readonly string[] DailyTextIds = [gift_title];

    /// <summary>Ids of the rating panel labels, in list order.</summary>
    public static readonly string[] RatingTextIds = [setup_rate, rate_text_1, rate_text_2, rate_btn_rate];

    /// <summary>Ids of the play screen: the not-enough-coins dialog, the bonus-word panel and the clue introduction labels, in list order.</summary>
    public static readonly string[] InGameTextIds = [nogold_text, nogold_btn_no, nogold_btn_yes, bonus_text, bonus_btn_collect, bonus_incomplete, tuto_newhint4];

    /// <summary>Ids of the completion screen labels, in list order.</summary>
    public static readonly string[] WinGameTextIds = [win_btn_next, win_brilliance, win_rate_text];

    /// <summary>Ids of the video button, quest claim, map tabs and privacy title labels, in list order.</summary>
    public static readonly string[] OtherTextIds = [video_btn_invideo, quest_btn_claim, map_map, map_quest, map_newchapter, privacy_title];

    /// <summary>Ids of the the clue, quest and daily-gift guides labels, in list order.</summary>
    public static readonly string[] NewGuideTextIds = [tuto_prop_clue, tuto_quest, tuto_dailygift];

    /// <summary>The lettered pictures of the edition, in the order of <see cref="Common_Image"/>.</summary>
    public static readonly string[] CommonImageNames =
    [
        "btn_01",
        "icon_cp08",
        "icon_cp07",
        "icon_cp10",
        "setting_Daily",
        "setting_Achievement",
        "setting_icon05",
        "setting_icon04",
        "pic_good",
        "pic_Wonderful",
        "pic_amazing",
        "pic_awesome",
        "pic_excellent",
        "pic_Incredible",
        "icon_cp11",
    ];
}
