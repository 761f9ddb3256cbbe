/*
 * Keeps integers and strings under text keys in one SQLite table, tagging each row with a kind so
 * that the typed getters can tell them apart. The constructor opens the connection and builds
 * three commands that later calls reuse by setting their parameters. Getters and HasKey go through
 * Read, setters through Write; these, the deletes, Save and Dispose share one lock, because the
 * connection and its commands are shared state. Once disposed, a store throws on reads, writes,
 * deletes and Save. ReadAll needs no instance: it opens its own read-only connection.
 */
using Microsoft.Data.Sqlite;

namespace Letterfall.Engine;

/// <summary>The key-value store on SQLite: every write is committed (and synced) before the call returns.</summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>
    /// Both kind numbers are stored in the file, so changing them would make existing rows read as
    /// the wrong type.
    /// </summary>
    private const long KindInt = 0;
    private const long KindString = 1;

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private bool disposed;

    /// <summary>Opens (or creates) the store in the database file at the given path.</summary>
    public SqliteKeyValueStore(string databasePath)
    {
        DatabasePath = databasePath;
        connection = SqliteDatabase.Open(databasePath);
        // The value column has no declared type, so SQLite keeps integers and text as they were
        // bound.
        SqliteDatabase.Execute(
            connection,
            "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");

        select = connection.CreateCommand();
        select.CommandText = "SELECT kind, value FROM kv WHERE key = $key;";
        select.Parameters.Add("$key", SqliteType.Text);

        upsert = connection.CreateCommand();
        // A conflict replaces kind as well as value: SetString("a", "x") then SetInt("a", 5)
        // leaves one row of kind 0 holding 5, and GetString("a") then returns its default.
        upsert.CommandText =
            "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsert.Parameters.Add("$value", SqliteType.Blob);

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM kv WHERE key = $key;";
        delete.Parameters.Add("$key", SqliteType.Text);
    }

    /// <summary>Path of the database file.</summary>
    public string DatabasePath { get; }

    /// <summary>Opens the store in the standard database file of a data folder.</summary>
    public static SqliteKeyValueStore OpenIn(string dataDir) => new(SqliteDatabase.PathIn(dataDir));

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0)
    {
        var (kind, value) = Read(key);
        // SQLite integers arrive as long. A missing key has a null kind, which fails the
        // comparison and gives the default, as does a string entry.
        return kind == KindInt && value is long number ? unchecked((int)number) : defaultValue;
    }

    /// <inheritdoc />
    public void SetInt(string key, int value) => Write(key, KindInt, (long)value);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "")
    {
        var (kind, value) = Read(key);
        return kind == KindString && value is string text ? text : defaultValue;
    }

    /// <inheritdoc />
    public void SetString(string key, string value) => Write(key, KindString, value ?? string.Empty);

    /// <inheritdoc />
    public bool HasKey(string key) => Read(key).Kind != null;

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        lock (gate)
        {
            ThrowIfDisposed();
            delete.Parameters["$key"].Value = key;
            delete.ExecuteNonQuery();
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            SqliteDatabase.Execute(connection, "DELETE FROM kv;");
        }
    }

    /// <summary>Every write is already durable; this moves the write-ahead log into the main file.</summary>
    public void Save()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            // A passive checkpoint does not wait for other readers or writers, so part of the log
            // may stay behind for a later one.
            SqliteDatabase.Execute(connection, "PRAGMA wal_checkpoint(PASSIVE);");
        }
    }

    /// <summary>Every entry of a store file in key order, read without changing the file (for tools); empty when there is no store.</summary>
    public static IReadOnlyList<KeyValuePair<string, object>> ReadAll(string databasePath)
    {
        using var connection = SqliteDatabase.OpenReadOnly(databasePath);
        var entries = new List<KeyValuePair<string, object>>();
        // The table check comes first because the query below would fail on a database without kv.
        if (connection == null || !SqliteDatabase.HasTable(connection, "kv"))
        {
            return entries;
        }

        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM kv ORDER BY key;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            object value = reader.GetInt64(1) == KindInt ? unchecked((int)reader.GetInt64(2)) : reader.GetString(2);
            entries.Add(new KeyValuePair<string, object>(reader.GetString(0), value));
        }

        return entries;
    }

    /// <summary>Closes the database.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            // Set under the lock, so a call that was waiting for it throws instead of using a
            // closed connection.
            disposed = true;
            select.Dispose();
            upsert.Dispose();
            delete.Dispose();
            connection.Dispose();
        }
    }

    private (long? Kind, object? Value) Read(string key)
    {
        lock (gate)
        {
            ThrowIfDisposed();
            select.Parameters["$key"].Value = key;
            // Disposed before the lock is released, so the shared command has no open reader when
            // the next call uses it.
            using var reader = select.ExecuteReader();
            if (!reader.Read())
            {
                return (null, null);
            }

            var kind = reader.GetInt64(0);
            object? value = reader.IsDBNull(1) ? null : reader.GetValue(1);
            return (kind, value);
        }
    }

    /// <summary>
    /// No transaction is opened, so each call commits by itself and a run of writes pays for one
    /// sync apiece.
    /// </summary>
    private void Write(string key, long kind, object value)
    {
        lock (gate)
        {
            ThrowIfDisposed();
            upsert.Parameters["$key"].Value = key;
            upsert.Parameters["$kind"].Value = kind;
            var parameter = upsert.Parameters["$value"];
            // One parameter serves both kinds, so its type is set anew each time; otherwise it
            // would keep that of the previous write.
            parameter.SqliteType = kind == KindInt ? SqliteType.Integer : SqliteType.Text;
            parameter.Value = value;
            upsert.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Call it with the lock held, or Dispose could run between the check and the use.
    /// </summary>
    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
