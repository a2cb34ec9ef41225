namespace Railhaul.Engine.Services;

/// <summary>The key-value store that holds the player's progress.</summary>
public interface IPreferences
{
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    bool HasKey(string key);
    /// <summary>Every key in the store, text and integer values alike.</summary>
    IReadOnlyCollection<string> Keys { get; }
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes several text values so that either all of them or none are stored.</summary>
    void SetStrings(IReadOnlyList<KeyValuePair<string, string>> values);

    /// <summary>False when the store cannot persist (for example an unwritable data directory).</summary>
    bool IsPersistent { get; }
}
