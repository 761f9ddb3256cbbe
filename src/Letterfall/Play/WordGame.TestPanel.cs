using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>The test panel of debug runs and the button that shows and hides it.</summary>
public sealed partial class WordGame
{
    public Node? testCanvas;
    public Node? testCanvasButton;

    /// <summary>Shows or hides the test panel.</summary>
    public void switchTestButton() => testCanvas?.SetActive(!testCanvas.ActiveSelf);

    /// <summary>The test panel and its button are shown only in a debug run.</summary>
    private void SetUpTestPanel()
    {
        testCanvas?.SetActive(!GameSession.Release);
        testCanvasButton?.SetActive(!GameSession.Release);
    }
}
