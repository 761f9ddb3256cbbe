using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;

namespace Letterfall.Shell;

/// <summary>Esc goes back, as desktop players expect: from a level to the map, from the map to the home screen.</summary>
public sealed class BackKey : Behaviour
{
    public WordGame game = null!;
    public Login home = null!;
    public ImageChange map = null!;

    /// <summary>The popups that take the key first; while one was open, the key only closes it.</summary>
    public PopupBackKey? popups;

    private bool _popupOpen;

    /// <summary>Remembers, after every frame's updates, whether a popup is open, so a key that closes one does not go back too.</summary>
    public override void LateUpdate() => _popupOpen = popups?.Popups.Any(p => p.Panel.ActiveInHierarchy) ?? false;

    /// <inheritdoc/>
    public override void Update()
    {
        if (!Scene.Input.KeysPressed.Contains("Escape") || _popupOpen || InputField.Focused != null)
        {
            return;
        }

        if (game.InGameCanvas is { ActiveInHierarchy: true })
        {
            // Not while a panel, the end-of-level cover or the completion screen lies over the board.
            if (game.EndGameBlockPanel is not { ActiveSelf: true } && game.UIPanelCtrlScr.WinPanelCtrlScr?.node.ActiveSelf != true)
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
