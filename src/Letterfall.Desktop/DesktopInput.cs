using System.Numerics;
using Letterfall.Engine;
using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>
/// Turns the window's mouse and keyboard into the engine's input: the left button is the first touch,
/// mapped from window pixels through the letterbox into design units; the wheel scrolls; named keys
/// (Escape is the back key) and typed letters are queued for the game. Scripted clicks in window pixels
/// take the same path as the real mouse.
/// </summary>
public sealed class DesktopInput
{
    private static readonly (KeyboardKey Key, string Name)[] NamedKeys =
    [
        (KeyboardKey.Escape, "Escape"),
        (KeyboardKey.Backspace, "Backspace"),
        (KeyboardKey.Enter, "Enter"),
        (KeyboardKey.KpEnter, "Enter"),
        (KeyboardKey.Space, "Space"),
        (KeyboardKey.Tab, "Tab"),
        (KeyboardKey.Left, "Left"),
        (KeyboardKey.Right, "Right"),
        (KeyboardKey.Up, "Up"),
        (KeyboardKey.Down, "Down"),
        (KeyboardKey.F11, "F11"),
    ];

    private readonly PointerInput _input;
    private Vector2? _lastMouse;

    private readonly bool _everyPress;

    /// <summary>Feeds the given engine input; with a window open, every button press and release is seen, however short.</summary>
    public DesktopInput(PointerInput input)
    {
        _input = input;
        _everyPress = Raylib.IsWindowReady() && MouseButtonHook.Install();
        if (Raylib.IsWindowReady() && !_everyPress)
        {
            Log.Info("DesktopInput: the button callback was not found; a click shorter than a frame may be missed");
        }
    }

    /// <summary>Set when F11 was pressed (by the player or a script) in this frame.</summary>
    public bool FullscreenRequested { get; private set; }

    /// <summary>Reads the window's mouse and keyboard for this frame.</summary>
    public void Poll(Letterbox box)
    {
        FullscreenRequested = false;
        var mouse = Raylib.GetMousePosition();
        if (_lastMouse != mouse)
        {
            _lastMouse = mouse;
            _input.MoveTo(box.ToRoot(mouse));
        }

        if (_everyPress)
        {
            // Each press and release in the order it came, at the place it came: a click inside one frame is two events.
            while (MouseButtonHook.TryTake(out var button, out var down, out var at))
            {
                if (button == (int)MouseButton.Left)
                {
                    MouseButtonAt(box, at, down);
                }
            }
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                MouseButtonAt(box, mouse, down: true);
            }

            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                MouseButtonAt(box, mouse, down: false);
            }
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            _input.AddScroll(wheel);
        }

        // Raylib queues every key press (its key state would miss a tap released in the same frame).
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            foreach (var (named, name) in NamedKeys)
            {
                if (named == key)
                {
                    PressKey(name);
                }
            }
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10FFFF && !char.IsControl((char)c))
            {
                TypeChar(char.ConvertFromUtf32(c));
            }
        }
    }

    /// <summary>A press or release of the first touch at a window pixel, mapped through the letterbox.</summary>
    public void MouseButtonAt(Letterbox box, Vector2 windowPixel, bool down)
    {
        var root = box.ToRoot(windowPixel);
        if (down)
        {
            _input.Press(root);
        }
        else
        {
            _input.Release(root);
        }
    }

    /// <summary>A named key ("Escape", "F11", "Enter", "A"...); F11 also toggles fullscreen.</summary>
    public void PressKey(string name)
    {
        if (name == "F11")
        {
            FullscreenRequested = true;
        }

        _input.PressKey(name);
    }

    /// <summary>One typed character: the text, and for a letter its key name too.</summary>
    public void TypeChar(string character)
    {
        _input.Type(character);
        if (character.Length == 1 && char.IsAsciiLetter(character[0]))
        {
            _input.PressKey(char.ToUpperInvariant(character[0]).ToString());
        }
    }
}
