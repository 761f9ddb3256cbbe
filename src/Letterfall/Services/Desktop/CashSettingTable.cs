using System.Globalization;
using System.Text.Json;

namespace Letterfall.Services.Desktop;

/// <summary>Reads the cash-setting table (objects with "setting", the amount, and "cashid") into id → amount.</summary>
public static class CashSettingTable
{
    /// <summary>Parses the table; values may be JSON numbers or decimal text. Malformed rows are skipped.</summary>
    public static IReadOnlyDictionary<int, decimal> Parse(string json)
    {
        var table = new Dictionary<int, decimal>();
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            return table;
        }

        foreach (var row in document.RootElement.EnumerateArray())
        {
            if (row.ValueKind == JsonValueKind.Object
                && row.TryGetProperty("cashid", out var idValue)
                && row.TryGetProperty("setting", out var amountValue)
                && int.TryParse(Text(idValue), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && decimal.TryParse(Text(amountValue), NumberStyles.Number, CultureInfo.InvariantCulture, out var amount))
            {
                table.TryAdd(id, amount);
            }
        }

        return table;
    }

    private static string Text(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? string.Empty,
        JsonValueKind.Number => value.GetRawText(),
        _ => string.Empty,
    };
}
