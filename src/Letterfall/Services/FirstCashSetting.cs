using System.Globalization;
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The starter cash gift's terms: the launch sequence it pays through, what one launch is worth, and how many launches.</summary>
public sealed class FirstCashSetting
{
    /// <summary>The resource the terms are read from.</summary>
    public const string ResourcePath = "FirstCashSetting";

    /// <summary>The launch sequence of one part of the gift.</summary>
    public int Sequence { get; set; }

    /// <summary>What one successful launch adds to the gift.</summary>
    public float AmountPerLaunch { get; set; }

    /// <summary>Launches for a player who already has cash.</summary>
    public int LaunchesWithBalance { get; set; }

    /// <summary>Launches for a player with an empty account.</summary>
    public int LaunchesWithoutBalance { get; set; }

    /// <summary>Reads the terms; missing or unreadable terms give a gift of no launches, which is never offered.</summary>
    public static FirstCashSetting Load() => From(ReadJson.LoadShipped(ResourcePath));

    /// <summary>The terms of a table read already; anything but an object of terms gives no launches.</summary>
    public static FirstCashSetting From(JsonNode? table)
    {
        var setting = new FirstCashSetting();
        if (table is not JsonObject o)
        {
            Log.Info("FirstCashSetting the starter gift's terms are missing");
            if (table != null)
            {
                ReadJson.TellDamaged(ResourcePath, "it holds no terms", "the starter gift is not offered");
            }

            return setting;
        }

        setting.Sequence = Int(o["sequence"]);
        setting.AmountPerLaunch = float.TryParse(ReadJson.Text(o["amountPerLaunch"]), NumberStyles.Float, CultureInfo.InvariantCulture, out var a) ? a : 0;
        setting.LaunchesWithBalance = Int(o["launchesWithBalance"]);
        setting.LaunchesWithoutBalance = Int(o["launchesWithoutBalance"]);
        return setting;
    }

    private static int Int(JsonNode? node) =>
        int.TryParse(ReadJson.Text(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
