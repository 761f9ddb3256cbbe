using Letterfall.Engine;
using Microsoft.Extensions.Configuration;

namespace Letterfall.Shell;

/// <summary>What the host hands the game at start-up: folders, seed, configuration and the devices it owns.</summary>
public sealed class BootOptions
{
    /// <summary>The writable data folder (store, saves, found-word history).</summary>
    public string DataDir { get; init; } = GameFiles.DefaultDataDir();

    /// <summary>The assets folder; null keeps the default.</summary>
    public string? AssetsDir { get; init; }

    /// <summary>Seed for the game's random numbers; null draws one.</summary>
    public int? Seed { get; init; }

    /// <summary>Configuration values (file, environment, command line).</summary>
    public IConfiguration Config { get; init; } = new ConfigurationBuilder().Build();

    /// <summary>The audio device; silence when the host has none.</summary>
    public IAudioDevice? Audio { get; init; }

    /// <summary>Opens web and mail addresses; the desktop's handler when none is given.</summary>
    public Services.IUrlOpener? Urls { get; init; }

    /// <summary>Web requests (the online dictionary); a real HTTPS client when none is given.</summary>
    public IWeb? Web { get; init; }

    /// <summary>The ad-mediation SDK; the desktop's house adverts when none is given.</summary>
    public Services.IAdMediationSdk? Ads { get; init; }

    /// <summary>The trusted clock; the system clock when none is given.</summary>
    public ITrustedClock? Clock { get; init; }

    /// <summary>The window's size in pixels, set before the scene is built (its layout reads the aspect); null keeps 540 x 960.</summary>
    public (int Width, int Height)? ScreenSize { get; init; }

    /// <summary>Not a release build: log lines and the debug panels.</summary>
    public bool Debug { get; init; }

    /// <summary>
    /// The edition this game runs as; null is the build's. Tests boot either carried edition with one build;
    /// the desktop program never sets it, so a player's game is always the edition it was built as.
    /// </summary>
    public int? Edition { get; init; }

    /// <summary>Keep persistent state in memory only (tests and tools).</summary>
    public bool InMemoryStore { get; init; }
}
