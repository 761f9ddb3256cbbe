using Letterfall.Engine;
using Microsoft.Extensions.Configuration;

namespace Letterfall.Services;

/// <summary>
/// The game's settings: appsettings.json beside the executable, then environment variables with the
/// prefix LETTERFALL_ (sections joined by "__"), then "--Section:Name=value" arguments on the command line.
/// </summary>
public sealed class GameConfig
{
    /// <summary>File name of the settings file beside the executable.</summary>
    public const string FileName = "appsettings.json";

    /// <summary>Prefix of the environment variables that override settings.</summary>
    public const string EnvironmentPrefix = "LETTERFALL_";

    /// <summary>The English edition.</summary>
    public const int EnglishEdition = GameEdition.English;

    /// <summary>Release build behaviour: logging off, debug panels hidden, SDK logs off.</summary>
    public bool Release { get; set; } = true;

    /// <summary>
    /// The edition, which only confirms the build's: the edition is chosen when building, and a setting
    /// naming another is refused.
    /// </summary>
    public int Edition { get; set; } = GameEdition.Built;

    /// <summary>Keys and secrets of the maker's SDK (never logged).</summary>
    public MakerSdkKeys MakerSdk { get; set; } = new();

    /// <summary>The maker's ids of the Bible edition (the English edition's are fixed).</summary>
    public MakerSdkIds BibleSdk { get; set; } = new();

    /// <summary>The ad-mediation key and ad units.</summary>
    public AdsOptions Ads { get; set; } = new();

    /// <summary>How the desktop stand-ins of the outside services behave.</summary>
    public StandInOptions StandIns { get; set; } = new();

    /// <summary>When the rating prompt opens and the store pages it leads to.</summary>
    public RatingOptions Rating { get; set; } = new();

    /// <summary>The player-support mail addresses.</summary>
    public SupportOptions Support { get; set; } = new();

    /// <summary>The online dictionary's address and key (the key is never logged).</summary>
    public DictionaryOptions Dictionary { get; set; } = new();

    /// <summary>Layers the settings file in the folder, the environment and the command line.</summary>
    public static IConfigurationRoot Build(
        string baseDirectory,
        IEnumerable<string>? args = null,
        IEnumerable<KeyValuePair<string, string?>>? overrides = null)
    {
        var builder = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(Path.GetFullPath(baseDirectory), FileName), optional: true, reloadOnChange: false)
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddCommandLine(SettingArguments(args ?? []).ToArray());
        if (overrides != null)
        {
            builder.AddInMemoryCollection(overrides);
        }

        return builder.Build();
    }

    /// <summary>Reads the typed settings; missing values keep their defaults.</summary>
    public static GameConfig From(IConfiguration configuration)
    {
        var config = configuration.Get<GameConfig>() ?? new GameConfig();
        config.Validate();
        return config;
    }

    /// <summary>Applies the process-wide settings: the release flag of the game manager and logging.</summary>
    public void ApplyProcessWide()
    {
        GameSession.Release = Release;
        Log.Enabled = !Release;
    }

    /// <summary>
    /// Only "--Name=value" arguments are settings; the front end's own flags ("--data-dir D",
    /// "--debug") are left to it, so they never swallow each other's values.
    /// </summary>
    public static IEnumerable<string> SettingArguments(IEnumerable<string> args) =>
        args.Where(arg => arg.StartsWith("--", StringComparison.Ordinal) && arg.IndexOf('=') > 2);

    private void Validate()
    {
        if (Edition != GameEdition.Built)
        {
            throw new InvalidOperationException(
                $"Edition {Edition} is not this build's: this build is edition {GameEdition.Built} ({GameEdition.Name(GameEdition.Built)}). " +
                "The edition is chosen when building: -p:Edition=4 builds the Bible edition, -p:Edition=0 the English one.");
        }

        if (BibleSdk.Malformed("BibleSdk") is { Count: > 0 } bad)
        {
            throw new InvalidOperationException($"{string.Join(", ", bad)} must be positive numbers.");
        }

        StandIns.Validate();
        Rating.Validate();
    }
}
