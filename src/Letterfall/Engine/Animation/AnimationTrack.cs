/*
 * Turns a clip time into a value and writes it to a node. The constructor sorts the keys once, and
 * Apply samples them and hands the result to the supplied setter. Times outside the keys hold the
 * first or last value.
 */
namespace Letterfall.Engine;

/// <summary>One animated property of one node of a clip: keys over time, sampled with linear blending (or a step, for flags).</summary>
internal sealed class AnimationTrack<T> : IAnimationTrack
{
    private readonly (float Time, T Value)[] _keys;
    private readonly Func<T, T, float, T>? _blend;
    private readonly Action<Node, T> _apply;

    public AnimationTrack(string path, (float Time, T Value)[] keys, Func<T, T, float, T>? blend, Action<Node, T> apply, Ease ease)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        Path = path;
        // Sampling and EndTime need ascending times. The sort is stable, so where later keys share
        // a time, the last one given wins from that time on.
        _keys = keys.OrderBy(k => k.Time).ToArray();
        _blend = blend;
        _apply = apply;
        Ease = ease;
    }

    public string Path { get; }

    public Ease Ease { get; }

    public float EndTime => _keys[^1].Time;

    public void Apply(Node target, float time) => _apply(target, Sample(time));

    private T Sample(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var (t1, v1) = _keys[i];
            if (time < t1)
            {
                var (t0, v0) = _keys[i - 1];
                if (_blend == null)
                {
                    return v0; // flags step at their keys
                }

                var span = t1 - t0;
                // With keys at 1 and 3, time 1.5 gives u = 0.25, which the ease reshapes before
                // blending.
                var u = span <= 0 ? 1 : (time - t0) / span;
                return _blend(v0, v1, Easing.Evaluate(Ease, u));
            }
        }

        return _keys[^1].Value;
    }
}
