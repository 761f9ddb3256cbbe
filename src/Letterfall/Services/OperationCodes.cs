namespace Letterfall.Services;

/// <summary>The operation codes of the maker's statistics, so that no caller spells one by hand.</summary>
public static class OperationCodes
{
    // Protocol 101: user-interface actions.

    /// <summary>The map screen's map panel opened.</summary>
    public const string WordMapClick = "word_map_click";

    /// <summary>A chapter picked on the map (tabId: chapter).</summary>
    public const string WordChapterClick = "word_chapter_click";

    /// <summary>The settings panel opened (entrance: where from).</summary>
    public const string WordSetting = "word_setting";

    /// <summary>State of a settings switch, when the app goes to the background and returns.</summary>
    public const string WordSettingDefault = "word_setting_default";

    /// <summary>Rating offered from the settings.</summary>
    public const string WordRateShow = "word_rate_show";

    /// <summary>Stars given ("6" when closed without rating).</summary>
    public const string WordStarRate = "word_star_rate";

    /// <summary>The store-rating button.</summary>
    public const string WordRateGp = "word_rate_gp";

    /// <summary>Bonus words collected.</summary>
    public const string WordExtraBonus = "word_extra_bonus";

    /// <summary>Daily gift shown, not yet claimed.</summary>
    public const string WordLoginAward = "word_login_award";

    /// <summary>A daily quest completed.</summary>
    public const string WordQuestFinish = "word_quest_finish";

    /// <summary>A daily quest's reward claimed.</summary>
    public const string WordQuestClaim = "word_quest_claim";

    /// <summary>An achievement level reached.</summary>
    public const string WordAchieveFinish = "word_achieve_finish";

    /// <summary>An achievement reward claimed.</summary>
    public const string WordAchieveClaim = "word_achieve_claim";

    // Protocol 103: game events.

    /// <summary>Start-up.</summary>
    public const string WordEnters = "word_enters";

    /// <summary>Start-up, with function id <see cref="OpenAppFunId"/>.</summary>
    public const string OpenApp = "open_app";

    /// <summary>Play pressed on the home screen.</summary>
    public const string WordPlayClick = "word_play_click";

    /// <summary>A level opened (entrance "1" from the map, "2" as next level).</summary>
    public const string WordGameOpen = "word_game_open";

    /// <summary>Coins when a level opens.</summary>
    public const string WordCoinBefore = "word_coin_before";

    /// <summary>Coins when the completion screen shows.</summary>
    public const string WordCoinAfter = "word_coin_after";

    /// <summary>Level time in seconds at the end of a level.</summary>
    public const string WordGameTime = "word_game_time";

    /// <summary>A level finished.</summary>
    public const string WordGameWin = "word_game_win";

    /// <summary>A praise picture shown.</summary>
    public const string WordGameEvaluate = "word_game_evaluate";

    /// <summary>Coins granted.</summary>
    public const string WordCoinGet = "word_coin_get";

    /// <summary>Coins spent on a tool.</summary>
    public const string WordCoinExpend = "word_coin_expend";

    /// <summary>A tool used.</summary>
    public const string WordPropClick = "word_prop_click";

    /// <summary>Rewarded video offered from the tips tool.</summary>
    public const string VideoTriggerShow = "video_trigger_show";

    /// <summary>Rewarded video started from the tips tool.</summary>
    public const string WordVideoStart = "word_video_start";

    /// <summary>App goes to the background: total play time.</summary>
    public const string WordQuit = "word_quit";

    /// <summary>App goes to the background: unlocked level.</summary>
    public const string WordLevel = "word_level";

    /// <summary>A verse shown.</summary>
    public const string WordBibleVerse = "word_bible_verse";

    /// <summary>Interstitial shown ("1" come-back, "2" after a level).</summary>
    public const string AdFullTrigger = "ad_full_trigger";

    /// <summary>The cash-reward slot shown.</summary>
    public const string WordKestrixShow = "Word_kestrix_show";

    /// <summary>The map's cash button pressed.</summary>
    public const string WordKestrixClick = "Word_kestrix_click";

    /// <summary>A cash reward paid.</summary>
    public const string WordCashReward = "word_cash_reward";

    /// <summary>The balance reached 10 dollars.</summary>
    public const string WordCashReach = "word_cash_reach";

    /// <summary>The starter cash gift offered.</summary>
    public const string WordStartercashPopup = "word_startercash_popup";

    /// <summary>The starter cash gift's result.</summary>
    public const string WordStartercashResult = "word_startercash_result";

    // Protocol 59.

    /// <summary>The prediction label was seen as "spend".</summary>
    public const string FirebaseJ005 = "firebase_j005";

    /// <summary>The function id of the "open_app" report.</summary>
    public const int OpenAppFunId = 1889;
}
