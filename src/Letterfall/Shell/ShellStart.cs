using Letterfall.Engine;
using Letterfall.Play;

namespace Letterfall.Shell;

/// <summary>
/// Opens the game on the home screen: once the play screen's components have had their first frame, the play
/// screen is hidden until a level starts (unless one was started before that frame).
/// </summary>
public sealed class ShellStart : Behaviour
{
    public WordGame game = null!;

    /// <inheritdoc/>
    public override void Start()
    {
        if (!game.LevelStarted)
        {
            game.InGameCanvas?.SetActive(false);
        }
    }
}
