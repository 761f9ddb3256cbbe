/*
 * Lists the key-value store of the chosen data folder as tab-separated key, kind and value, read
 * through SqliteKeyValueStore.ReadAll.
 */
using System.CommandLine;
using Letterfall.Engine;

namespace Letterfall.Tools;

/// <summary>Hidden "store-dump": prints every stored key, its kind and value, without changing the store.</summary>
public static class StoreDumpCommand
{
    /// <summary>Builds the command.</summary>
    public static Command Create()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "The game's data folder (default: the player's data folder)" };
        // Hidden leaves the command out of the help listing, but it still runs when named.
        var command = new Command("store-dump", "Print the key-value store, one key a line") { Hidden = true };
        command.Options.Add(dataDir);
        command.SetAction(parseResult =>
        {
            var folder = parseResult.GetValue(dataDir) ?? GameFiles.DefaultDataDir();
            var output = parseResult.InvocationConfiguration.Output;
            foreach (var (key, value) in SqliteKeyValueStore.ReadAll(SqliteDatabase.PathIn(folder)))
            {
                // The kind comes from the value's runtime type: an int is labelled int, and
                // whatever else turns up is labelled string.
                output.WriteLine($"{key}\t{(value is int ? "int" : "string")}\t{value}");
            }

            return 0;
        });
        return command;
    }
}
