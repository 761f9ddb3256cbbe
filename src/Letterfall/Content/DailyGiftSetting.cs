namespace Letterfall.Content;

/// <summary>The daily gift cycle, one row per day.</summary>
public class DailyGiftSetting
{
    public List<gift> giftList { get; set; } = new();
}
