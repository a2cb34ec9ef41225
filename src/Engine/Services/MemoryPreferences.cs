/*
 * Holds text and whole-number entries in two dictionaries that act as one key space: setting a key
 * as one type removes it from the other. SqlitePreferences reads through an instance as its cache,
 * and PreferencesStore hands one out when the disk cannot be used.
 */
namespace Railhaul.Engine.Services;

/// <summary>A preferences store that lives only in memory: for tests and for runs that cannot save.</summary>
public sealed class MemoryPreferences : IPreferences
{
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);

    public bool IsPersistent => false;

    /// <summary>
    /// A key held as a number yields the default here, not its digits.
    /// </summary>
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
    }

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
    }

    public void SetStrings(IReadOnlyList<KeyValuePair<string, string>> values)
    {
        foreach (var (k, v) in values) SetString(k, v);
    }

    public bool HasKey(string key) => strings.ContainsKey(key) || ints.ContainsKey(key);
    /// <summary>
    /// No key appears twice, because the setters keep it in one dictionary.
    /// </summary>
    public IReadOnlyCollection<string> Keys => [.. strings.Keys, .. ints.Keys];

    public void DeleteKey(string key)
    {
        strings.Remove(key);
        ints.Remove(key);
    }

    public void DeleteAll()
    {
        strings.Clear();
        ints.Clear();
    }
}
