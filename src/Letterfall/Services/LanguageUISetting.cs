using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The user-interface texts of the edition, loaded once from the text table "DisplayWord", and the fixed
/// labels and lettered pictures of the scene that follow the edition. The screens put their labels into the
/// lists below (<see cref="SetLabel"/>, <see cref="SetImage"/>); when the scene starts every registered label
/// gets its text and every registered picture its edition's sprite.
/// </summary>
public sealed partial class LanguageUISetting : Behaviour
{
    /// <summary>Index of the Bible edition.</summary>
    public const int BibleEdition = 4;

    static LanguageUISetting() => Statics.Register(() => DisplayWord = new Dictionary<string, string>(StringComparer.Ordinal));

    /// <summary>The texts of the current edition by text id.</summary>
    public static Dictionary<string, string> DisplayWord { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>Settings panel labels, in the order of <see cref="SettingTextIds"/>.</summary>
    public List<Text?> setting_Text { get; } = Slots(SettingTextIds.Length);

    /// <summary>Daily gift panel labels, in the order of <see cref="DailyTextIds"/>.</summary>
    public List<Text?> Daily_Text { get; } = Slots(DailyTextIds.Length);

    /// <summary>Rating panel labels, in the order of <see cref="RatingTextIds"/>.</summary>
    public List<Text?> Rating_Text { get; } = Slots(RatingTextIds.Length);

    /// <summary>Play-screen labels, in the order of <see cref="InGameTextIds"/>.</summary>
    public List<Text?> InGame_Text { get; } = Slots(InGameTextIds.Length);

    /// <summary>Completion-screen labels, in the order of <see cref="WinGameTextIds"/>.</summary>
    public List<Text?> WinGame_Text { get; } = Slots(WinGameTextIds.Length);

    /// <summary>Other labels (video button, quest claim, map tabs, privacy), in the order of <see cref="OtherTextIds"/>.</summary>
    public List<Text?> Other_Text { get; } = Slots(OtherTextIds.Length);

    /// <summary>
    /// Guide labels: the first three are the clue, quest and daily-gift guides' texts
    /// (<see cref="NewGuideTextIds"/>); any further label is a guide's "try it" line.
    /// </summary>
    public List<Text?> NewGuide_Text { get; } = Slots(NewGuideTextIds.Length);

    /// <summary>The lettered pictures, in the order of <see cref="CommonImageNames"/>.</summary>
    public List<Image?> Common_Image { get; } = Slots<Image>(CommonImageNames.Length);

    /// <summary>The daily gift panel's bottom plate, sized to its picture.</summary>
    public Image? DailyGiftPlate { get; set; }

    /// <summary>The daily gift panel's title picture (hidden in the Bible edition).</summary>
    public Image? DailyGiftTitle { get; set; }

    /// <summary>The Bible edition's own daily gift title, shown instead of <see cref="DailyGiftTitle"/> there.</summary>
    public Node? BibleGiftTitle { get; set; }

    /// <summary>The player record.</summary>
    public IPlayerRecord? CurD { get; set; }

    /// <summary>The loaded table.</summary>
    public JsonNode? DisplayWordData { get; private set; }

    /// <summary>True once the labels have been filled; labels registered later are filled at once.</summary>
    public bool LabelsFilled { get; private set; }

    /// <summary>The edition whose texts this object loads; the build's edition unless a test sets another.</summary>
    public int Edition { get; set; } = -1;

    /// <summary>Texts must be there before any other object of the scene shows one, so the table loads on creation.</summary>
    public override void Awake() => LoadTable();

    /// <inheritdoc/>
    public override void Start() => SetUplanguageUI();

    /// <summary>Loads the table for the edition, then fills the registered labels and pictures.</summary>
    public void SetUplanguageUI()
    {
        LoadTable();
        CurD ??= node.GetComponent<IPlayerRecord>();
        FillLabels();
        SwapPictures();
        LabelsFilled = true;
    }

    /// <summary>Puts a label of a screen into its list, at the place of its text id, and fills it once the table is in.</summary>
    /// <exception cref="ArgumentException">The id is not one of the list's ids.</exception>
    public void SetLabel(List<Text?> list, string id, Text label)
    {
        var index = Array.IndexOf(IdsOf(list), id);
        if (index < 0)
        {
            throw new ArgumentException($"\"{id}\" is not a label of this list", nameof(id));
        }

        list[index] = label;
        if (LabelsFilled)
        {
            label.text = Text(id);
        }
    }

    /// <summary>Adds a guide's "try it" line, which shows "tuto_prop_btn".</summary>
    public void AddGuideButtonLabel(Text label)
    {
        NewGuide_Text.Add(label);
        if (LabelsFilled)
        {
            label.text = Text(tuto_prop_btn);
        }
    }

    /// <summary>Puts a lettered picture into <see cref="Common_Image"/> by its picture name.</summary>
    /// <exception cref="ArgumentException">The name is not one of the lettered pictures.</exception>
    public void SetImage(string pictureName, Image image)
    {
        var index = Array.IndexOf(CommonImageNames, pictureName);
        if (index < 0)
        {
            throw new ArgumentException($"\"{pictureName}\" is not a lettered picture", nameof(pictureName));
        }

        Common_Image[index] = image;
        if (LabelsFilled)
        {
            image.sprite = CommonPath() + pictureName;
        }
    }

    /// <summary>Reads the table: each element's last member name maps to its text for the edition.</summary>
    public static Dictionary<string, string> Load(JsonNode? table, int edition)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (table is not JsonArray array)
        {
            Log.Info("LanguageUISetting text table missing");
            return texts;
        }

        foreach (var element in array.OfType<JsonObject>())
        {
            var last = element.LastOrDefault();
            if (last.Value is JsonArray columns && edition >= 0 && edition < columns.Count)
            {
                texts[last.Key] = columns[edition]?.ToString() ?? "";
            }
            else if (last.Key != null)
            {
                Log.Info($"LanguageUISetting \"{last.Key}\" has no text for edition {edition}");
            }
        }

        return texts;
    }

    /// <summary>The text of an id; a missing id shows the id itself, so a gap is visible and not a crash.</summary>
    public static string Text(string id) => DisplayWord.TryGetValue(id, out var text) ? text : id;

    /// <summary>The text of an id with every "%d" replaced by a number.</summary>
    public static string Text(string id, int number) => ReplaceNumber(Text(id), number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Replaces every "%d" with the given value.</summary>
    public static string ReplaceNumber(string value, string replace) => value.Replace("%d", replace, StringComparison.Ordinal);

    /// <summary>The folder of the edition's lettered pictures.</summary>
    public static string CommonPath() => GameSession.Current.EditionFolder + "/Common/";

    private int CurrentEdition => Edition >= 0 ? Edition : GameSession.Current.Edition;

    private void LoadTable()
    {
        DisplayWordData = ReadJson.LoadShipped("DisplayWord");
        DisplayWord = Load(DisplayWordData, CurrentEdition);
    }

    private void FillLabels()
    {
        Fill(setting_Text, SettingTextIds);
        Fill(Daily_Text, DailyTextIds);
        Fill(Rating_Text, RatingTextIds);
        Fill(InGame_Text, InGameTextIds);
        Fill(WinGame_Text, WinGameTextIds);
        Fill(Other_Text, OtherTextIds);

        // Every guide label first reads "try it"; the three guides' own texts then take their places.
        foreach (var label in NewGuide_Text)
        {
            label?.text = Text(tuto_prop_btn);
        }

        Fill(NewGuide_Text, NewGuideTextIds);
    }

    private void SwapPictures()
    {
        var folder = CommonPath();
        for (var i = 0; i < CommonImageNames.Length; i++)
        {
            Common_Image[i]?.sprite = folder + CommonImageNames[i];
        }

        if (DailyGiftPlate != null)
        {
            DailyGiftPlate.sprite = folder + "Gift bottom plate_01";
            DailyGiftPlate.SetNativeSize();
        }

        var bible = CurrentEdition == BibleEdition;
        if (DailyGiftTitle != null)
        {
            DailyGiftTitle.sprite = folder + "Gift title_01";
            DailyGiftTitle.node.SetActive(!bible);
        }

        BibleGiftTitle?.SetActive(bible);
    }

    private static void Fill(List<Text?> labels, string[] ids)
    {
        for (var i = 0; i < ids.Length && i < labels.Count; i++)
        {
            labels[i]?.text = Text(ids[i]);
        }
    }

    private string[] IdsOf(List<Text?> list) =>
        ReferenceEquals(list, setting_Text) ? SettingTextIds
        : ReferenceEquals(list, Daily_Text) ? DailyTextIds
        : ReferenceEquals(list, Rating_Text) ? RatingTextIds
        : ReferenceEquals(list, InGame_Text) ? InGameTextIds
        : ReferenceEquals(list, WinGame_Text) ? WinGameTextIds
        : ReferenceEquals(list, Other_Text) ? OtherTextIds
        : ReferenceEquals(list, NewGuide_Text) ? NewGuideTextIds
        : throw new ArgumentException("not a label list of this object", nameof(list));

    private static List<Text?> Slots(int count) => Slots<Text>(count);

    private static List<T?> Slots<T>(int count)
        where T : class => [.. Enumerable.Repeat<T?>(null, count)];
}
