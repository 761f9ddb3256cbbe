namespace Letterfall.Services.Desktop;

/// <summary>One report written by a desktop stand-in: when, which protocol, its function id and every field in order.</summary>
public sealed class EventLogEntry
{
    /// <summary>Creates an entry.</summary>
    public EventLogEntry(long id, long unixMs, string protocol, int? funId, string operationCode, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        Id = id;
        UnixMs = unixMs;
        Protocol = protocol;
        FunId = funId;
        OperationCode = operationCode;
        Fields = fields;
    }

    /// <summary>Row number, rising with every entry.</summary>
    public long Id { get; }

    /// <summary>Time of the report, Unix milliseconds.</summary>
    public long UnixMs { get; }

    /// <summary>"19", "59", "101", "103", "105", "kestrix" or "analytics".</summary>
    public string Protocol { get; }

    /// <summary>The function id, when the protocol has one.</summary>
    public int? FunId { get; }

    /// <summary>The operation code (or the analytics event), "" when the report has none.</summary>
    public string OperationCode { get; }

    /// <summary>Every field of the report, named, in the order of the call.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Fields { get; }

    /// <summary>The value of a named field, or null.</summary>
    public string? Field(string name)
    {
        foreach (var pair in Fields)
        {
            if (pair.Key == name)
            {
                return pair.Value;
            }
        }

        return null;
    }
}
