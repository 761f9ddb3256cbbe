using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Progress;

/// <summary>The daily gift's entry from the map: it opens the map's gift tab when today's gift is waiting.</summary>
public sealed class DailyGiftInit : Behaviour
{
#pragma warning disable IDE1006 // names as the map and the level flow read them
    public LevelButtonCtrl? levelButtonCtrlScr;
    public CurrentGameData currentGameDataScr = null!;
#pragma warning restore IDE1006

    /// <summary>When the player enters the map: opens the gift tab if today's gift is waiting.</summary>
    public void DailyGiftDefault()
    {
        if (DetectDailyGift())
        {
            levelButtonCtrlScr?.DisplayMapPanelButton(0);
        }
    }

    /// <summary>Today's gift is waiting: the player is past level 11 and has not had it today.</summary>
    public bool DetectDailyGift() => currentGameDataScr.UnlockLevel > 11 && currentGameDataScr.DailyGiftClaim == 0;
}
