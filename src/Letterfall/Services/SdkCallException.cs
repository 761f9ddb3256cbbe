namespace Letterfall.Services;

/// <summary>A call into the maker's SDK failed: unknown class or method, wrong arguments, or a broken service.</summary>
public sealed class SdkCallException : Exception
{
    /// <summary>Creates the exception for the named call.</summary>
    public SdkCallException(string className, string method, string reason)
        : base($"{SdkClassNames.Short(className)}.{method}: {reason}")
    {
        ClassName = className;
        Method = method;
    }

    /// <summary>Class of the failed call.</summary>
    public string ClassName { get; }

    /// <summary>Method of the failed call.</summary>
    public string Method { get; }
}
