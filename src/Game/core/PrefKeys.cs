namespace Railhaul.Game.Core;

/// <summary>Every key the game keeps in the preferences store.</summary>
public static class PrefKeys
{
    /// <summary>The JSON text of the whole game state.</summary>
    public const string Save = "Save";
    /// <summary>The check value of <see cref="Save"/>.</summary>
    public const string SaveCheck = "Save2";
    /// <summary>Backups of good saves: this + 1 (the newest) to 3; each with <see cref="BackupPlayedSuffix"/> beside it.</summary>
    public const string Backup = "Save_backup_";
    /// <summary>Beside each backup: the seconds of play when it was made.</summary>
    public const string BackupPlayedSuffix = "_played";
    /// <summary>Seconds of play in all runs up to the last save.</summary>
    public const string Played = "Save_played";
    /// <summary>Saved texts that could not be read: this + their UTC time.</summary>
    public const string Unreadable = "Save_unreadable_";
    /// <summary>The restart copy of the trip's hand-over record.</summary>
    public const string RestartData = "RestartData";
    /// <summary>1 once the developer sequence was entered.</summary>
    public const string Cheat = "cheat";
    /// <summary>1 once the guided first trip is over; absent or 0 while it is pending.</summary>
    public const string TutorialDone = "tutorial_done";
    /// <summary>Progress of the guided first trip.</summary>
    public const string TutorialSlide = "tutorial_slide";
    /// <summary>How many trips were started.</summary>
    public const string LevelStartCount = "level_start_count";
}
