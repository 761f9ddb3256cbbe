using Letterfall.Engine;

namespace Letterfall.Shell;

/// <summary>Shows the game's notices (<see cref="GameNotices"/>) over every screen, each for a few seconds or until tapped.</summary>
public sealed class PlayerNotice : Behaviour
{
    /// <summary>How long one notice stays up.</summary>
    public const float ShowSeconds = 6;

    /// <summary>The panel shown while a notice is up (a child of this behaviour's node, which stays active).</summary>
    public Node panel = null!;

    /// <summary>The notice's text.</summary>
    public Text message = null!;

    private float hideAt;

    /// <summary>The notice on screen now, or "" when none is.</summary>
    public string Showing => panel.ActiveSelf ? message.text : "";

    /// <inheritdoc />
    public override void Update() => Poll();

    /// <summary>Hides the notice on screen; the next one waiting follows.</summary>
    public void Close()
    {
        panel.SetActive(false);
        hideAt = 0;
    }

    /// <summary>Shows the next waiting notice once the one on screen has gone; called every frame.</summary>
    public void Poll()
    {
        if (panel.ActiveSelf && Time.time < hideAt)
        {
            return;
        }

        if (GameNotices.TryNext(out var text))
        {
            message.text = text;
            panel.SetActive(true);
            node.SetAsLastSibling();
            hideAt = Time.time + ShowSeconds;
        }
        else if (panel.ActiveSelf)
        {
            panel.SetActive(false);
        }
    }
}
