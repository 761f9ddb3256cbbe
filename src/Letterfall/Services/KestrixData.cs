using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Shell;

namespace Letterfall.Services;

/// <summary>
/// The cash-level tables of the cash-reward program: which levels pay and how much. The program's
/// tables are loaded by the program itself when it starts; until then no level pays.
/// </summary>
public static class KestrixData
{
    static KestrixData() => Statics.Register(() => CashDic = new Dictionary<int, float>());

    /// <summary>Level → cash amount of the cash levels.</summary>
    public static Dictionary<int, float> CashDic { get; private set; } = new();

    /// <summary>
    /// True when a level not yet paid lies between level 1 and three levels beyond the unlocked level.
    /// </summary>
    public static bool HasAvailableCashLevel(IKeyValueStore store, int unlockLevel)
    {
        for (var n = 1; n <= unlockLevel + 3; n++)
        {
            if (CashDic.ContainsKey(n) && store.GetInt(CurrentGameData.CashPrefix + n) == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True when the level pays cash now: it is a cash level, the player takes part, fewer than five levels
    /// paid today and this one not yet.
    /// </summary>
    public static bool DetectCashLevel(CurrentGameData record, IKeyValueStore store, int level) =>
        CashDic.ContainsKey(level)
        && record.KestrixUser == "1"
        && record.CashDailyCount <= 4
        && store.GetInt(CurrentGameData.CashPrefix + level) == 0;

    /// <summary>True for the editions that take part in the program (0 and 1).</summary>
    public static bool EditionTakesPart() => GameManager.getLanguageType() is 0 or 1;
}
