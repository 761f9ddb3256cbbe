using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// Entry point of the remote configuration: when it starts it creates the A/B path
/// ("GameVantriRemoteConfig") and the remote-configuration path ("GameFirebaseRemoteConfig") as
/// objects of their own that live for the whole run. Holds the keys and the built-in defaults.
/// </summary>
public sealed class GameRemoteConfig : Behaviour
{
    /// <summary>The remote-configuration service's defaults, in order.</summary>
    public static readonly IReadOnlyDictionary<string, object> FirebaseDefaults = Ordered(
        (Keys.AdStartLevel, 11),
        (Keys.VideoStartLevel, 41),
        (Keys.AdInterval, 60),
        (Keys.Predictions, "localunknown"),
        (Keys.AdLevelgap, 0));

    /// <summary>The A/B service's defaults, in order.</summary>
    public static readonly IReadOnlyDictionary<string, object> VantriDefaults = Ordered(
        (VantriKeys.BannerOpenGrade, 11),
        (VantriKeys.FullScreenOpenGrade, 11),
        (VantriKeys.VideoOpenGrade, 41),
        (VantriKeys.FullScreenCoolingTime, AdsControllerInGame.DefaultCoolingTime),
        (VantriKeys.DifficultyNumber, GameSession.UserAValue));

    /// <summary>All ten defaults: first the remote-configuration ones, then the A/B ones.</summary>
    public static readonly IReadOnlyDictionary<string, object> defaults = Ordered(
        [.. FirebaseDefaults.Select(p => (p.Key, p.Value)), .. VantriDefaults.Select(p => (p.Key, p.Value))]);

#pragma warning disable CA1051 // scene-set reference, named as the game reads it
    /// <summary>The player record (set in the scene, or found at start).</summary>
    public IPlayerRecord? currentGameDataScr;
#pragma warning restore CA1051

    /// <summary>The remote-configuration path.</summary>
    public GameFirebaseRemoteConfig? GameFirebaseRemoteConfigInstance { get; private set; }

    /// <summary>The A/B path.</summary>
    public GameVantriRemoteConfig? GameVantriRemoteConfigInstance { get; private set; }

    /// <summary>The player record the paths write to.</summary>
    public IPlayerRecord? Record => currentGameDataScr ??= Scene.FindAll<IPlayerRecord>().FirstOrDefault();

    /// <summary>All ten defaults.</summary>
    public static IReadOnlyDictionary<string, object> getDefaults() => defaults;

    /// <inheritdoc />
    public override void Start()
    {
        GameFirebaseRemoteConfigInstance = Scene.Root.AddChild("GameFirebaseRemoteConfig")
            .AddComponent<GameFirebaseRemoteConfig>(c => c.GameRemoteConfigInstance = this);
        GameVantriRemoteConfigInstance = Scene.Root.AddChild(GameVantriRemoteConfig.ReceiverName)
            .AddComponent<GameVantriRemoteConfig>(c => c.GameRemoteConfigInstance = this);
    }

    private static OrderedDictionary<string, object> Ordered(params (string Key, object Value)[] entries)
    {
        var map = new OrderedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            map.Add(key, value);
        }

        return map;
    }

    /// <summary>Keys of the remote-configuration service.</summary>
    public static class Keys
    {
        /// <summary>Registered only.</summary>
        public const string AdStartLevel = "ad_start_level";

        /// <summary>Registered only.</summary>
        public const string VideoStartLevel = "video_start_level";

        /// <summary>Registered only.</summary>
        public const string AdInterval = "ad_interval";

        /// <summary>The prediction label, read back.</summary>
        public const string Predictions = "Purchase";

        /// <summary>Registered only.</summary>
        public const string AdLevelgap = "ad_levelgap";
    }

    /// <summary>Keys of the A/B service.</summary>
    public static class VantriKeys
    {
        /// <summary>Cached, not applied.</summary>
        public const string BannerOpenGrade = "banner_open_grade";

        /// <summary>Level from which interstitials may show.</summary>
        public const string FullScreenOpenGrade = "full_screen_open_grade";

        /// <summary>Level from which rewarded-video offers show.</summary>
        public const string VideoOpenGrade = "video_open_grade";

        /// <summary>Seconds between interstitials.</summary>
        public const string FullScreenCoolingTime = "full_screen_cooling_time";

        /// <summary>The A/B user type, copied once into the player record.</summary>
        public const string DifficultyNumber = "difficulty_number";
    }
}
