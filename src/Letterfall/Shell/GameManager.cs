using Letterfall.Engine;

namespace Letterfall.Shell;

/// <summary>The process-wide game manager: level numbers, build flags and the player's A/B group.</summary>
public sealed class GameManager
{
    /// <summary>The value of "difficultyNumber10" that marks a player of group A.</summary>
    public const string UserAValue = "200424a";

    private static readonly object Gate = new();
    private static GameManager? _instance;

    static GameManager() => Statics.Register(() => _instance = null);

    /// <summary>The one game manager, made on first use.</summary>
    public static GameManager Instance
    {
        get
        {
            lock (Gate)
            {
                return _instance ??= new GameManager();
            }
        }
    }

    /// <summary>The store the manager reads the A/B group from; set when the scene is built.</summary>
    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

#pragma warning disable IDE1006 // names as the rest of the game reads them
    /// <summary>The level being played.</summary>
    public int currentLevel { get; set; } = 1;

    /// <summary>The highest unlocked level.</summary>
    public int unlockLevel { get; set; } = 1;

    /// <summary>Number of levels of the game.</summary>
    public int totalLevel { get; set; } = 1;
#pragma warning restore IDE1006

    /// <summary>True in a release build: logging and debug panels are off.</summary>
    public static bool Release { get; set; } = !Log.Enabled;

    /// <summary>True when the player is of A/B group A.</summary>
    public static bool IsUserA() => Store.GetString("difficultyNumber10") == UserAValue;

    /// <summary>The edition's content folder.</summary>
    public static string getLanguageTypePath() => "English";

    /// <summary>The edition number: 0 is the English edition.</summary>
    public static int getLanguageType() => 0;
}
