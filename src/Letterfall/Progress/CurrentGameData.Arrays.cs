using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Progress;

/// <summary>The quest arrays: one text value each, decimal elements joined by "|".</summary>
public partial class CurrentGameData
{
    /// <summary>Store key of the achievement counters.</summary>
    public const string KeyQuestPercent = "questPercent";

    /// <summary>Store key of the achievement step indexes.</summary>
    public const string KeyQuestLevel = "questLevel";

    /// <summary>Store key of today's daily quest counters.</summary>
    public const string KeyDailyQuestPercent = "dailyQuestPercent";

    /// <summary>Store key of today's daily quest indexes.</summary>
    public const string KeyDailyQuestIndex = "dailyQuestIndex";

    /// <summary>A daily quest counter with this value has been claimed.</summary>
    public const int ClaimedDailyQuest = int.MaxValue;

    /// <summary>The text form of an integer array: "0|5|12".</summary>
    public static string EncodeIntArray(IReadOnlyList<int> values) =>
        string.Join("|", values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The integers of a stored text; empty text gives an empty array, an unreadable element reads as 0.</summary>
    public static int[] DecodeIntArray(string text)
    {
        if (text.Length == 0)
        {
            return [];
        }

        // Read in place, element by element: the statistics read these every two seconds.
        var values = new int[text.AsSpan().Count('|') + 1];
        var i = 0;
        foreach (var range in text.AsSpan().Split('|'))
        {
            var part = text.AsSpan(range);
            if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
            {
                Log.Info("CurrentGameData unreadable array element '" + part.ToString() + "' read as 0");
            }

            i++;
        }

        return values;
    }

    /// <summary>The achievement counters ("questPercent").</summary>
    public int[] getLifeQuestCompletePercent() => GetIntArray(KeyQuestPercent);

    /// <summary>Stores the achievement counters; an empty array leaves the stored value.</summary>
    public void setLifeQuestCompletePercent(int[] values) => SetIntArray(KeyQuestPercent, values);

    /// <summary>The achievement step indexes ("questLevel").</summary>
    public int[] getLifeQuestLevel() => GetIntArray(KeyQuestLevel);

    /// <summary>Stores the achievement step indexes; an empty array leaves the stored value.</summary>
    public void setLifeQuestLevel(int[] values) => SetIntArray(KeyQuestLevel, values);

    /// <summary>Today's daily quest counters ("dailyQuestPercent").</summary>
    public int[] getDailyQuestPrcent() => GetIntArray(KeyDailyQuestPercent);

    /// <summary>Stores today's daily quest counters; an empty array leaves the stored value.</summary>
    public void setDailyQuestPrcent(int[] values) => SetIntArray(KeyDailyQuestPercent, values);

    /// <summary>Today's daily quest indexes ("dailyQuestIndex").</summary>
    public int[] getDailyQuestIndex() => GetIntArray(KeyDailyQuestIndex);

    /// <summary>Stores today's daily quest indexes; an empty array leaves the stored value.</summary>
    public void setDailyQuestIndex(int[] values) => SetIntArray(KeyDailyQuestIndex, values);

    private int[] GetIntArray(string key) => DecodeIntArray(Store.GetString(key));

    private void SetIntArray(string key, int[] values)
    {
        if (values.Length > 0)
        {
            Store.SetString(key, EncodeIntArray(values));
        }
    }
}
