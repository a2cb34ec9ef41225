namespace Railhaul.Bench.FuzzSave;

/// <summary>How the saved text sits in the store next to it.</summary>
public enum CheckValue { Right, Absent, Wrong }

/// <summary>What backups the store holds: none, the save before the damage, or that one behind a damaged copy.</summary>
public enum Backups { None, Good, DamagedThenGood }

/// <summary>
/// What loads the save: a bare run (the game state and the binder) over a store in memory, the same over a real
/// database file with the save's bytes written into it as they are (not UTF-8 included, as another tool or a
/// damaged disk would leave them), or the whole game over such a file, resumed in the saved scene and played
/// for a few seconds, so the scenes that read the loaded state are tried too.
/// </summary>
public enum Host { Memory, Disk, Game }

/// <summary>One fuzz case: a real save, edits of it (of the trip's embedded text when <see cref="InTrip"/>) and the store around it.</summary>
public sealed record SaveCase(int Fixture, Edit[] Edits, bool InTrip, CheckValue Check, Backups Backups, bool TutorialDone, Host Host)
{
    public override string ToString() =>
        $"fixture {Fixture}{(InTrip ? " (trip)" : "")}, check {Check}, backups {Backups}, tutorial done {TutorialDone}, host {Host}: {string.Join("; ", Edits)}";
}

/// <summary>What a case came to: the first two pass.</summary>
public enum Outcome { Loaded, RejectedCleanly, Crash, TextNotKept, InsaneState }
