using System.Text.Json;
using Letterfall.Engine;
using Microsoft.Data.Sqlite;

namespace Letterfall.Services.Desktop;

/// <summary>The table of reports that the desktop stand-ins of the statistics and analytics services write.</summary>
public sealed class EventLog : IDisposable
{
    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS event_log (" +
        "id INTEGER PRIMARY KEY AUTOINCREMENT, " +
        "unix_ms INTEGER NOT NULL, " +
        "protocol TEXT NOT NULL, " +
        "fun_id INTEGER, " +
        "operation_code TEXT NOT NULL, " +
        "fields TEXT NOT NULL);";

    /// <summary>
    /// A filter passed as NULL makes its half of the condition true, so one statement serves all
    /// four combinations. Sorting is by id, the order of insertion, so a clock that jumps back does
    /// not reorder entries.
    /// </summary>
    private const string SelectSql =
        "SELECT id, unix_ms, protocol, fun_id, operation_code, fields FROM event_log " +
        "WHERE ($code IS NULL OR operation_code = $code) AND ($protocol IS NULL OR protocol = $protocol) " +
        "ORDER BY id DESC LIMIT $limit;";

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand insert;
    private readonly Func<long> unixMs;
    private bool disposed;

    /// <summary>Opens (or creates) the log in the database file; times come from the given clock.</summary>
    public EventLog(string databasePath, Func<long> unixMs)
    {
        this.unixMs = unixMs;
        connection = SqliteDatabase.Open(databasePath);
        SqliteDatabase.Execute(connection, CreateSql);
        insert = connection.CreateCommand();
        insert.CommandText =
            "INSERT INTO event_log (unix_ms, protocol, fun_id, operation_code, fields) " +
            "VALUES ($ms, $protocol, $funId, $code, $fields);";
        insert.Parameters.Add("$ms", SqliteType.Integer);
        insert.Parameters.Add("$protocol", SqliteType.Text);
        insert.Parameters.Add("$funId", SqliteType.Integer);
        insert.Parameters.Add("$code", SqliteType.Text);
        insert.Parameters.Add("$fields", SqliteType.Text);
    }

    /// <summary>Appends one report; durable once the call returns. A report that cannot be written is logged and dropped.</summary>
    public void Append(string protocol, int? funId, string operationCode, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var json = FieldsJson(fields);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            insert.Parameters["$ms"].Value = unixMs();
            insert.Parameters["$protocol"].Value = protocol;
            insert.Parameters["$funId"].Value = funId.HasValue ? funId.Value : DBNull.Value;
            insert.Parameters["$code"].Value = operationCode;
            insert.Parameters["$fields"].Value = json;
            try
            {
                insert.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                // A full disk or a locked file loses this report, never the game.
                Log.Error($"EventLog could not append {operationCode}: {e.Message}");
            }
        }
    }

    // The fields as a JSON array of [name, value] pairs, written directly: the serializer's first use at start
    // costs more than all the reports of a session.
    private static string FieldsJson(IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var (key, value) in fields)
            {
                writer.WriteStartArray();
                writer.WriteStringValue(key);
                writer.WriteStringValue(value);
                writer.WriteEndArray();
            }

            writer.WriteEndArray();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Entries newest first, optionally only those with an operation code or of a protocol.</summary>
    public IReadOnlyList<EventLogEntry> Read(string? operationCode = null, string? protocol = null, int limit = int.MaxValue)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return Read(connection, operationCode, protocol, limit);
        }
    }

    /// <summary>Reads the log of a database file without creating anything; empty when there is no log yet.</summary>
    public static IReadOnlyList<EventLogEntry> ReadFile(string databasePath, string? operationCode = null, string? protocol = null, int limit = int.MaxValue)
    {
        using var connection = SqliteDatabase.OpenReadOnly(databasePath);
        // The table is checked first because the select would fail on a database that lacks it.
        if (connection == null || !SqliteDatabase.HasTable(connection, "event_log"))
        {
            return [];
        }

        return Read(connection, operationCode, protocol, limit);
    }

    /// <summary>Closes the database connection.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            insert.Dispose();
            connection.Dispose();
        }
    }

    /// <summary>
    /// The instance method calls this while holding the lock; ReadFile needs none, since its
    /// connection is local to the call. Rows are collected into a list, so the reader is closed
    /// before returning.
    /// </summary>
    private static IReadOnlyList<EventLogEntry> Read(SqliteConnection connection, string? operationCode, string? protocol, int limit)
    {
        using var command = connection.CreateCommand();
        command.CommandText = SelectSql;
        command.Parameters.AddWithValue("$code", (object?)operationCode ?? DBNull.Value);
        command.Parameters.AddWithValue("$protocol", (object?)protocol ?? DBNull.Value);
        // SQLite takes a negative LIMIT as no limit at all, so without the clamp -1 would return
        // the whole log instead of nothing.
        command.Parameters.AddWithValue("$limit", Math.Max(0, limit));
        using var reader = command.ExecuteReader();
        var entries = new List<EventLogEntry>();
        while (reader.Read())
        {
            // A stored JSON null becomes no pairs, and an element without exactly two items is
            // skipped while the entry itself is still returned; text that is not valid JSON
            // throws.
            var pairs = JsonSerializer.Deserialize<string[][]>(reader.GetString(5)) ?? [];
            var fields = pairs
                .Where(pair => pair.Length == 2)
                .Select(pair => new KeyValuePair<string, string>(pair[0], pair[1]))
                .ToList();
            entries.Add(new EventLogEntry(
                reader.GetInt64(0),
                reader.GetInt64(1),
                reader.GetString(2),
                reader.IsDBNull(3) ? null : reader.GetInt32(3),
                reader.GetString(4),
                fields));
        }

        return entries;
    }
}
