namespace ArrowAscent.Engine;

/// <summary>
/// A persistent table of string values by key: the game's saved record and settings live here.
/// Disk-backed stores persist every change at once with an atomic write.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing any earlier value.</summary>
    void SetString(string key, string value);

    /// <summary>Removes the value under <paramref name="key"/>; nothing happens when there is none.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every value.</summary>
    void DeleteAll();
}
