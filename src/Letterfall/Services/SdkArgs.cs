using System.Globalization;

namespace Letterfall.Services;

/// <summary>Reading the arguments of an SDK call with the types the SDK expects.</summary>
public static class SdkArgs
{
    /// <summary>True for the calls whose arguments include keys or secrets, which are never written to a log.</summary>
    public static bool CarriesSecrets(string className, string method) =>
        method == "init" && (className == SdkClassNames.BuySdk || className == SdkClassNames.Kestrix);

    /// <summary>An argument as text: numbers in decimal, booleans as "true"/"false", arrays joined by ",".</summary>
    public static string Text(object? value) => value switch
    {
        null => string.Empty,
        string text => text,
        bool flag => flag ? "true" : "false",
        int[] numbers => string.Join(",", numbers.Select(n => n.ToString(CultureInfo.InvariantCulture))),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>Checks the number of arguments.</summary>
    public static void Count(SdkCall call, int expected)
    {
        if (call.Args.Count != expected)
        {
            throw new SdkCallException(call.ClassName, call.Method, $"expects {expected} arguments, got {call.Args.Count}");
        }
    }

    /// <summary>A text argument (null reads as empty, as the Java side would see an empty string).</summary>
    public static string Str(SdkCall call, int index) => call.Args[index] switch
    {
        null => string.Empty,
        string text => text,
        var other => throw Wrong(call, index, "text", other),
    };

    /// <summary>An int argument.</summary>
    public static int Int(SdkCall call, int index) => call.Args[index] switch
    {
        int number => number,
        var other => throw Wrong(call, index, "int", other),
    };

    /// <summary>A bool argument.</summary>
    public static bool Bool(SdkCall call, int index) => call.Args[index] switch
    {
        bool flag => flag,
        var other => throw Wrong(call, index, "bool", other),
    };

    /// <summary>An int-array argument.</summary>
    public static int[] IntArray(SdkCall call, int index) => call.Args[index] switch
    {
        int[] numbers => numbers,
        var other => throw Wrong(call, index, "int array", other),
    };

    /// <summary>Converts a result to the type the caller asked for, the way the Java bridge would.</summary>
    public static T Result<T>(SdkCall call, object? value)
    {
        if (value is T typed)
        {
            return typed;
        }

        if (value == null && default(T) == null)
        {
            return default!;
        }

        throw new SdkCallException(
            call.ClassName,
            call.Method,
            $"returns {value?.GetType().Name ?? "nothing"}, asked for {typeof(T).Name}");
    }

    private static SdkCallException Wrong(SdkCall call, int index, string expected, object? actual) =>
        new(call.ClassName, call.Method, $"argument {index + 1} must be {expected}, got {actual?.GetType().Name ?? "null"}");
}
