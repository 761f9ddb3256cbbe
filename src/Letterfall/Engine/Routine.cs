namespace Letterfall.Engine;

/// <summary>A running routine of a behaviour; a handle to stop it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> _stack = new();
    private Wait? _waiting;
    private float _resumeAt;
    private int _startedFrame;

    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>The behaviour that runs it.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool Finished { get; private set; }

    internal bool WaitsForEndOfFrame => !Finished && _waiting is Wait.EndOfFrameWait;

    internal void Stop()
    {
        Finished = true;
        while (_stack.Count > 0)
        {
            _stack.Pop().Dispose();
        }
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Advance()
    {
        while (!Finished)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Info($"Routine of {Owner.GetType().Name} failed: {e}");
                Stop();
                throw;
            }

            if (Finished)
            {
                return; // stopped from inside its own body
            }

            if (!more)
            {
                _stack.Pop().Dispose();
                if (_stack.Count == 0)
                {
                    Finished = true;
                    return;
                }

                continue; // the outer routine resumes at once, like a nested call returning
            }

            var wait = top.Current;
            if (wait is Wait.NestedWait nested)
            {
                _stack.Push(nested.Routine);
                continue;
            }

            _waiting = wait;
            _startedFrame = Time.frameCount;
            if (wait is Wait.SecondsWait seconds)
            {
                _resumeAt = (seconds.UsesRealtime ? Time.unscaledTime : Time.time) + seconds.Duration;
            }

            return;
        }
    }

    /// <summary>Resumes the routine if what it waits for has come; called once per frame.</summary>
    internal void Tick()
    {
        if (Finished)
        {
            return;
        }

        var ready = _waiting switch
        {
            null => true,
            Wait.FrameWait => Time.frameCount > _startedFrame,
            Wait.SecondsWait s => (s.UsesRealtime ? Time.unscaledTime : Time.time) >= _resumeAt - 1e-5f,
            Wait.UntilWait u => u.Condition(),
            Wait.EndOfFrameWait => false,
            _ => true,
        };

        if (ready)
        {
            Advance();
        }
    }

    internal void TickEndOfFrame()
    {
        if (WaitsForEndOfFrame)
        {
            Advance();
        }
    }
}
