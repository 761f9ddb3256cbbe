namespace Letterfall.Progress;

/// <summary>The reward types of a gift row and the icons that show them.</summary>
public static class GiftRewards
{
    /// <summary>Coins.</summary>
    public const string Gold = "gold";

    /// <summary>The tips tool.</summary>
    public const string Tips = "tips";

    /// <summary>The shuffle tool.</summary>
    public const string Shuffle = "shuffle";

    /// <summary>The clue tool.</summary>
    public const string Clue = "clue";

    /// <summary>No reward in this slot.</summary>
    public const string None = "-1";

    /// <summary>The icon of a reward on a day plate; null for a type the gift does not know.</summary>
    public static string? PlateIcon(string type) => type switch
    {
        Gold => "GoldIcon/3002",
        Tips => "GoldIcon/002",
        Shuffle => "GoldIcon/003",
        Clue => "GoldIcon/004",
        _ => null,
    };

    /// <summary>The icon of a reward on the detail panel; null for a type the gift does not know.</summary>
    public static string? DetailIcon(string type) => type switch
    {
        Gold => "GoldIcon/001",
        Tips => "GoldIcon/002",
        Shuffle => "GoldIcon/003",
        Clue => "GoldIcon/004",
        _ => null,
    };
}
