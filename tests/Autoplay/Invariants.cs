/*
 * Checks the state of a playthrough after a trip and collects broken rules as text. Check reads
 * the player's money and tanks, the trains' part levels, the stored save and the error log, and
 * hands each failure to Add. Startup feeds the same list under trip 0. Nothing throws on a broken
 * rule, so the caller has to read Violations.
 */
namespace Railhaul.Autoplay;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Serialization;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;

/// <summary>What must hold whatever the player does; each broken rule is kept once, with the trip it was first seen after.</summary>
public sealed class Invariants
{
    readonly List<string> violations = [];
    public IReadOnlyList<string> Violations => violations;

    public void Check(int trip, Data_manager data, IPreferences prefs, MemoryLogSink logs)
    {
        var p = data.Player;
        foreach (var (name, value) in new[] { ("silver", p.silver), ("gold", p.gold), ("silver (kept)", (float)p.safeSilver), ("gold (kept)", (float)p.safeGold) })
            if (!float.IsFinite(value)) Add(trip, $"{name} is {value}");

        // Levels index their tables from zero: a table of 5 allows 0 to 4. A part with an empty
        // table is skipped.
        foreach (var t in data.Trains)
            foreach (var (part, level, count) in new[]
            {
                ("engine", t.engineLevel, t.engine.Length), ("wheels", t.wheelsLevel, t.wheels.Length), ("filter", t.filterLevel, t.filter.Length),
                ("water", t.waterLevel, t.water.Length), ("sand", t.sandLevel, t.sand.Length), ("fuel", t.fuelLevel, t.fuel.Length),
            })
                if (count > 0 && (level < 0 || level >= count)) Add(trip, $"locomotive {t.id_data} {part} level {level} outside its table of {count}");

        foreach (var (tank, amount) in new[] { ("water", p.water.currentWater), ("fuel", p.fuel.currentFuel), ("sand", p.sand.currentSand) })
            if (amount < 0 || !float.IsFinite(amount)) Add(trip, $"{tank} tank holds {amount}");

        var saved = prefs.GetString(Data_manager.SaveKey, "");
        if (saved.Length > 0)
        {
            // Loading into a fresh manager leaves the live one alone; a field lost on the way
            // shows up as different text.
            var again = new Data_manager();
            FieldJson.Overwrite(again, saved);
            if (FieldJson.Serialize(again) != saved) Add(trip, "the save does not load back equal");
        }

        foreach (var (level, text) in logs.Entries)
            if (level == LogLevel.Error) Add(trip, "error logged: " + text);
    }

    public void Startup(string problem) => Add(0, "start-up problem: " + problem);

    void Add(int trip, string rule)
    {
        // The suffix match ignores the trip prefix, so "after trip 3: gold is NaN" also blocks
        // that rule after trip 5. Values are part of the text, so a different amount makes a new
        // entry.
        if (violations.Any(v => v.EndsWith(rule, StringComparison.Ordinal))) return;
        violations.Add($"after trip {trip}: {rule}");
    }
}
