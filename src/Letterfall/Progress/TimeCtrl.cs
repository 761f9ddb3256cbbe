using System.Globalization;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// The day-change timer: every 2 s it takes today's day stamp from the trusted clock, resets the daily
/// values when a new day has begun, and counts play time for the statistics.
/// </summary>
public sealed class TimeCtrl : Behaviour
{
    /// <summary>Seconds between two day checks (also the step of the play-time counters).</summary>
    public const float CheckInterval = 2f;

    /// <summary>Delay of the first day check after start.</summary>
    public const float FirstCheckDelay = 0.1f;

    static TimeCtrl() => Statics.Register(() =>
    {
        totalTime = 0;
        levelTime = 0;
    });

#pragma warning disable CA2211 // class-wide counters read and reset by the level flow, named as the game reads them
    /// <summary>Play time of this run in seconds, counted in steps of 2; reported when the app goes to the background.</summary>
    public static int totalTime;

    /// <summary>Play time of the current level in seconds, counted in steps of 2; set to 0 at every level start.</summary>
    public static int levelTime;

    /// <summary>The day of the year of the last check, padded to three digits.</summary>
    public string day = string.Empty;

    private int _dayOfYear = -1;

    /// <summary>The player record (set in the scene, or found at start).</summary>
    public CurrentGameData? currentGameDataScr;
#pragma warning restore CA2211

    /// <summary>Lets the clue-hint button refresh itself after the daily refill (set in the scene).</summary>
    public Action? UpdatePropHintButton { get; set; }

    /// <summary>Lets the quest panel draw the new day's quests (set in the scene).</summary>
    public Action? NewDataAchievement { get; set; }

    /// <summary>Raised after a forward day change has reset the daily values.</summary>
    public event Action? DayChanged;

    private CurrentGameData Record =>
        currentGameDataScr ??= Scene.FindAll<CurrentGameData>().FirstOrDefault()
            ?? throw new InvalidOperationException("TimeCtrl needs the player record in the scene");

    /// <inheritdoc />
    public override void Start()
    {
        totalTime = 0;
        levelTime = 0;
        InvokeRepeating(NewDataUpdate, FirstCheckDelay, CheckInterval);
    }

    /// <summary>The day check: stores today's stamp and makes the new-day resets when the day moved forward.</summary>
    public void NewDataUpdate()
    {
        totalTime += 2;
        levelTime += 2;
        var record = Record;
        var now = Scene.Clock.LocalNow;
        // Every two seconds: the day's text is made again and the stamp written only when the day moved.
        if (now.DayOfYear != _dayOfYear)
        {
            _dayOfYear = now.DayOfYear;
            day = _dayOfYear.ToString("000", CultureInfo.InvariantCulture);
        }

        var today = CurrentGameData.DayStamp(now);
        if (record.CurDay != today)
        {
            record.CurDay = today;
        }

        PlayerStatistics.PlayTime(Scene.Store, today, 2);
        var preDay = record.PreDay;
        if (today == preDay)
        {
            return;
        }

        if (preDay < today)
        {
            record.VideoWatchDaily = 5;
            record.PropHintDailyShow = record.PropHintToolCountD <= 0 ? 2 : 1;
            record.PropHintToolCountD = 5;
            UpdatePropHintButton?.Invoke();
            NewDataAchievement?.Invoke();
            record.DailyGiftClaim = 0;
            record.CashDailyCount = 0;
            record.PreDay = today;
            DayChanged?.Invoke();
            return;
        }

        // Also when the clock went back: no reset then, and the next forward day change resets as usual.
        record.PreDay = today;
    }

    /// <inheritdoc />
    public override void OnApplicationPause(bool paused)
    {
        var store = Scene.Store;
        if (paused)
        {
            store.Save();
            Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordQuit, statisticsObject: totalTime);
            Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordLevel, statisticsObject: Record.UnlockLevel);
        }
        else
        {
            totalTime = 0;
            store.Save();
        }
    }
}
