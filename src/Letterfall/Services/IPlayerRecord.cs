using Letterfall.Content;

namespace Letterfall.Services;

/// <summary>The player's values the services read and write; the game's player record is the one in the scene.</summary>
public interface IPlayerRecord
{
    /// <summary>The highest unlocked level.</summary>
    int UnlockLevel { get; }

    /// <summary>The game settings (start levels of adverts and videos, their daily counts).</summary>
    GameDataSetting GameSettings { get; }

    /// <summary>The player's A/B user type ("" while undecided).</summary>
    string DifficultyNumber10 { get; set; }

    /// <summary>1 once the starter cash gift was paid.</summary>
    int FirstCashFlag { get; set; }

    /// <summary>How often the starter cash gift was offered.</summary>
    int FirstCashCountFlag { get; set; }

    /// <summary>True when the player takes part in the cash program.</summary>
    bool IsKestrixUser();
}
