using System.Text.Json.Nodes;

namespace Letterfall.Tools.Content;

/// <summary>
/// The text table: every text id with one text per edition. The language editions 1 to 3 do not exist yet
/// and hold the English texts; the Bible edition (column 4) is English with its own wording where the game
/// speaks of itself, its rewards and its verses.
/// </summary>
public static class DisplayWordTable
{
    /// <summary>
    /// Resource path relative to the assets root, without the ".json" that the writer appends. It
    /// is used both to write the table and to read it back, so the two steps stay in agreement.
    /// Inside this class the plain name Path means this constant, not System.IO.Path.
    /// </summary>
    public const string Path = "DisplayWord";

    /// <summary>Columns of the table: editions 0 to 4.</summary>
    public const int Editions = 5;

    /// <summary>The Bible edition's column.</summary>
    public const int BibleColumn = 4;

    /// <summary>Ids whose text must carry a number or a name placeholder, and which one.</summary>
    public static readonly IReadOnlyDictionary<string, string> Placeholders = new Dictionary<string, string>
    {
        ["game_level"] = "%d",
        ["win_title"] = "%d",
        ["win_brilliance_text"] = "%d",
        ["game_remind"] = "%s",
        ["nogold_text_video"] = "%d",
        ["nogold_btn_video"] = "%d",
    };

    /// <summary>Every text id the game shows or declares, with its English text.</summary>
    public static readonly (string Id, string Text)[] Texts =
    {
        // Home screen and map
        ("title_btn_play", "Play"),
        ("map_map", "Map"),
        ("map_chapter", "Chapters"),
        ("map_daily", "Daily"),
        ("map_quest", "Quests"),
        ("map_newchapter", "New chapter unlocked!"),

        // Play screen
        ("game_level", "Level %d"),
        ("game_topic", "Theme"),
        ("game_tooshort", "Too short"),
        ("game_repeatbonus", "Already found"),
        ("game_remind", "Quest complete: %s"),
        ("nogold_text", "Not enough coins! Find bonus words and finish chapters to earn more."),
        ("nogold_btn_no", "Close"),
        ("nogold_btn_yes", "OK"),
        ("nogold_text_video", "Not enough coins! Watch a short video to get %d coins."),
        ("nogold_btn_video", "+%d"),
        ("bonus_text", "Spell extra words to fill the jar and earn coins!"),
        ("bonus_btn_collect", "Collect"),
        ("bonus_empty", "The bonus words you find in this level show here."),
        ("bonus_incomplete", "Find more bonus words to fill the jar"),
        ("video_btn_invideo", "Free"),
        ("btn_no", "No"),
        ("btn_yes", "Yes"),

        // Completion screen
        ("win_title", "Level %d"),
        ("win_title2", "Well done!"),
        ("win_topic", "Theme"),
        ("win_btn_next", "Next"),
        ("win_brilliance", "Brilliant!"),
        ("win_brilliance_text", "You've beaten %d% of players!"),
        ("win_rate_text", "Your rank"),

        // Daily gift
        ("gift_title", "Daily Gift"),
        ("gift_day", "Day"),
        ("gift_today", "Today"),
        ("gift_nextday", "Tomorrow"),

        // Quests
        ("quest_title1", "Daily Quests"),
        ("quest_string", "Achievements"),
        ("quest_btn_claim", "Claim"),

        // Settings, rating and contact
        ("setup_title", "Settings"),
        ("setup_rate", "Rate Us"),
        ("setup_music", "Music"),
        ("setup_sound", "Sound"),
        ("setup_notify", "Notifications"),
        ("setup_on", "On"),
        ("setup_off", "Off"),
        ("setup_home", "Home"),
        ("privacy_title", "Privacy Policy"),
        ("rate_title", "Rate Letterfall"),
        ("rate_text_1", "Enjoying Letterfall?"),
        ("rate_text_2", "Tap a star to rate us. It helps other word lovers find the game!"),
        ("rate_btn_rate", "Rate"),
        ("contact_title1", "Letterfall feedback"),
        ("contact_title2", "Contact Us"),
        ("contact_text1", "Tell us what happened, or what you would like to see in the game:"),
        ("contact_text2", "Thank you for helping us make Letterfall better!"),

        // First-play guide
        ("tuto_first", "Tap this tile to start a word"),
        ("tuto_second", "Now tap this one"),
        ("tuto_third", "Keep going to spell the word"),
        ("tuto_theme", "Every word of this level fits its theme. Tap the theme to go on."),
        ("tuto_bonus", "You found a bonus word! Bonus words fill the jar. Fill it up to earn coins."),
        ("tuto_newtips1", "Tips"),
        ("tuto_newtips2", "Stuck? Tips light up the tiles of the next word."),
        ("tuto_newshuffle1", "Shuffle"),
        ("tuto_newshuffle2", "Can't spot a word? Shuffle drops the whole pile again."),
        ("tuto_newhint1", "Clue"),
        ("tuto_newhint2", "Not sure what the next word is? A clue shows up to three of its letters, mixed up."),
        ("tuto_newhint3", "You get free clues every day!"),
        ("tuto_newhint4", "Clue"),
        ("tuto_prop_btn", "Tap here to try it"),
        ("tuto_prop_clue", "Tap the clue to see a letter of the next word."),
        ("tuto_quest", "Quests are open! Finish them to win coins and tools."),
        ("tuto_dailygift", "Your daily gift is ready! Come back every day for bigger gifts."),
        ("tuto_dictionary", "Tap a found word to see what it means."),

        // Verse book (Bible edition)
        ("bible_newest", "Newest"),
    };

    /// <summary>The Bible edition's own wording, by text id; every other id keeps its English text there.</summary>
    public static readonly IReadOnlyDictionary<string, string> BibleTexts = new Dictionary<string, string>
    {
        ["map_newchapter"] = "New chapter of verses unlocked!",
        ["game_topic"] = "Verse",
        ["win_title2"] = "Blessed!",
        ["win_topic"] = "Verse",
        ["win_brilliance"] = "Amen!",
        ["win_brilliance_text"] = "You've read further than %d% of players!",
        ["gift_title"] = "Daily Blessing",
        ["nogold_text"] = "Not enough coins! Find bonus words and finish chapters of verses to earn more.",
        ["bonus_text"] = "Spell extra words from the verse's letters to fill the jar and earn coins!",
        ["rate_title"] = "Rate Letterfall Bible",
        ["rate_text_1"] = "Enjoying the verses?",
        ["rate_text_2"] = "Tap a star to rate us. It helps others find God's word through the game!",
        ["contact_title1"] = "Letterfall Bible feedback",
        ["contact_text2"] = "Thank you for helping us make Letterfall Bible better! God bless you.",
        ["tuto_first"] = "Tap this tile to spell a word of the verse",
        ["tuto_third"] = "Keep going: the word fills its place in the verse",
        ["tuto_quest"] = "Quests are open! Finish them to win coins and tools for the verses ahead.",
        ["tuto_dailygift"] = "Your daily blessing is ready! Come back every day for bigger gifts.",
        ["bible_newest"] = "Newest",
    };

    /// <summary>The table: one object per id, its value the text of each edition.</summary>
    public static JsonArray Build()
    {
        var rows = new JsonArray();
        foreach (var (id, text) in Texts)
        {
            var columns = new JsonArray();
            for (var e = 0; e < Editions; e++)
            {
                columns.Add(e == BibleColumn && BibleTexts.TryGetValue(id, out var bible) ? bible : text);
            }

            rows.Add(new JsonObject { [id] = columns });
        }

        return rows;
    }
}
