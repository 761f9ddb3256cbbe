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

    /// <summary>Layers the settings file in the folder, the environment (the process's, or the variables given) and the command line.</summary>
    public static IConfigurationRoot Build(
        string baseDirectory,
        IEnumerable<string>? args = null,
        IEnumerable<KeyValuePair<string, string?>>? overrides = null,
        IEnumerable<KeyValuePair<string, string?>>? environment = null)
    {
        var builder = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(Path.GetFullPath(baseDirectory), FileName), optional: true, reloadOnChange: false);
        if (environment == null)
        {
            builder.AddEnvironmentVariables(EnvironmentPrefix);
        }
        else
        {
            builder.AddInMemoryCollection(environment
                .Where(e => e.Key.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
                .Select(e => new KeyValuePair<string, string?>(e.Key[EnvironmentPrefix.Length..].Replace("__", ":", StringComparison.Ordinal), e.Value)));
        }

        builder.AddCommandLine(SettingArguments(args ?? []).ToArray());
        if (overrides != null)
        {
            builder.AddInMemoryCollection(overrides);
        }

        return builder.Build();
    }

    /// <summary>
    /// Builds and reads the settings the way the program starts: a settings file that is not JSON, a name in it
    /// that is no setting, a LETTERFALL_ variable whose name is near a setting's (others belong to other
    /// programs), a value of the wrong kind, a missing text and a value the game cannot run with each
    /// throw a <see cref="SettingsException"/> whose one-line message names the setting and the value.
    /// </summary>
    public static (IConfigurationRoot Configuration, GameConfig Config) Load(
        string baseDirectory,
        IEnumerable<string> args,
        IEnumerable<KeyValuePair<string, string?>>? environment = null)
    {
        var file = Path.Combine(Path.GetFullPath(baseDirectory), FileName);
        try
        {
            var fileOnly = new ConfigurationBuilder().AddJsonFile(file, optional: true, reloadOnChange: false).Build();
            foreach (var (key, _) in fileOnly.AsEnumerable().Where(p => !fileOnly.GetSection(p.Key).GetChildren().Any()))
            {
                if (!SettingNames.IsKnown(key))
                {
                    throw new SettingsException($"{file}: unknown setting {key}{DidYouMean(SettingNames.Closest(key))}");
                }
            }
        }
        catch (InvalidDataException ex)
        {
            throw new SettingsException($"{file}: not readable as JSON: {OneLine(JsonProblem(file) ?? ex.Message)}");
        }

        foreach (var (name, _) in environment ?? EnvironmentVariables())
        {
            if (!name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var key = name[EnvironmentPrefix.Length..].Replace("__", ":", StringComparison.Ordinal);
            if (!SettingNames.IsKnown(key) && SettingNames.Closest(key) is string near)
            {
                throw new SettingsException($"environment variable {name}: no setting {key}{DidYouMean(EnvironmentPrefix + near.Replace(":", "__", StringComparison.Ordinal))}");
            }
        }

        var configuration = Build(baseDirectory, args, environment: environment);
        foreach (var (path, type) in SettingNames.All.Where(p => !SettingNames.IsOpen(p.Value)))
        {
            var section = configuration.GetSection(path);
            if (section.Value is string value && SettingNames.Problem(type, value) is string problem)
            {
                throw new SettingsException($"setting {path} = \"{value}\": {problem}");
            }
        }

        GameConfig config;
        try
        {
            config = From(configuration);
        }
        catch (InvalidOperationException ex)
        {
            throw new SettingsException("setting " + OneLine(ex.Message));
        }

        if (MissingText(config, "") is string missing)
        {
            throw new SettingsException($"setting {missing} has no value (null); give it a text, or leave it out for the default");
        }

        return (configuration, config);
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

    private static string? JsonProblem(string file)
    {
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(
                File.ReadAllText(file),
                new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return null;
        }
        catch (System.Text.Json.JsonException ex)
        {
            return ex.Message;
        }
    }

    private static string DidYouMean(string? near) => near == null ? "" : $" (did you mean {near}?)";

    private static string OneLine(string text) => string.Join(' ', text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));

    private static IEnumerable<KeyValuePair<string, string?>> EnvironmentVariables() =>
        Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .Select(e => new KeyValuePair<string, string?>((string)e.Key, e.Value as string));

    // A JSON null binds as a missing text, which the services would trip over later.
    private static string? MissingText(object options, string prefix)
    {
        foreach (var property in options.GetType().GetProperties().Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0))
        {
            var value = property.GetValue(options);
            if (value == null && property.PropertyType == typeof(string))
            {
                return prefix + property.Name;
            }

            if (value is System.Collections.IList list && list.Cast<object?>().Any(e => e == null))
            {
                return prefix + property.Name;
            }

            if (value != null && property.PropertyType.IsClass && property.PropertyType != typeof(string) && !SettingNames.IsOpen(property.PropertyType)
                && MissingText(value, prefix + property.Name + ":") is string inner)
            {
                return inner;
            }
        }

        return null;
    }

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
