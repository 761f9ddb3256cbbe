using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// The pointer and keyboard as the game reads them in a frame. The desktop front end (or a test) queues
/// what happened; each frame takes the next press or release, so a click is a down frame and an up frame.
/// Positions are in root design units: origin at the screen centre, y up, 1080 x 1920.
/// </summary>
public sealed class PointerInput
{
    private readonly Queue<PointerEvent> _events = new();
    private readonly List<string> _keys = new();
    private readonly List<string> _pendingKeys = new();
    private string _pendingText = "";

    /// <summary>Where the pointer is, in root design units.</summary>
    public Vector2 Position { get; private set; } = new(-100000, -100000);

    /// <summary>The pointer in viewport coordinates: 0..1 across the design screen, y up.</summary>
    public Vector2 ViewportPosition => new((Position.X / Scene.DesignWidth) + 0.5f, (Position.Y / Scene.DesignHeight) + 0.5f);

    /// <summary>The button went down in this frame.</summary>
    public bool ButtonDown { get; private set; }

    /// <summary>The button went up in this frame.</summary>
    public bool ButtonUp { get; private set; }

    /// <summary>The button is held.</summary>
    public bool ButtonHeld { get; private set; }

    /// <summary>Number of fingers on the screen (the desktop reports none: the mouse stands in for the first touch).</summary>
    public int TouchCount { get; private set; }

    /// <summary>Wheel movement in this frame (positive = away from the player).</summary>
    public float Scroll { get; private set; }

    /// <summary>Keys pressed in this frame, by name ("Escape", "F11", "Backspace", "Enter", letters "A".."Z").</summary>
    public IReadOnlyList<string> KeysPressed => _keys;

    /// <summary>Text typed in this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Moves the pointer without pressing.</summary>
    public void MoveTo(Vector2 position) => _events.Enqueue(new PointerEvent(position, null));

    /// <summary>Queues a press at a point.</summary>
    public void Press(Vector2 position) => _events.Enqueue(new PointerEvent(position, true));

    /// <summary>Queues a release at a point.</summary>
    public void Release(Vector2 position) => _events.Enqueue(new PointerEvent(position, false));

    /// <summary>Queues a press and a release at a point (two frames).</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release(position);
    }

    /// <summary>Queues a key press.</summary>
    public void PressKey(string key) => _pendingKeys.Add(key);

    /// <summary>Queues typed text.</summary>
    public void Type(string text) => _pendingText += text;

    /// <summary>Queues wheel movement.</summary>
    public void AddScroll(float amount) => Scroll += amount;

    /// <summary>True when nothing is queued.</summary>
    public bool Idle => _events.Count == 0;

    /// <summary>Takes this frame's input; the host calls it first in every frame.</summary>
    internal void BeginFrame()
    {
        ButtonDown = false;
        ButtonUp = false;
        _keys.Clear();
        _keys.AddRange(_pendingKeys);
        _pendingKeys.Clear();
        TypedText = _pendingText;
        _pendingText = "";

        // Plain moves are applied together; a press or release ends this frame's share of the queue.
        while (_events.Count > 0)
        {
            var e = _events.Dequeue();
            Position = e.Position;
            if (e.Down is bool down)
            {
                if (down && !ButtonHeld)
                {
                    ButtonDown = true;
                    ButtonHeld = true;
                }
                else if (!down && ButtonHeld)
                {
                    ButtonUp = true;
                    ButtonHeld = false;
                }

                break;
            }
        }
    }

    /// <summary>Takes this frame's keys and typed text away from everyone after the caller (an overlay that owns the keyboard).</summary>
    public void ClaimKeys()
    {
        _keys.Clear();
        TypedText = "";
    }

    /// <summary>Clears wheel movement at the end of a frame.</summary>
    internal void EndFrame() => Scroll = 0;

    private readonly record struct PointerEvent(Vector2 Position, bool? Down);
}
