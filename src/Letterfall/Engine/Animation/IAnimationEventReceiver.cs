namespace Letterfall.Engine;

/// <summary>A component that hears the named events of the animations on its node (such as "ShuffleDisEnd" at a clip's end).</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called when a playing clip reaches an event with this name.</summary>
    void OnAnimationEvent(string name);
}
