using System.Globalization;
using System.Text.Json.Nodes;

namespace Letterfall.Tools.Content;

/// <summary>The cash-reward tables: which levels pay and how much, and the amounts the reward program knows.</summary>
public static class CashTables
{
    public const string CashPath = "Cash";
    public const string SettingPath = "CashSetting";

    /// <summary>Amounts in US dollars, smallest first: a well-funded account draws from the front of the list.
    /// The pay-out picks among the first 23, so the list must hold at least that many. The last one is what a
    /// launch of the starter gift pays (its sequence is the one in "FirstCashSetting").</summary>
    public static readonly decimal[] Amounts =
    {
        0.01m, 0.02m, 0.03m, 0.04m, 0.05m, 0.06m, 0.07m, 0.08m, 0.09m, 0.10m, 0.12m, 0.15m,
        0.18m, 0.20m, 0.25m, 0.30m, 0.35m, 0.40m, 0.45m, 0.50m, 0.60m, 0.70m, 0.80m, 1.00m, 2.50m,
    };

    /// <summary>The cash levels: every fifth level early on, then every tenth, paying less as the catalogue goes on.</summary>
    public static JsonArray Cash(int totalLevel)
    {
        var rows = new JsonArray();
        for (var level = 1; level <= totalLevel; level++)
        {
            var pays = level <= 100 ? level % 5 == 4 : level % 10 == 7;
            if (!pays)
            {
                continue;
            }

            var amount = level switch
            {
                <= 20 => 1.00m,
                <= 50 => 0.80m,
                <= 100 => 0.50m,
                <= 200 => 0.30m,
                <= 400 => 0.20m,
                <= 700 => 0.10m,
                _ => 0.06m,
            };
            rows.Add(new JsonObject { ["levelID"] = level, ["cash"] = Number(amount) });
        }

        return rows;
    }

    /// <summary>The amount list with the reward program's sequence id of each amount.</summary>
    public static JsonArray Setting()
    {
        var rows = new JsonArray();
        for (var i = 0; i < Amounts.Length; i++)
        {
            rows.Add(new JsonObject { ["setting"] = Number(Amounts[i]), ["cashid"] = i + 1 });
        }

        return rows;
    }

    // Written the short way ("0.5", "1") so that table text and parsed values match.
    private static decimal Number(decimal amount) =>
        decimal.Parse(amount.ToString("0.0#", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
