using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// An animation defined in code: tracks of keys over time for the scale, alpha, colour, local position,
/// rotation or active flag of the animator's node or of a node below it (by path, "" for the node itself),
/// and events at times. Build it once and share it between animators:
/// <c>new AnimationClip("remove").Scale("", (0, 1f), (0.3f, 0f)).OnEnd("RemoveEnd")</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<IAnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;
    private float _lastKeyOrEvent = -1;

    /// <summary>Makes an empty clip.</summary>
    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        this.loop = loop;
    }

    /// <summary>The clip's name, reported when it ends.</summary>
    public string Name { get; }

    /// <summary>True when the clip starts over at its end.</summary>
    public bool loop { get; set; }

    /// <summary>Length in seconds: as set, or else the time of the last key or event.</summary>
    public float length
    {
        get => _length ?? LastKeyOrEvent();
        set => _length = Math.Max(0, value);
    }

    /// <summary>The easing used between keys by tracks added from now on.</summary>
    public Ease KeyEase { get; set; } = Ease.Linear;

    internal IReadOnlyList<IAnimationTrack> Tracks => _tracks;

    // Read several times a frame for every playing clip: worked out once, and again after a track or event is added.
    private float LastKeyOrEvent()
    {
        if (_lastKeyOrEvent >= 0)
        {
            return _lastKeyOrEvent;
        }

        var end = 0f;
        foreach (var t in _tracks)
        {
            end = Math.Max(end, t.EndTime);
        }

        foreach (var e in _events)
        {
            end = Math.Max(end, e.Time);
        }

        _lastKeyOrEvent = end;
        return end;
    }

    internal IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Sets the length and returns the clip.</summary>
    public AnimationClip WithLength(float seconds)
    {
        length = seconds;
        return this;
    }

    /// <summary>Sets the easing between the keys of the tracks added after this call.</summary>
    public AnimationClip WithEase(Ease ease)
    {
        KeyEase = ease;
        return this;
    }

    /// <summary>Animates a uniform scale.</summary>
    public AnimationClip Scale(string path, params (float Time, float Value)[] keys) =>
        Add(path, keys, Lerp, (n, v) => n.LocalScale = new Vector3(v, v, 1));

    /// <summary>Animates a scale per axis.</summary>
    public AnimationClip Scale3(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(path, keys, Vector3.Lerp, (n, v) => n.LocalScale = v);

    /// <summary>Animates the alpha of the node's CanvasGroup, added when the node has none.</summary>
    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) =>
        Add(path, keys, Lerp, (n, v) => (n.GetComponent<CanvasGroup>() ?? n.AddComponent<CanvasGroup>()).alpha = v);

    /// <summary>Animates the colour of the node's coloured component (image, text).</summary>
    public AnimationClip Color(string path, params (float Time, Color Value)[] keys) =>
        Add(path, keys, Engine.Color.Lerp, (n, v) =>
        {
            if (n.GetComponent<IColored>() is { } colored)
            {
                colored.color = v;
            }
        });

    /// <summary>Animates a colour through a setter of your own.</summary>
    public AnimationClip Color(string path, Action<Node, Color> setter, params (float Time, Color Value)[] keys) =>
        Add(path, keys, Engine.Color.Lerp, setter);

    /// <summary>Animates the local position.</summary>
    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(path, keys, Vector3.Lerp, (n, v) => n.LocalPosition = v);

    /// <summary>Animates the local rotation in degrees.</summary>
    public AnimationClip Rotation(string path, params (float Time, float Value)[] keys) =>
        Add(path, keys, Lerp, (n, v) => n.LocalRotation = v);

    /// <summary>Switches the node on and off at the keys.</summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        Add(path, keys, null, (n, v) => n.SetActive(v));

    /// <summary>Animates any number through a setter (a fill amount, a size).</summary>
    public AnimationClip Float(string path, Action<Node, float> setter, params (float Time, float Value)[] keys) =>
        Add(path, keys, Lerp, setter);

    /// <summary>Calls <paramref name="callback"/> when the playing clip reaches <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, Action<Animator> callback)
    {
        _lastKeyOrEvent = -1;
        _events.Add(new AnimationEvent(time, callback, null));
        return this;
    }

    /// <summary>Sends a named event to the <see cref="IAnimationEventReceiver"/> components of the animator's node at <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string name)
    {
        _lastKeyOrEvent = -1;
        _events.Add(new AnimationEvent(time, null, name));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the clip reaches its end (each round, when looping).</summary>
    public AnimationClip OnEnd(Action<Animator> callback)
    {
        _lastKeyOrEvent = -1;
        _events.Add(new AnimationEvent(null, callback, null));
        return this;
    }

    /// <summary>Sends a named event to the node's receivers when the clip reaches its end.</summary>
    public AnimationClip OnEnd(string name)
    {
        _lastKeyOrEvent = -1;
        _events.Add(new AnimationEvent(null, null, name));
        return this;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private AnimationClip Add<T>(string path, (float Time, T Value)[] keys, Func<T, T, float, T>? blend, Action<Node, T> apply)
    {
        _lastKeyOrEvent = -1;
        _tracks.Add(new AnimationTrack<T>(path, keys, blend, apply, KeyEase));
        return this;
    }
}
