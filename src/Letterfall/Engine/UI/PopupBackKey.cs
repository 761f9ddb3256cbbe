namespace Letterfall.Engine;

/// <summary>The desktop's back key (Escape) presses the close button of the topmost popup that is shown.</summary>
public sealed class PopupBackKey : Behaviour
{
    /// <summary>The popups with their close buttons, topmost first.</summary>
    public List<(Node Panel, Button Close)> Popups { get; } = new();

    /// <inheritdoc/>
    public override void Update()
    {
        if (!Scene.Input.KeysPressed.Contains("Escape"))
        {
            return;
        }

        foreach (var (panel, close) in Popups)
        {
            if (panel.ActiveInHierarchy)
            {
                close.Click();
                return;
            }
        }
    }
}
