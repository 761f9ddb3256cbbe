namespace Letterfall.Shell;

/// <summary>The process-wide game manager: edition and A/B group queries.</summary>
public static class GameManager
{
    /// <summary>The value of "difficultyNumber10" that marks a player of user type A.</summary>
    public const string UserTypeA = "200424a";

    /// <summary>Reads the stored "difficultyNumber10"; the player record wires it to the key-value store.</summary>
    public static Func<string?> ReadUserType { get; set; } = () => null;

    /// <summary>True when the player belongs to A/B user type A.</summary>
    public static bool IsUserA() => ReadUserType() == UserTypeA;

    /// <summary>The edition number: 0 is the English edition.</summary>
    public static int getLanguageType() => 0;

    /// <summary>The edition's content folder.</summary>
    public static string getLanguageTypePath() => "English";
}
