namespace Letterfall.Tools.Bible;

/// <summary>Where the Bible edition's catalogue lives under the assets folder.</summary>
public static class BibleCatalogue
{
    /// <summary>The edition's resource folder.</summary>
    public const string Folder = "Bible";

    public const string ChapterPath = Folder + "/Chapter";
    public const string GameDataPath = Folder + "/GameDataSetting";
    public const string DailyGiftPath = Folder + "/DailyGiftSetting";
    public const string QuestPath = Folder + "/QuestSetting";

    /// <summary>The verse table the tools write and the verse asset the game reads.</summary>
    public const string VersePath = Folder + "/Verse";
    public const string VerseSettingPath = Folder + "/VerseSetting";

    /// <summary>The translation's public-domain notice, shipped beside the verse tables.</summary>
    public const string NoticePath = Folder + "/KJV-NOTICE.txt";

    /// <summary>The edition's bonus-word list, relative to the assets folder.</summary>
    public const string DictionaryPath = "Data/Bible_Dic.txt";

    /// <summary>Group A's level folder, then group B's.</summary>
    public static readonly (string Group, string Levels)[] Groups =
    {
        ("A", Folder + "/_LevelData/"),
        ("B", Folder + "/_LevelDataB/"),
    };
}
