using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Letterfall.Engine;

/// <summary>
/// Opens the store of a data folder after checking it. A damaged database (cut short, zeroed, not a database,
/// failing its integrity check) is moved aside untouched, with its write-ahead log, and the entries that can still
/// be read from it are copied into a new store, so one bad file never stops the game from starting.
/// </summary>
public static class StoreRecovery
{
    // The tables the game keeps in the file and the columns it reads from them.
    private static readonly (string Table, string Columns)[] Tables =
    [
        ("kv", "key, kind, value"),
        ("event_log", "id, unix_ms, protocol, fun_id, operation_code, fields"),
        ("kestrix_wallet", "id, cash, coin"),
    ];

    /// <summary>Opens the store at the path; <paramref name="notice"/> tells the player when it had to be rebuilt.</summary>
    public static SqliteKeyValueStore Open(string path, out string? notice)
    {
        notice = null;
        var problem = File.Exists(path) ? Check(path) : null;
        if (problem == null)
        {
            return new SqliteKeyValueStore(path);
        }

        var aside = KeepAside(path);
        Log.Error($"Store {path} is damaged ({problem}); kept aside as {aside}");
        var rows = ReadWhatCan(aside);
        var store = new SqliteKeyValueStore(path);
        store.Batch(() =>
        {
            foreach (var (key, value) in rows)
            {
                if (value is long number)
                {
                    store.SetInt(key, unchecked((int)number));
                }
                else if (value is string text)
                {
                    store.SetString(key, text);
                }
            }
        });
        Log.Warning($"Store rebuilt with {rows.Count} entries read back from the damaged file");
        notice = rows.Count > 0
            ? "The saved game was damaged. What could be read was kept; a copy of the old file is in the data folder."
            : "The saved game was damaged and could not be read. A new game starts; a copy of the old file is in the data folder.";
        return store;
    }

    /// <summary>Null when the database file is sound; else what is wrong. The file is read only, never changed.</summary>
    public static string? Check(string path)
    {
        try
        {
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                if (stream.Length == 0)
                {
                    return null; // an empty file is an empty database
                }

                var header = new byte[100];
                var read = stream.ReadAtLeast(header, 100, throwOnEndOfStream: false);
                if (read < 100 || System.Text.Encoding.ASCII.GetString(header, 0, 16) != "SQLite format 3\0")
                {
                    return "not a database";
                }

                // File format versions: 1 (rollback journal) or 2 (write-ahead log); higher ones open read-only.
                if (header[18] is not (1 or 2) || header[19] is not (1 or 2))
                {
                    return "a file format the game cannot write";
                }
            }

            using var connection = SqliteDatabase.OpenReadOnly(path)!;
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check;";
            var answer = command.ExecuteScalar() as string;
            if (answer != "ok")
            {
                return "integrity check: " + answer;
            }

            // The game's tables must have the columns the game reads: a schema changed by damage is damage too.
            foreach (var (table, columns) in Tables)
            {
                if (SqliteDatabase.HasTable(connection, table))
                {
                    command.CommandText = $"SELECT {columns} FROM {table} LIMIT 1;";
                    using var reader = command.ExecuteReader();
                    reader.Read();
                }
            }

            return null;
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    private static string KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        File.Move(path, aside);
        return aside;
    }

    /// <summary>The store's entries read from a damaged file row by row, up to the first row that cannot be read.</summary>
    internal static List<(string Key, object Value)> ReadWhatCan(string path)
    {
        var rows = new List<(string, object)>();
        try
        {
            using var connection = SqliteDatabase.OpenReadOnly(path);
            if (connection == null || !SqliteDatabase.HasTable(connection, "kv"))
            {
                return rows;
            }

            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, kind, value FROM kv;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0) || reader.IsDBNull(2))
                {
                    continue;
                }

                var key = reader.GetString(0);
                object value = reader.GetInt64(1) == 0 ? reader.GetInt64(2) : reader.GetString(2);
                rows.Add((key, value));
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException)
        {
            Log.Warning($"Store recovery stopped after {rows.Count} entries: {e.Message}");
        }

        return rows;
    }
}
