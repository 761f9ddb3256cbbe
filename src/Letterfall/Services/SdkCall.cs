namespace Letterfall.Services;

/// <summary>One call made into the maker's SDK: class, method and arguments in order.</summary>
public sealed class SdkCall
{
    /// <summary>Records a call.</summary>
    public SdkCall(string className, string method, IReadOnlyList<object?> args)
    {
        ClassName = className;
        Method = method;
        Args = args;
    }

    /// <summary>Full name of the class.</summary>
    public string ClassName { get; }

    /// <summary>Method name.</summary>
    public string Method { get; }

    /// <summary>Arguments in order (copied, so later changes by the caller do not show).</summary>
    public IReadOnlyList<object?> Args { get; }

    /// <summary>True when the call was to the given class and method.</summary>
    public bool Is(string className, string method) =>
        ClassName == className && Method == method;

    /// <summary>Class, method and arguments; the arguments of calls that carry keys are left out.</summary>
    public override string ToString() =>
        SdkArgs.CarriesSecrets(ClassName, Method)
            ? $"{SdkClassNames.Short(ClassName)}.{Method}(…)"
            : $"{SdkClassNames.Short(ClassName)}.{Method}({string.Join(", ", Args.Select(SdkArgs.Text))})";
}
