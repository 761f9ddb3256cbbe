namespace Letterfall.Engine;

/// <summary>The single home of persistent state: integers and strings under fixed keys. Missing values read as the default.</summary>
public interface IKeyValueStore
{
    /// <summary>Reads an integer, or the default when the key is missing or holds no integer.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Writes an integer.</summary>
    void SetInt(string key, int value);

    /// <summary>Reads a string, or the default when the key is missing.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Writes a string.</summary>
    void SetString(string key, string value);

    /// <summary>True when the key has a value.</summary>
    bool HasKey(string key);

    /// <summary>Removes a key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Makes every write so far durable.</summary>
    void Save();

    /// <summary>
    /// Runs writes that belong together (a level unlocked and its reward paid) so that they are stored together
    /// or not at all; reads inside see the writes made so far.
    /// </summary>
    void Batch(Action writes) => writes();
}
