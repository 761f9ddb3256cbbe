namespace Letterfall.Desktop;

/// <summary>A script line that cannot be read or an action that cannot be carried out.</summary>
public sealed class ScriptException : Exception
{
    /// <summary>A failure at a line of the script.</summary>
    public ScriptException(int line, string message)
        : base($"script line {line}: {message}") => Line = line;

    /// <summary>The line of the script.</summary>
    public int Line { get; }
}
