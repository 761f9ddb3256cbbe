using System.Collections.Concurrent;
using System.Reflection;

namespace Letterfall.Engine;

/// <summary>The frame methods a behaviour class has of its own (an empty one of the base class does nothing).</summary>
[Flags]
internal enum FramePhases
{
    None = 0,
    Start = 1,
    Update = 2,
    FixedUpdate = 4,
    LateUpdate = 8,

    /// <summary>Has a handler for trigger enters.</summary>
    TriggerEnter = 16,

    /// <summary>The methods a frame calls.</summary>
    FrameMethods = Start | Update | FixedUpdate | LateUpdate,
}

/// <summary>Finds, once per class, which of Start, Update, FixedUpdate, LateUpdate and OnTriggerEnter2D a behaviour class overrides.</summary>
internal static class BehaviourPhases
{
    private static readonly ConcurrentDictionary<Type, FramePhases> Known = new();

    public static FramePhases Of(Type type) => Known.GetOrAdd(type, Find);

    private static FramePhases Find(Type type)
    {
        var phases = FramePhases.None;
        if (Overrides(type, nameof(Behaviour.Start)))
        {
            phases |= FramePhases.Start;
        }

        if (Overrides(type, nameof(Behaviour.Update)))
        {
            phases |= FramePhases.Update;
        }

        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
        {
            phases |= FramePhases.FixedUpdate;
        }

        if (Overrides(type, nameof(Behaviour.LateUpdate)))
        {
            phases |= FramePhases.LateUpdate;
        }

        if (type.GetMethod(nameof(Behaviour.OnTriggerEnter2D), BindingFlags.Public | BindingFlags.Instance, [typeof(Collider2D)])?.DeclaringType != typeof(Behaviour))
        {
            phases |= FramePhases.TriggerEnter;
        }

        return phases;
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
