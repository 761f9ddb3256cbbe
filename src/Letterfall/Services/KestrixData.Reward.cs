using System.Globalization;
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The amounts a cash level may pay, and the choice of the amount for the player's balance.</summary>
public sealed partial class KestrixData
{
    /// <summary>The amounts of the "CashSetting" table, in file order.</summary>
    public static List<float> CashSettingList { get; private set; } = new();

    /// <summary>Amount → the launch sequence (cash id) that pays it.</summary>
    public static Dictionary<float, int> CashSettingDic { get; private set; } = new();

    /// <summary>Reads the table's rows ("setting", "cashid"); unreadable rows are skipped.</summary>
    public static void LoadCashSetting(JsonNode? table)
    {
        CashSettingList = new List<float>();
        CashSettingDic = new Dictionary<float, int>();
        if (table is not JsonArray rows)
        {
            Log.Info("KestrixData the cash setting table is missing");
            if (table != null)
            {
                ReadJson.TellDamaged("CashSetting", "it is not a list of amounts", "cash levels pay their table amount");
            }

            return;
        }

        foreach (var row in rows.OfType<JsonObject>())
        {
            if (float.TryParse(ReadJson.Text(row["setting"]), NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)
                && int.TryParse(ReadJson.Text(row["cashid"]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                CashSettingList.Add(amount);
                CashSettingDic.TryAdd(amount, id);
            }
        }
    }

    /// <summary>
    /// The amount a cash level pays: the table's amount, or, as the balance nears the withdrawal thresholds
    /// (19, 17, 15, 13 dollars), one of the smallest setting amounts.
    /// </summary>
    public static float GetCashReward(int level, float cash, float rate, GameRandom random)
    {
        var amount = CashDic.TryGetValue(level, out var b) ? b : 0f;
        if (CashSettingList.Count == 0)
        {
            return amount;
        }

        if (cash >= 19 * rate)
        {
            return CashSettingList[0];
        }

        if (cash >= 17 * rate)
        {
            return amount > 0.06f ? Entry(random, 6) : amount;
        }

        if (cash >= 15 * rate)
        {
            return amount > 0.2f ? Entry(random, 16) : amount;
        }

        return amount > 0.5f && cash >= 13 * rate ? Entry(random, 23) : amount;
    }

    private static float Entry(GameRandom random, int count) => CashSettingList[random.Range(0, Math.Min(count, CashSettingList.Count))];
}
