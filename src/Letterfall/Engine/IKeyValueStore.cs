namespace Letterfall.Engine;

/// <summary>The game's key-value store of integers and strings.</summary>
public interface IKeyValueStore
{
    /// <summary>Reads an integer, or the default when the key is missing or holds a string.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Writes an integer under the key.</summary>
    void SetInt(string key, int value);

    /// <summary>Reads a string, or the default when the key is missing or holds an integer.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Writes a string under the key.</summary>
    void SetString(string key, string value);

    /// <summary>True when a value is stored under the key.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key and its value.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Flushes everything written so far to disk.</summary>
    void Save();
}
