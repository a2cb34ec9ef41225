/*
 * Carries the figures of one finished monkey run and prints them as `key: value` lines, with the
 * kept faults below them. Monkey.Run builds it once play has ended and MonkeyBenchmark prints it.
 */
namespace Railhaul.Bench.Monkey;

/// <summary>What a monkey run found, with the faults' first lines to read.</summary>
public sealed record MonkeyReport(
    long Actions, int Exceptions, int Nan, int StuckScenes, double ManagedMbStart, double ManagedMbEnd,
    double SimulatedSeconds, double WallSeconds, int Restarts, IReadOnlyDictionary<string, int> SceneVisits, IReadOnlyList<string> Faults)
{
    public void Print(TextWriter output)
    {
        output.WriteLine($"actions: {Actions}");
        // Exceptions caught by the monkey itself plus the error lines its log sink counted.
        output.WriteLine($"exceptions: {Exceptions}");
        output.WriteLine($"nan: {Nan}");
        output.WriteLine($"stuck_scenes: {StuckScenes}");
        output.WriteLine($"managed_mb_start: {ManagedMbStart:0.0} MB");
        output.WriteLine($"managed_mb_end: {ManagedMbEnd:0.0} MB");
        output.WriteLine($"simulated: {SimulatedSeconds:0} s");
        output.WriteLine($"wall: {WallSeconds:0.0} s");
        output.WriteLine($"restarts: {Restarts}");
        foreach (var (scene, visits) in SceneVisits.OrderBy(v => v.Key, StringComparer.Ordinal))
            output.WriteLine($"visits_{scene}: {visits}");
        // The monkey keeps at most 20 distinct faults, so the counts above can exceed these lines.
        foreach (var fault in Faults) output.WriteLine($"# {fault}");
    }
}
