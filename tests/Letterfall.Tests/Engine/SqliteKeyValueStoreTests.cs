/*
 * Checks the key-value store on real database files, with a new temporary folder for each test:
 * values keep their type, reads fall back to the default, and writes are on disk at once.
 * Variables declared with using are disposed in reverse order, so the store is closed before its
 * folder is disposed.
 */
using Letterfall.Engine;

namespace Letterfall.Tests.Engine;

public class SqliteKeyValueStoreTests
{
    [Fact]
    public void ValuesOfEachTypeSurviveClosingAndReopening()
    {
        using var folder = new TempFolder();
        using (var store = SqliteKeyValueStore.OpenIn(folder.Path))
        {
            store.SetInt("int", -42);
            store.SetInt("max", int.MaxValue);
            store.SetString("text", "0|5|12");
            // Quotes and SQL text have to come back unchanged, which needs the value to be passed
            // as data and not pasted into a statement.
            store.SetString("unicode", "Grüße ✓ 'quoted' \"twice\"; DROP TABLE kv;");
            store.SetString("empty", "");
            // The second write replaces both value and type, so after reopening the string is
            // found and GetInt gives its default, 7.
            store.SetInt("overwritten", 1);
            store.SetString("overwritten", "now text");
        }

        using var reopened = SqliteKeyValueStore.OpenIn(folder.Path);
        Assert.Equal(-42, reopened.GetInt("int"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal("0|5|12", reopened.GetString("text"));
        Assert.Equal("Grüße ✓ 'quoted' \"twice\"; DROP TABLE kv;", reopened.GetString("unicode"));
        Assert.True(reopened.HasKey("empty"));
        // A stored empty string is a value of its own: the default is for missing or mistyped
        // keys.
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal("now text", reopened.GetString("overwritten"));
        Assert.Equal(7, reopened.GetInt("overwritten", 7));
    }

    [Fact]
    public void MissingAndMistypedKeysReadAsTheDefault()
    {
        using var folder = new TempFolder();
        using var store = SqliteKeyValueStore.OpenIn(folder.Path);
        store.SetString("text", "12");
        store.SetInt("number", 12);

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(9, store.GetInt("missing", 9));
        Assert.Equal("", store.GetString("missing"));
        // The string "12" is not parsed into a number; the stored type decides.
        Assert.Equal(3, store.GetInt("text", 3));
        Assert.Equal("d", store.GetString("number", "d"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void DeleteRemovesOneKeyAndDeleteAllEveryKey()
    {
        using var folder = new TempFolder();
        using var store = SqliteKeyValueStore.OpenIn(folder.Path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "3");

        store.DeleteKey("a");
        // Deleting a key that does not exist must pass quietly.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        store.Save();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        // Reads the database through its path and not through the store, so it shows that the file
        // itself is empty.
        Assert.Empty(SqliteKeyValueStore.ReadAll(store.DatabasePath));
    }

    [Fact]
    public void AWriteIsOnDiskForAnotherProcessWhileTheStoreStaysOpen()
    {
        using var folder = new TempFolder();
        using var store = SqliteKeyValueStore.OpenIn(folder.Path);
        store.SetInt("unlockLevel", 17);
        store.SetString("version", "1.2.3");

        // No Save and no Dispose: the committed write must already be readable from outside.
        var (exit, output) = ToolProcess.Run("store-dump", "--data-dir", folder.Path);

        Assert.Equal(0, exit);
        // The tool prints one line per key, with name, type and value separated by tabs.
        Assert.Equal(["unlockLevel\tint\t17", "version\tstring\t1.2.3"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
