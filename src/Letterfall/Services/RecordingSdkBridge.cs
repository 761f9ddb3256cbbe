namespace Letterfall.Services;

/// <summary>
/// A bridge for tests: records every call, returns the results a test sets (or the type's default:
/// null text, 0, false), throws where a test says the SDK fails, and lets a test send any answer.
/// </summary>
public sealed class RecordingSdkBridge : ISdkBridge
{
    private readonly Dictionary<(string, string), Func<SdkCall, object?>> results = [];
    private readonly HashSet<(string, string)> failing = [];

    /// <summary>Creates the bridge; answers go through the messenger when one is given.</summary>
    public RecordingSdkBridge(ISdkMessenger? messenger = null)
    {
        Messenger = messenger;
    }

    /// <summary>Where <see cref="Answer"/> sends answers.</summary>
    public ISdkMessenger? Messenger { get; set; }

    /// <summary>Every call in order, failed ones included.</summary>
    public List<SdkCall> Calls { get; } = [];

    /// <summary>Makes a method return a fixed value.</summary>
    public RecordingSdkBridge Returns(string className, string method, object? value) =>
        Returns(className, method, _ => value);

    /// <summary>Makes a method return a value computed from the call.</summary>
    public RecordingSdkBridge Returns(string className, string method, Func<SdkCall, object?> value)
    {
        results[(className, method)] = value;
        return this;
    }

    /// <summary>Makes a method throw, as a missing or broken SDK would (or stop throwing, with false).</summary>
    public RecordingSdkBridge Fails(string className, string method, bool fails = true)
    {
        if (fails)
        {
            failing.Add((className, method));
        }
        else
        {
            failing.Remove((className, method));
        }

        return this;
    }

    /// <summary>Sends an answer to a named receiver, as the SDK would.</summary>
    public void Answer(string receiver, string method, string arg, float delaySeconds = 0f)
    {
        var messenger = Messenger ?? throw new InvalidOperationException("The recording bridge has no messenger to answer through.");
        messenger.Send(receiver, method, arg, delaySeconds);
    }

    /// <summary>The calls to one method, in order.</summary>
    public IReadOnlyList<SdkCall> CallsTo(string className, string method) =>
        Calls.Where(call => call.Is(className, method)).ToList();

    /// <summary>Forgets the recorded calls (results and failures stay).</summary>
    public void ClearCalls() => Calls.Clear();

    /// <inheritdoc />
    public void CallStatic(string className, string method, params object?[] args) =>
        Record(className, method, args);

    /// <inheritdoc />
    public T CallStatic<T>(string className, string method, params object?[] args)
    {
        var call = Record(className, method, args);
        if (!results.TryGetValue((className, method), out var result))
        {
            return default!;
        }

        return SdkArgs.Result<T>(call, result(call));
    }

    private SdkCall Record(string className, string method, object?[] args)
    {
        var copy = args.Select(arg => arg is int[] numbers ? numbers.ToArray() : arg).ToArray();
        var call = new SdkCall(className, method, copy);
        Calls.Add(call);
        if (failing.Contains((className, method)))
        {
            throw new SdkCallException(className, method, "set to fail by the test");
        }

        return call;
    }
}
