using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Letterfall.Shell;

namespace Letterfall.Tests.Progress;

/// <summary>
/// The whole game booted on the SQLite store of a temp folder, with a recording sound device, a recording
/// URL opener and a manual clock; nodes are tapped the way a player taps them. <see cref="Restart"/> is the
/// next start of the game on the same folder.
/// </summary>
internal sealed class SettingsWorld : IDisposable
{
    public const string StoreLink = "https://store.example.com/apps/letterfall";

    private readonly TempFolder folder = new();
    private readonly KeyValuePair<string, string?>[] settings;

    public SettingsWorld(params KeyValuePair<string, string?>[] overrides)
    {
        settings =
        [
            new("Rating:ScoreFirst", "5"),
            new("Rating:ScoreInterval", "3"),
            new("Rating:StoreLinks:0", StoreLink),
            new("Support:MailAddress", "help@example.com"),
            new("Support:CashMailAddress", "cash-help@example.com"),
            .. overrides,
        ];
        Start();
    }

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 10, 12, 0, 0));

    public RecordingAudioDevice Audio { get; private set; } = null!;

    public RecordingUrlOpener Urls { get; } = new();

    public PlayScreen Screen { get; private set; } = null!;

    public GameHost Host => Screen.Host;

    public Scene Scene => Screen.Scene;

    public CurrentGameData Record => Screen.Record;

    public SettiingInitialization Settings => Screen.Settings;

    public RatingPanelController Rating => Screen.Rating;

    public Node Get(string name) => Find(Scene.Root, name) ?? throw new InvalidOperationException("no node " + name);

    public bool Shown(string name) => Get(name).ActiveInHierarchy;

    /// <summary>Taps the centre of a shown node: press, a few held frames, release.</summary>
    public void Tap(string name)
    {
        var node = Get(name);
        Assert.True(node.ActiveInHierarchy, name + " is not shown");
        var at = node.WorldPosition;
        Scene.Input.Press(at);
        Host.Advance(0.05f);
        Scene.Input.Release(at);
        Host.Advance(0.05f);
    }

    /// <summary>The statistics reports with this operation code, oldest first.</summary>
    public IReadOnlyList<EventLogEntry> Reports(string operationCode) =>
        Scene.Get<DesktopServices>().EventLog.Read(operationCode).OrderBy(e => e.Id).ToList();

    public void Restart()
    {
        Stop();
        Start();
    }

    public void Dispose()
    {
        Stop();
        folder.Dispose();
    }

    private void Start()
    {
        Audio = new RecordingAudioDevice();
        Screen = GameBoot.Build(new BootOptions
        {
            DataDir = folder.Path,
            Seed = 3,
            Audio = Audio,
            Urls = Urls,
            Clock = Clock,
            Config = GameConfig.Build(folder.Path, overrides: settings),
        });
        // Through the home screen and the map to the unlocked level: the play screen with its settings button.
        GameBoot.StartFirstLevel(Screen);
        Host.Advance(2.1f); // the cover over the level's start lifts after 2 s

    }

    private void Stop()
    {
        Scene.TryGet<DesktopServices>()?.Dispose();
        (Scene.Store as IDisposable)?.Dispose();
    }

    private static Node? Find(Node node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
