/*
 * Runs the key-value store, its recovery and the error log against real files in temporary
 * folders, and checks both what the calls return and what is left on disk. The recovery tests
 * write through a store, dispose it, damage the file's bytes and open it again through
 * StoreRecovery.Open. Three others watch a live store during a batch, on a full file or on
 * repeated values, then read the file apart from that store. Tests that look at the error log
 * first point the static Log.ErrorLogPath into their own folder.
 */
using Letterfall.Engine;
using Letterfall.Services.Desktop;

namespace Letterfall.Tests.Engine;

/// <summary>A damaged, full or busy store never stops the game and never takes what was stored with it.</summary>
[Collection("Scene")] // the error log's path is process-wide
public sealed class StoreRecoveryTests
{
    public static TheoryData<string> Damages => ["truncated", "zeroed", "not a database", "page overwritten"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedStoreIsKeptAsideUntouchedRebuiltAndTheGameToldSo(string damage)
    {
        using var folder = new TempFolder();
        var path = SqliteDatabase.PathIn(folder.Path);
        using (var store = SqliteKeyValueStore.OpenIn(folder.Path))
        {
            // 400 values of 200 characters make at least 80,000 bytes, about twenty pages of 4096,
            // so the page overwritten below lies well inside the file.
            store.Batch(() =>
            {
                for (var i = 0; i < 400; i++)
                {
                    store.SetString("key" + i, new string('x', 200));
                }
            });
            store.SetInt("unlockLevel", 37);
        }

        var bytes = File.ReadAllBytes(path);
        // Offset 4096 * 3 = 12,288 starts the fourth page at a page size of 4096. The header at
        // the start of the file survives this, as it does when the file is halved; the other two
        // cases destroy it.
        var damaged = damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "zeroed" => new byte[bytes.Length],
            "not a database" => "{\"unlockLevel\": 99}"u8.ToArray(),
            _ => Overwrite(bytes, 4096 * 3, 4096),
        };
        File.WriteAllBytes(path, damaged);
        Log.ErrorLogPath = Path.Combine(folder.Path, Log.ErrorLogName);

        using (var rebuilt = StoreRecovery.Open(path, out var notice))
        {
            Assert.NotNull(notice);
            rebuilt.SetInt("after", 1); // a working store
            Assert.Equal(1, rebuilt.GetInt("after"));
        }

        // The name's ending is not known here, hence the pattern. SQLite's -shm and -wal
        // companions would match it too and are dropped, so Single demands exactly one file kept
        // aside.
        var aside = Directory.GetFiles(folder.Path, SqliteDatabase.FileName + ".damaged-*").Single(f => !f.EndsWith("-shm", StringComparison.Ordinal) && !f.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(aside)); // not even its header changed
        Assert.Contains("is damaged", File.ReadAllText(Log.ErrorLogPath));
        Assert.Null(StoreRecovery.Check(path));
    }

    [Fact]
    public void WhatCanStillBeReadFromADamagedStoreIsCopiedIntoTheNewOne()
    {
        using var folder = new TempFolder();
        var path = SqliteDatabase.PathIn(folder.Path);
        using (var store = SqliteKeyValueStore.OpenIn(folder.Path))
        using (var events = new EventLog(path, () => 0))
        {
            store.SetInt("unlockLevel", 37);
            store.SetString("name", "kept");
            for (var i = 0; i < 300; i++)
            {
                // 300 texts of 100 characters take at least 30,000 bytes, more than seven pages,
                // so the end of the file holds events and not the two values stored before them.
                events.Append("stats", i, "filler", [new("text", new string('f', 100))]);
            }
        }

        // The event log's last page is garbage: the integrity check fails, the store's table still reads.
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, Overwrite(bytes, bytes.Length - 4096, 4096));
        Assert.NotNull(StoreRecovery.Check(path));

        using var rebuilt = StoreRecovery.Open(path, out var notice);
        Assert.Contains("What could be read was kept", notice);
        Assert.Equal((37, "kept"), (rebuilt.GetInt("unlockLevel"), rebuilt.GetString("name")));
    }

    [Fact]
    public void ABatchIsStoredTogetherWhileOtherConnectionsOfTheFileGoOnWriting()
    {
        using var folder = new TempFolder();
        Log.ErrorLogPath = Path.Combine(folder.Path, Log.ErrorLogName);
        var path = SqliteDatabase.PathIn(folder.Path);
        using var store = new SqliteKeyValueStore(path);
        using var events = new EventLog(path, () => 0);
        store.Batch(() =>
        {
            store.SetInt("unlockLevel", 11);
            store.Save(); // the unlock's flush comes inside the batch
            // Append writes through its own connection while the batch is open. If the batch held
            // SQLite's write lock by now, this would wait for a lock that cannot be released until
            // the callback returns.
            events.Append("stats", 1, "word_game_win", []); // a report sent while the win is stored
            store.SetInt("money", 350);
            Assert.Equal(11, store.GetInt("unlockLevel"));
            Assert.DoesNotContain(SqliteKeyValueStore.ReadAll(path), e => e.Key == "unlockLevel"); // not yet stored
        });

        // The comparison is ordered: money is expected first though unlockLevel was set first, so
        // the order is that of the keys, not of the calls.
        Assert.Equal([("money", (object)350), ("unlockLevel", 11)], SqliteKeyValueStore.ReadAll(path).Select(e => (e.Key, e.Value)));
        Assert.Single(events.Read());
        Assert.False(File.Exists(Log.ErrorLogPath), "no lock or checkpoint failure was logged");
    }

    [Fact]
    public void AFullDiskLogsTheFailedWriteKeepsWhatWasStoredAndPlaysOn()
    {
        using var folder = new TempFolder();
        string[] fillersRead;
        Log.ErrorLogPath = Path.Combine(folder.Path, Log.ErrorLogName);
        using (var store = SqliteKeyValueStore.OpenIn(folder.Path))
        {
            store.SetInt("money", 200);
            // Caps the file at its present number of pages. Free space inside those pages can
            // still be used, so some early fillers may fit. SQLite keeps this limit per
            // connection, so the store reopened below is not bound by it.
            SqliteDatabase.Execute(store.Connection, "PRAGMA max_page_count = " + PageCount(store) + ";");
            for (var i = 0; i < 50; i++)
            {
                store.SetString("filler" + i, new string('y', 2000)); // fails once the file may not grow
            }

            store.Batch(() => store.SetString("more", new string('z', 50_000)));
            Assert.Equal(200, store.GetInt("money"));

            // A write that did not fit reads back, on the store still open, as the file has it: not written.
            Assert.False(store.HasKey("more"));
            fillersRead = Enumerable.Range(0, 50).Select(i => store.GetString("filler" + i)).ToArray();
            // An unwritten key reads as an empty string, so finding one shows that the limit was
            // really hit.
            Assert.Contains("", fillersRead);
        }

        Assert.Contains("Store could not", File.ReadAllText(Log.ErrorLogPath));
        using var reopened = SqliteKeyValueStore.OpenIn(folder.Path);
        Assert.Equal(200, reopened.GetInt("money"));
        Assert.Equal(Enumerable.Range(0, 50).Select(i => reopened.GetString("filler" + i)), fillersRead);
    }

    [Fact]
    public void AValueTheFileHoldsAlreadyIsNotWrittenAgain()
    {
        using var folder = new TempFolder();
        using (var first = SqliteKeyValueStore.OpenIn(folder.Path))
        {
            first.SetInt("unlockLevel", 12);
            first.SetString("version", "1.0.0");
        }

        using var store = SqliteKeyValueStore.OpenIn(folder.Path);
        // total_changes() counts the rows changed by this connection since it was opened, so the
        // first store's writes are not in it, and the 0 expected below also means that opening the
        // store changed no row.
        long Changes()
        {
            using var command = store.Connection.CreateCommand();
            command.CommandText = "SELECT total_changes();";
            return (long)command.ExecuteScalar()!;
        }

        // The same values as in the file (not read yet), then the same again: no write; a new value, a string for an int: written.
        store.SetInt("unlockLevel", 12);
        store.SetString("version", "1.0.0");
        store.SetInt("unlockLevel", 12);
        Assert.Equal(0, Changes());
        store.SetInt("unlockLevel", 13);
        store.SetString("version", "1.0.1");
        store.SetString("unlockLevel", "13");
        // One change each for 13, for "1.0.1" and for the string "13": the last has the digits of
        // the int before it, but a changed type counts as a new value.
        Assert.Equal(3, Changes());
        Assert.Equal([("unlockLevel", (object)"13"), ("version", "1.0.1")], SqliteKeyValueStore.ReadAll(SqliteDatabase.PathIn(folder.Path)).Select(e => (e.Key, e.Value)));
    }

    [Fact]
    public void TheErrorLogStaysWithinItsCap()
    {
        using var folder = new TempFolder();
        Log.ErrorLogPath = Path.Combine(folder.Path, Log.ErrorLogName);
        var line = new string('w', 1000);
        for (var i = 0; i < 600; i++)
        {
            Log.Warning(line);
        }

        Log.Error(new string('e', (int)Log.ErrorLogLimit * 2)); // one line larger than the cap
        // The lower bound of 1 demands content in both the current file and its ".1" neighbour. As
        // the last line alone is twice the cap, it cannot have been written whole.
        Assert.InRange(new FileInfo(Log.ErrorLogPath).Length, 1, Log.ErrorLogLimit);
        Assert.InRange(new FileInfo(Log.ErrorLogPath + ".1").Length, 1, Log.ErrorLogLimit);
    }

    private static long PageCount(SqliteKeyValueStore store)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = "PRAGMA page_count;";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Fills part of a copy, so the caller's array and the length stay as they were. The end is cut
    /// to the array; a negative start, as from a file shorter than one page, would throw.
    /// </summary>
    private static byte[] Overwrite(byte[] bytes, int at, int length)
    {
        var copy = (byte[])bytes.Clone();
        for (var i = at; i < Math.Min(at + length, copy.Length); i++)
        {
            copy[i] = 0xA5;
        }

        return copy;
    }
}
