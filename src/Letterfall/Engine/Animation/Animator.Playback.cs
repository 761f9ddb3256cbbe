/*
 * Runs one frame of the state machine: Tick adds the scaled time step, Play poses the nodes for
 * the new time and fires the events passed on the way, and FindTransition picks the state to enter
 * next. Enter resets the clock and plays the new state at time 0. Event callbacks may re-enter the
 * animator, so _entries serves as a generation number: a caller keeps its value and stops when it
 * has moved on. Track nodes are cached per clip in _clipTargets, backed by the per-path list
 * _targets.
 */
namespace Letterfall.Engine;

/// <summary>Advancing the state, writing the clip, firing events and taking transitions.</summary>
public sealed partial class Animator
{
    /// <summary>Advances the animator by <paramref name="dt"/> seconds (the scene's animator system calls this each frame).</summary>
    internal void Tick(float dt)
    {
        if (_controller == null)
        {
            return;
        }

        if (_state == null)
        {
            if (_controller.DefaultState == null)
            {
                return;
            }

            // Shows the state at time 0 without using dt; the transition search below still runs
            // in this tick.
            Enter(_controller.DefaultState);
        }
        else
        {
            var entries = _entries;
            var before = _time;
            // Stored before Play, since an event may call Enter, which puts _time back to 0.
            _time += dt * speed * _state.Speed;
            Play(before, _time);
            if (entries != _entries || !isActiveAndEnabled)
            {
                return; // an event moved the animator on, or switched it off
            }
        }

        var transition = FindTransition();
        if (transition != null)
        {
            // Triggers are cleared before Enter, so one set again by an event at time 0 of the new
            // state survives.
            var conditions = transition.Conditions;
            for (var c = 0; c < conditions.Count; c++)
            {
                var condition = conditions[c];
                if (condition.Mode == AnimatorConditionMode.Trigger)
                {
                    _values[condition.Parameter] = 0;
                    _valuesVersion++;
                }
            }

            Enter(transition.Target);
        }
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0;
        _ended = false;
        _entries++;
        // Starting from -1 lets events at time 0 fall inside the half-open range (-1, 0].
        Play(-1, 0);
    }

    private AnimatorTransition? FindTransition()
    {
        var controller = _controller!;

        // Nothing a transition tests has changed since the last search found none: the state, the parameters,
        // the transitions, and no exit time that was still ahead has been reached.
        if (_idleState == _state && _idleValues == _valuesVersion && _idleController == controller.Version && NormalizedTime < _idleUntil)
        {
            return null;
        }

        // Stays infinite when no exit time lies ahead; then only a new state, parameter value or
        // controller version ends the memo.
        var until = float.PositiveInfinity;
        var anyState = controller.AnyStateTransitions;
        for (var a = 0; a < anyState.Count; a++)
        {
            var t = anyState[a];
            if ((t.CanTransitionToSelf || t.Target != _state) && Passes(t, ref until))
            {
                return t;
            }
        }

        var transitions = _state!.Transitions;
        for (var k = 0; k < transitions.Count; k++)
        {
            var t = transitions[k];
            if (Passes(t, ref until))
            {
                return t;
            }
        }

        // Saved only after a full search, so until covers every transition still waiting for its
        // exit time.
        _idleState = _state;
        _idleValues = _valuesVersion;
        _idleController = controller.Version;
        _idleUntil = until;
        return null;
    }

    // As Passes, noting in until the earliest exit time still ahead (the search may find something new then).
    private bool Passes(AnimatorTransition t, ref float until)
    {
        if (t.HasExitTime && NormalizedTime < t.ExitTime - 1e-5f)
        {
            until = MathF.Min(until, t.ExitTime - 1e-5f);
            return false;
        }

        // The exit time is behind us, so a failure here comes from the conditions, and a parameter
        // change is what reopens the search.
        return Passes(t);
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime < t.ExitTime - 1e-5f)
        {
            return false;
        }

        var conditions = t.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            var condition = conditions[c];
            if (!condition.Holds(GetFloat(condition.Parameter)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Writes the clip at <paramref name="to"/> and fires the events in (from, to].</summary>
    private void Play(float from, float to)
    {
        var clip = _state!.Clip;
        var entries = _entries;
        if (clip == null)
        {
            // Without a clip the state counts as ended at once, but ClipEnded is not raised.
            RaiseEnd(null);
            return;
        }

        var length = clip.length;
        // A looping clip of length 2 at time 5 is posed at 1; a one-shot holds its last pose. Zero
        // length takes the one-shot path, as a remainder by 0 is NaN.
        var local = clip.loop && length > 0 ? to % length : Math.Min(to, length);
        var tracks = clip.Tracks;
        var targets = ClipTargets(clip, tracks.Count);

        for (var k = 0; k < tracks.Count; k++)
        {
            var track = tracks[k];
            var target = targets[k];
            // A node not found is looked up again on each play, so one added later is picked up.
            if (target == null || target.Destroyed)
            {
                target = Target(track.Path);
                targets[k] = target;
            }

            if (target != null)
            {
                track.Apply(target, local);
            }
        }

        if (clip.loop && length > 0)
        {
            // Each round of the loop fires its events again.
            var firstRound = (int)MathF.Floor(Math.Max(from, 0) / length);
            var lastRound = (int)MathF.Floor(to / length);
            // With length 2, from 1.5 to 4.5, rounds 0 to 2 test (1.5, 4.5], (-0.5, 2.5] and
            // (-2.5, 0.5], so an event at 0.5 fires twice, for times 2.5 and 4.5.
            for (var round = firstRound; round <= lastRound && entries == _entries; round++)
            {
                FireEvents(clip, from - (round * length), to - (round * length), entries);
            }

            return;
        }

        // Capping at length empties the range once the end has passed: (0.28, 0.3] fires the end
        // event, the next frame's (0.31, 0.3] nothing.
        FireEvents(clip, from, Math.Min(to, length), entries);
        if (to >= length && entries == _entries)
        {
            RaiseEnd(clip);
        }
    }

    private void FireEvents(AnimationClip clip, float from, float to, int entries)
    {
        var events = clip.Events;
        for (var k = 0; k < events.Count; k++)
        {
            var e = events[k];
            var at = e.TimeIn(clip.length);
            // Excluding from and including to makes an event that lies exactly on a frame boundary
            // fire once, not in both frames.
            if (at <= from || at > to)
            {
                continue;
            }

            if (e.Callback != null)
            {
                e.Callback(this);
            }
            else if (e.Name != null)
            {
                foreach (var receiver in node.GetComponents<IAnimationEventReceiver>().ToArray())
                {
                    receiver.OnAnimationEvent(e.Name);
                }
            }

            if (entries != _entries || !isActiveAndEnabled)
            {
                return;
            }
        }
    }

    private void RaiseEnd(AnimationClip? clip)
    {
        if (_ended)
        {
            return;
        }

        // Set before the handler runs, because a handler that enters a state resets the flag for
        // that new playback.
        _ended = true;
        if (clip != null)
        {
            ClipEnded?.Invoke(clip.Name);
        }
    }

    private Node? Target(string path)
    {
        if (path.Length == 0)
        {
            return node;
        }

        var at = -1;
        for (var i = 0; i < _targets.Count; i++)
        {
            if (string.Equals(_targets[i].Path, path, StringComparison.Ordinal))
            {
                at = i;
                break;
            }
        }

        var target = at >= 0 ? _targets[at].Node : null;
        // Finds a missing or destroyed node again and reuses its slot, keeping one entry per path.
        if (target == null || target.Destroyed)
        {
            target = node.Find(path);
            if (at >= 0)
            {
                _targets[at] = (path, target);
            }
            else
            {
                _targets.Add((path, target));
            }
        }

        return target;
    }

    // The clip's table of track nodes, made (empty) the first time or when its tracks changed in number.
    private Node?[] ClipTargets(AnimationClip clip, int tracks)
    {
        for (var i = 0; i < _clipTargets.Count; i++)
        {
            var (known, targets) = _clipTargets[i];
            if (ReferenceEquals(known, clip))
            {
                // Tables are indexed by track position, so a changed count needs a new one; Play
                // fills its empty slots.
                if (targets.Length != tracks)
                {
                    targets = new Node?[tracks];
                    _clipTargets[i] = (clip, targets);
                }

                return targets;
            }
        }

        var made = new Node?[tracks];
        _clipTargets.Add((clip, made));
        return made;
    }
}
