using Microsoft.Data.Sqlite;

namespace Letterfall.Engine;

/// <summary>
/// The key-value store on SQLite: every write is committed (and synced) before the call returns, except inside a
/// <see cref="Batch"/>, whose writes are committed together when it ends. A write of the value the file holds
/// already writes nothing. A write that fails (a full disk) is logged and the game goes on; what was stored before
/// stays as it was.
/// </summary>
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

    // Writes of the open batch, by key (a null kind is a delete); only the batch's end touches the database, so no
    // other connection ever waits on a transaction left open while the game runs its callbacks.
    private Dictionary<string, (long? Kind, object? Value)>? pending;
    private bool pendingDeleteAll;
    private bool pendingSave;

    // Rows as last read or written on this connection (a missing row as a null kind): the game reads a few values
    // every frame, and a query for each would allocate. Only this connection writes the table while it is open.
    private readonly Dictionary<string, (long? Kind, object? Value)> known = new(StringComparer.Ordinal);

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

    /// <summary>The open connection (tests limit its size to play a full disk).</summary>
    internal SqliteConnection Connection => connection;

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
            if (pending != null)
            {
                pending[key] = (null, null);
                return;
            }

            Guarded("delete " + key, () =>
            {
                DeleteNow(key);
                known[key] = (null, null);
            });
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            if (pending != null)
            {
                pending.Clear();
                pendingDeleteAll = true;
                return;
            }

            Guarded("delete all", () =>
            {
                SqliteDatabase.Execute(connection, "DELETE FROM kv;");
                known.Clear();
            });
        }
    }

    /// <summary>Every write is already durable; this moves the write-ahead log into the main file.</summary>
    public void Save()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            if (pending != null)
            {
                pendingSave = true; // a checkpoint inside a transaction would fail: it runs once the batch is stored
                return;
            }

            Guarded("checkpoint", () => SqliteDatabase.Execute(connection, "PRAGMA wal_checkpoint(PASSIVE);"));
        }
    }

    /// <inheritdoc />
    public void Batch(Action writes)
    {
        lock (gate)
        {
            ThrowIfDisposed();
            if (pending != null)
            {
                writes(); // nested: part of the outer batch
                return;
            }

            pending = new Dictionary<string, (long? Kind, object? Value)>(StringComparer.Ordinal);
            try
            {
                writes();
            }
            finally
            {
                // Even when the writes stop half-way with an exception, what they wrote is kept, as it would
                // have been without the batch.
                var batch = pending;
                var deleteAll = pendingDeleteAll;
                var save = pendingSave;
                pending = null;
                pendingDeleteAll = false;
                pendingSave = false;
                Guarded($"store {batch.Count} entries together", () => Commit(batch, deleteAll));
                known.Clear(); // stored or rolled back, the file says which

                if (save)
                {
                    Save();
                }
            }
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
            if (pending != null && pending.TryGetValue(key, out var written))
            {
                return written;
            }

            if (pendingDeleteAll)
            {
                return (null, null);
            }

            if (known.TryGetValue(key, out var row))
            {
                return row;
            }

            select.Parameters["$key"].Value = key;
            using var reader = select.ExecuteReader();
            row = reader.Read() ? (reader.GetInt64(0), reader.IsDBNull(1) ? null : reader.GetValue(1)) : (null, null);
            known[key] = row;
            return row;
        }
    }

    private void Write(string key, long kind, object value)
    {
        lock (gate)
        {
            ThrowIfDisposed();
            if (pending != null)
            {
                pending[key] = (kind, value);
                return;
            }

            Guarded("write " + key, () =>
            {
                // A value the file holds already is not written again: nothing new to make durable, no wait for the disk.
                var stored = Read(key);
                if (stored.Kind == kind && Equals(stored.Value, value))
                {
                    return;
                }

                WriteNow(key, kind, value);
                known[key] = (kind, value);
            });
        }
    }

    private void WriteNow(string key, long kind, object value)
    {
        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$kind"].Value = kind;
        var parameter = upsert.Parameters["$value"];
        parameter.SqliteType = kind == KindInt ? SqliteType.Integer : SqliteType.Text;
        parameter.Value = value;
        upsert.ExecuteNonQuery();
    }

    private void DeleteNow(string key)
    {
        delete.Parameters["$key"].Value = key;
        delete.ExecuteNonQuery();
    }

    private void Commit(Dictionary<string, (long? Kind, object? Value)> batch, bool deleteAll)
    {
        if (batch.Count == 0 && !deleteAll)
        {
            return;
        }

        using var transaction = connection.BeginTransaction(deferred: false);
        select.Transaction = upsert.Transaction = delete.Transaction = transaction;
        try
        {
            if (deleteAll)
            {
                using var clear = connection.CreateCommand();
                clear.Transaction = transaction;
                clear.CommandText = "DELETE FROM kv;";
                clear.ExecuteNonQuery();
            }

            foreach (var (key, (kind, value)) in batch)
            {
                if (kind is long k)
                {
                    WriteNow(key, k, value!);
                }
                else
                {
                    DeleteNow(key);
                }
            }

            transaction.Commit();
        }
        finally
        {
            select.Transaction = upsert.Transaction = delete.Transaction = null;
        }
    }

    /// <summary>Runs a change of the database; a failure (full disk, read-only file) is logged and the game goes on.</summary>
    private static void Guarded(string what, Action change)
    {
        try
        {
            change();
        }
        catch (SqliteException e)
        {
            Log.Error($"Store could not {what}: {e.Message}");
        }
    }

    /// <summary>
    /// Call it with the lock held, or Dispose could run between the check and the use.
    /// </summary>
    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
