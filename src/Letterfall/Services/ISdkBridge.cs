namespace Letterfall.Services;

/// <summary>
/// The bridge to the maker's SDK: static calls on named classes with text, int, bool and int-array
/// arguments, as the phone's bridge makes them. Slow answers come back later as messages to named
/// receivers on the main loop. A call the SDK cannot serve throws <see cref="SdkCallException"/>;
/// callers wrap their calls, log the failure and go on.
/// </summary>
public interface ISdkBridge
{
    /// <summary>Calls a static method whose result is not used.</summary>
    void CallStatic(string className, string method, params object?[] args);

    /// <summary>Calls a static method and returns its result (text, int or bool).</summary>
    T CallStatic<T>(string className, string method, params object?[] args);
}
