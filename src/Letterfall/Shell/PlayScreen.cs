using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Shell;

/// <summary>The objects of a built scene that the front end, scripts and tests reach directly.</summary>
public sealed class PlayScreen
{
    /// <summary>The scene.</summary>
    public required Scene Scene { get; init; }

    /// <summary>The frame host running it.</summary>
    public required GameHost Host { get; init; }

    /// <summary>The level controller.</summary>
    public required WordGame Game { get; init; }

    /// <summary>The board.</summary>
    public required GridBuilder Grid { get; init; }

    /// <summary>The player record.</summary>
    public required CurrentGameData Record { get; init; }

    /// <summary>The panel controller.</summary>
    public required UIPanelCtrl Panels { get; init; }

    /// <summary>The word lists.</summary>
    public required WordData Words { get; init; }

    /// <summary>The home screen.</summary>
    public Login? Home { get; init; }

    /// <summary>The level map.</summary>
    public ImageChange? Map { get; init; }

    /// <summary>The settings panel's controller.</summary>
    public SettiingInitialization Settings { get; init; } = null!;

    /// <summary>The rating prompt's controller.</summary>
    public RatingPanelController Rating { get; init; } = null!;

    /// <summary>The message shown when something the game needs is missing (for example a level asset).</summary>
    public required Text ErrorText { get; init; }

    /// <summary>The strip that shows the game's notices to the player.</summary>
    public PlayerNotice Notice { get; init; } = null!;
}
