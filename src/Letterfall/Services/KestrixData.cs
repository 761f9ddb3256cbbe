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

    /// <summary>Store key of the player's part in the cash program ("1" takes part).</summary>
    public const string KeyKestrixUser = "kestrixUser";

    /// <summary>Store key of the number of cash levels paid today.</summary>
    public const string KeyCashDailyCount = "cashDailyCount";

    /// <summary>Store key prefix of a paid cash level: prefix + level number holds 1 once paid.</summary>
    public const string CashPrefix = "Cashed_";

    /// <summary>Level number to its cash amount.</summary>
    public static Dictionary<int, float> CashDic { get; private set; } = new();

    /// <inheritdoc/>
    public override void Awake()
    {
        CashDic = Load(ReadJson.LoadShipped("Cash"));
        LoadCashSetting(ReadJson.LoadShipped("CashSetting"));
    }

    /// <summary>True when a level not yet paid lies between level 1 and three levels beyond the unlocked level.</summary>
    public static bool HasAvailableCashLevel(IKeyValueStore store, int unlockLevel)
    {
        for (var n = 1; n <= unlockLevel + 3; n++)
        {
            if (CashDic.ContainsKey(n) && store.GetInt(CashPrefix + n) == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True when the level pays a cash reward now: it is in the cash table, the player takes part in the
    /// program, fewer than five levels paid today and this level has not paid yet.
    /// </summary>
    public static bool IsCashLevelNow(IKeyValueStore store, int level) =>
        CashDic.ContainsKey(level)
        && store.GetString(KeyKestrixUser) == "1"
        && store.GetInt(KeyCashDailyCount) <= 4
        && store.GetInt(CashPrefix + level) == 0;

    /// <summary>True for the editions that take part in the program (0 and 1).</summary>
    public static bool EditionTakesPart() => GameSession.Current.Edition is 0 or 1;

    /// <summary>Reads the table's rows ("levelID", "cash"); unreadable rows are skipped.</summary>
    public static Dictionary<int, float> Load(JsonNode? table)
    {
        var cash = new Dictionary<int, float>();
        if (table is not JsonArray rows)
        {
            Log.Info("KestrixData the cash table is missing");
            if (table != null)
            {
                ReadJson.TellDamaged("Cash", "it is not a list of levels", "no level pays cash");
            }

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
