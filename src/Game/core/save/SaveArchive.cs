namespace Railhaul.Game.Core.Save;

using System.Globalization;
using Railhaul.Engine.Services;

/// <summary>
/// The copies kept beside "Save" so that a save that cannot be read costs little: the last three good saves,
/// at least ten minutes of play apart so that together they reach back past a bad stretch, and every text
/// that could not be read, each under a key of its own with its time.
/// </summary>
public sealed class SaveArchive(IPreferences prefs, IDevice device)
{
    /// <summary>Backups are "Save_backup_1" (the newest) to "Save_backup_3".</summary>
    public const string BackupKey = PrefKeys.Backup;
    /// <summary>Beside each backup: the seconds of play when it was made.</summary>
    public const string PlayedSuffix = PrefKeys.BackupPlayedSuffix;
    /// <summary>Seconds of play in all runs up to the last save.</summary>
    public const string PlayedKey = PrefKeys.Played;
    /// <summary>Texts that could not be read are "Save_unreadable_" + their UTC time.</summary>
    public const string UnreadableKey = PrefKeys.Unreadable;
    public const int BackupCount = 3;
    public const int UnreadableKept = 5;
    public const double SecondsBetweenBackups = 600;

    public sealed record Backup(int Number, string Text, double PlayedSeconds);

    /// <summary>Seconds of play stored by the last save; 0 before the first.</summary>
    public double StoredPlayedSeconds => ParseSeconds(prefs.GetString(PlayedKey, ""));

    /// <summary>True when the newest backup is ten minutes of play old, or there is none.</summary>
    public bool IsBackupDue(double playedSeconds) =>
        BackupAt(1) is not { } newest || playedSeconds - newest.PlayedSeconds >= SecondsBetweenBackups;

    /// <summary>
    /// What goes into the store with a save of <paramref name="json"/> after <paramref name="playedSeconds"/> of play:
    /// the play time and, with <paramref name="backUp"/>, the backups moved down one place with this text as the newest.
    /// </summary>
    public List<KeyValuePair<string, string>> EntriesFor(string json, double playedSeconds, bool backUp)
    {
        var entries = new List<KeyValuePair<string, string>> { new(PlayedKey, FormatSeconds(playedSeconds)) };
        if (!backUp) return entries;
        for (var n = BackupCount; n > 1; n--)
            if (BackupAt(n - 1) is { } older) entries.AddRange(BackupEntries(n, older.Text, older.PlayedSeconds));
        entries.AddRange(BackupEntries(1, json, playedSeconds));
        return entries;
    }

    /// <summary>The backups there are, newest first.</summary>
    public IEnumerable<Backup> NewestFirst()
    {
        for (var n = 1; n <= BackupCount; n++)
            if (BackupAt(n) is { } backup) yield return backup;
    }

    /// <summary>
    /// Keeps <paramref name="text"/> whole under a key of its own and forgets all but the last
    /// <see cref="UnreadableKept"/> such texts; returns the key.
    /// </summary>
    public string KeepUnreadable(string text)
    {
        var stamp = device.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        var key = UnreadableKey + stamp;
        for (var n = 2; prefs.HasKey(key); n++) key = $"{UnreadableKey}{stamp}_{n}";
        prefs.SetString(key, text);

        var kept = UnreadableKeys();
        foreach (var old in kept.Take(Math.Max(0, kept.Count - UnreadableKept))) prefs.DeleteKey(old);
        return key;
    }

    /// <summary>The keys of the kept unreadable texts, oldest first.</summary>
    public List<string> UnreadableKeys() =>
        prefs.Keys.Where(k => k.StartsWith(UnreadableKey, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();

    Backup? BackupAt(int number)
    {
        var text = prefs.GetString(BackupKey + number, "");
        return text.Length == 0 ? null : new Backup(number, text, ParseSeconds(prefs.GetString(BackupKey + number + PlayedSuffix, "")));
    }

    static IEnumerable<KeyValuePair<string, string>> BackupEntries(int number, string text, double playedSeconds) =>
    [
        new(BackupKey + number, text),
        new(BackupKey + number + PlayedSuffix, FormatSeconds(playedSeconds)),
    ];

    static string FormatSeconds(double seconds) => seconds.ToString("R", CultureInfo.InvariantCulture);

    static double ParseSeconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0
            ? seconds : 0;
}
