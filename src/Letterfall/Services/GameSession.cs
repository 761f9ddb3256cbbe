using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The values of the running game that every feature reads: the level numbers, the edition, the two
/// A/B strings and the player's group, the release flag. One per process, made on first use; building a
/// scene starts a new one. The shell's game manager answers with this object.
/// </summary>
public sealed class GameSession
{
    /// <summary>The value of "difficultyNumber10" that marks a player of group A.</summary>
    public const string UserAValue = "200424a";

    /// <summary>The value of "difficultyNumber10" that marks a player of group B.</summary>
    public const string UserBValue = "200424b";

    /// <summary>Store key of the player's A/B group.</summary>
    public const string KeyAbGroup = "difficultyNumber10";

    /// <summary>The edition this build is (0 English, 4 Bible), as the build wrote it.</summary>
    public static int BuildEdition => GameEdition.Built;

    private static readonly object Gate = new();
    private static GameSession? _current;

    static GameSession() => Statics.Register(() =>
    {
        _current = null;
        Release = true;
    });

    /// <summary>The session, made on first use; two first uses at once still make one.</summary>
    public static GameSession Current
    {
        get
        {
            lock (Gate)
            {
                return _current ??= new GameSession();
            }
        }
    }

    /// <summary>
    /// True unless this run is a debug run (the --debug flag, or "Release": false in the settings):
    /// debug panels and SDK logs are off. It does not follow the build's configuration.
    /// </summary>
    public static bool Release { get; set; } = true;

    /// <summary>The level being played or last played.</summary>
    public int currentLevel { get; set; } = 1;

    /// <summary>The highest unlocked level, copied from the player record at start-up.</summary>
    public int unlockLevel { get; set; } = 1;

    /// <summary>Number of levels, copied from the game settings on the first entry to the map.</summary>
    public int totalLevel { get; set; }

    /// <summary>The next return of the app from the background was caused by the game itself (an SDK screen).</summary>
    public bool CallBackEndFromSelf { get; set; }

    /// <summary>The A/B user type of group A.</summary>
    public string currentABStringA { get; set; } = UserAValue;

    /// <summary>The A/B user type of group B.</summary>
    public string currentABStringB { get; set; } = UserBValue;

    /// <summary>
    /// The edition number (0 English … 4 Bible); the build's edition in the game. Tests set another to
    /// run the branches shared code keeps for other editions.
    /// </summary>
    public int Edition { get; set; } = BuildEdition;

    /// <summary>The edition's resource folder.</summary>
    public string EditionFolder => GameEdition.Folder(Edition);

    /// <summary>The store the player's values are kept in: the scene's, once a scene is built.</summary>
    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    /// <summary>The player's stored A/B type ("" while undecided).</summary>
    public string AbString => Store.GetString(KeyAbGroup);

    /// <summary>True when the player's stored A/B type is group A's.</summary>
    public bool IsUserA => AbString == currentABStringA;
}
