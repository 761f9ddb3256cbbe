/*
 * Gives UI tests a ready scene, a host that advances it and a raycaster on the root, plus builders
 * for boxes, images and buttons. Pointer helpers feed the scene's input and step the host at 60
 * frames per second, so widgets react during those steps and not at the input call itself.
 */
using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Tests.Engine.UI;

/// <summary>A scene with a canvas raycaster on the root and helpers to build widgets and press the pointer.</summary>
internal sealed class UiScene
{
    public UiScene()
    {
        // Runs before the scene is created, so the new objects start from reset static state.
        Statics.ResetAll();
        Scene = new Scene();
        Host = new GameHost(Scene);
        Canvas = Scene.Root.AddComponent<GraphicRaycaster>();
    }

    public Scene Scene { get; }

    public GameHost Host { get; }

    public GraphicRaycaster Canvas { get; }

    public static Node Box(Node parent, string name, float x, float y, float w, float h)
    {
        var n = parent.AddChild(name);
        n.AnchoredPosition = new Vector2(x, y);
        n.SizeDelta = new Vector2(w, h);
        return n;
    }

    public Node ImageBox(Node parent, string name, float x, float y, float w, float h)
    {
        var n = Box(parent, name, x, y, w, h);
        n.AddComponent<Image>();
        return n;
    }

    public (Button Button, List<string> Clicks) MakeButton(Node parent, string name, float x, float y, float w = 200, float h = 100)
    {
        var n = ImageBox(parent, name, x, y, w, h);
        var button = n.AddComponent<Button>();
        var clicks = new List<string>();
        // Logs the button's name per click, so a test can check both the count and the source.
        button.onClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    public void Tap(Vector2 at)
    {
        Scene.Input.Press(at);
        // A frame between press and release lets the scene see them as separate events.
        Host.Step(1 / 60f);
        Scene.Input.Release(at);
        Host.Step(1 / 60f);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Scene.Input.Press(from);
        Host.Step(1 / 60f);
        // Starts at 1 because the press already happened at the start point; the last move lands
        // exactly on the target. Fewer steps over the same distance mean a faster drag.
        for (var i = 1; i <= steps; i++)
        {
            Scene.Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step(1 / 60f);
        }

        Scene.Input.Release(to);
        Host.Step(1 / 60f);
    }
}
