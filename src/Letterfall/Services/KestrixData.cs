using System.Globalization;
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The cash-level table: which levels pay a cash reward and how much.</summary>
public sealed partial class KestrixData : Behaviour
{
    static KestrixData() => Statics.Register(() =>
    {
        CashDic = new Dictionary<int, float>();
        CashSettingList = new List<float>();
        CashSettingDic = new Dictionary<float, int>();
    });

    /// <summary>Level number to its cash amount.</summary>
    public static Dictionary<int, float> CashDic { get; private set; } = new();

    /// <inheritdoc/>
    public override void Awake()
    {
        CashDic = Load(ReadJson.LoadResourceTextfile("Cash"));
        LoadCashSetting(ReadJson.LoadResourceTextfile("CashSetting"));
    }

    /// <summary>True when a level not yet paid lies between level 1 and three levels beyond the unlocked level.</summary>
    public static bool HasAvailableCashLevel(IKeyValueStore store, int unlockLevel)
    {
        for (var n = 1; n <= unlockLevel + 3; n++)
        {
            if (CashDic.ContainsKey(n) && store.GetInt(Progress.CurrentGameData.CashPrefix + n) == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True for the editions that take part in the program (0 and 1).</summary>
    public static bool EditionTakesPart() => Shell.GameManager.getLanguageType() is 0 or 1;

    /// <summary>Reads the table's rows ("levelID", "cash"); unreadable rows are skipped.</summary>
    public static Dictionary<int, float> Load(JsonNode? table)
    {
        var cash = new Dictionary<int, float>();
        if (table is not JsonArray rows)
        {
            Log.Info("KestrixData the cash table is missing");
            return cash;
        }

        foreach (var row in rows.OfType<JsonObject>())
        {
            if (int.TryParse(ReadJson.Text(row["levelID"]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
                && float.TryParse(ReadJson.Text(row["cash"]), NumberStyles.Float, CultureInfo.InvariantCulture, out var amount))
            {
                cash.TryAdd(level, amount);
            }
        }

        return cash;
    }
}
