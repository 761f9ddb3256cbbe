using System.Text.Json;
using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>
/// The tips and clue letters already paid for on the next word, kept in the store as each one is shown, so
/// a player who leaves the level (or whose game stops) gets them back on the resumed board instead of paying
/// twice. They belong to one level and one word: a saved entry for anything else is stale and ignored.
/// </summary>
public sealed record PaidHelp(int Level, string Word, int Tips, List<string> ClueParts, int Clues)
{
    /// <summary>Store key of the entry.</summary>
    public const string Key = "PaidHelp";

    /// <summary>The saved entry, or null when there is none or it cannot be read.</summary>
    public static PaidHelp? Load(IKeyValueStore store)
    {
        if (!store.HasKey(Key))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<PaidHelp>(store.GetString(Key));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The saved entry when it is for this level and word.</summary>
    public static PaidHelp? For(IKeyValueStore store, int level, string word) =>
        Load(store) is { } help && help.Level == level && help.Word == word ? help : null;

    /// <summary>Writes the entry and makes it durable at once.</summary>
    public void Save(IKeyValueStore store)
    {
        store.SetString(Key, JsonSerializer.Serialize(this));
        store.Save();
    }

    /// <summary>Forgets the entry: the word was solved, the pile shuffled or the level left for good.</summary>
    public static void Clear(IKeyValueStore store)
    {
        if (store.HasKey(Key))
        {
            store.DeleteKey(Key);
        }
    }
}
