/*
 * Lets an Autoplayer play a number of trips, writing a line for each one it reports, then prints
 * its figures as `name: value` lines. Only the elapsed time and the simulation speed are worked
 * out here; the rest is read off the player after Play has returned.
 */
namespace Railhaul.Bench;

using System.Diagnostics;
using System.Globalization;
using Railhaul.Autoplay;

/// <summary>A new game played trip after trip by the autoplayer (tests/Autoplay): the balance as a player meets it.</summary>
public static class AutoplayBenchmark
{
    public static void Run(TextWriter output, string[] args)
    {
        // A missing or unreadable first argument means 10 trips; "25" gives 25.
        var count = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 10;
        using var player = new Autoplayer();
        var watch = Stopwatch.StartNew();
        player.Play(count, trip => output.WriteLine(trip));
        // Read before the summary is written, so the time covers Play and its per-trip lines but
        // not the building of the player.
        var wall = watch.Elapsed.TotalSeconds;
        var i = CultureInfo.InvariantCulture;
        output.WriteLine($"trips: {player.Trips.Count}");
        output.WriteLine($"stuck_trips: {player.StuckTrips}");
        if (player.StuckAt.Length > 0) output.WriteLine("stuck_at: " + player.StuckAt);
        output.WriteLine($"upgrades_bought: {player.UpgradesBought}");
        output.WriteLine($"tows_called: {player.TowsCalled}");
        output.WriteLine($"regions_open: {player.RegionsOpen} (of {player.Data.Regions.Count}, {player.RegionsAtStart} at the start)");
        output.WriteLine($"locomotives_open: {player.LocomotivesOpen} (of {player.Data.Trains.Count}, {player.LocomotivesAtStart} at the start)");
        output.WriteLine($"first_upgrade_after_trip: {player.FirstUpgradeTrip}");
        output.WriteLine($"new_region_after_trip: {player.SecondRegionTrip}");
        output.WriteLine($"new_locomotive_after_trip: {player.SecondLocomotiveTrip}");
        output.WriteLine(string.Create(i, $"sim_seconds: {player.Hands.SimSeconds:0} s"));
        output.WriteLine(string.Create(i, $"wall_seconds: {wall:0.0} s"));
        // Simulated seconds over real ones: 1200 simulated in 8 s prints 150.0.
        output.WriteLine(string.Create(i, $"sim_seconds_per_wall_second: {player.Hands.SimSeconds / wall:0.0}"));
        output.WriteLine($"violations: {player.Invariants.Violations.Count}");
        foreach (var v in player.Invariants.Violations) output.WriteLine("violation: " + v);
    }
}
