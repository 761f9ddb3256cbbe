using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;

namespace Letterfall.Shell;

/// <summary>Esc goes back, as desktop players expect: from a level to the map, from the map to the home screen.</summary>
public sealed class BackKey : Behaviour
{
#pragma warning disable IDE1006 // names as the scene sets them
    public WordGame game = null!;
    public Login home = null!;
    public ImageChange map = null!;
#pragma warning restore IDE1006

    /// <inheritdoc/>
    public override void Update()
    {
        if (!Scene.Input.KeysPressed.Contains("Escape"))
        {
            return;
        }

        if (game.InGameCanvas is { ActiveInHierarchy: true })
        {
            // Not while a panel or the end-of-level cover lies over the board.
            if (game.EndGameBlockPanel is not { ActiveSelf: true })
            {
                game.LeaveGame();
            }
        }
        else if (map.ImageChangeParent is { ActiveInHierarchy: true } && !map.Unlocking && map.Back?.GetComponent<ClickHander>() is { } back)
        {
            back.OnClick();
        }
    }
}
