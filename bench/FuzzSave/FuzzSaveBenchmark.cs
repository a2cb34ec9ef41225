/*
 * Builds the fixture saves and the shipped catalogue once, then has a watchdog run numbered cases
 * on as many workers as there are processors. Each case index becomes a seed, the seed becomes a
 * SaveCase, and LoadTarget turns that into an outcome. Workers share the counters, the slowest
 * case and the failure queue, so these are updated with interlocked operations, a lock or a
 * concurrent collection. Failing cases go to the error stream and the totals to the given writer.
 */
namespace Railhaul.Bench.FuzzSave;

using System.Diagnostics;
using CsCheck;
using Railhaul.Engine.Serialization;
using Railhaul.Game.Content;
using Railhaul.Game.Core;

/// <summary>
/// 100 000 damaged saves loaded side by side, each by a fresh run of the game. Case <c>n</c> comes from seed
/// <c>n</c>, so any case can be run again alone (<c>bench fuzz-save CASES FIRST [HOST]</c>). A case still running
/// after <see cref="HangSeconds"/> is a hang: the watchdog counts it, leaves its thread behind and starts another worker.
/// </summary>
public static class FuzzSaveBenchmark
{
    const int DefaultCases = 100_000;
    // A whole-game case takes seconds on a busy machine; a bare load takes milliseconds.
    const double HangSeconds = 30;
    const int ShownFailures = 5;

    public static void Run(TextWriter output, string[] args)
    {
        var cases = args.Length > 0 && int.TryParse(args[0], out var n) ? n : DefaultCases;
        // Seed of the first case: arguments `1 1234` run the single case 1234.
        var first = args.Length > 1 && long.TryParse(args[1], out var f) ? f : 0;
        // A host named third runs every case there: `fuzz-save 600 0 Game` tries the whole game only.
        Host? onlyHost = args.Length > 2 && Enum.TryParse<Host>(args[2], ignoreCase: true, out var h) ? h : null;

        var clock = Stopwatch.StartNew();
        var fixtures = SaveFixtures.Make();
        var shipped = new Data_manager();
        var loaded = CatalogueLoader.LoadAndValidate(shipped, CatalogueFiles.ContentDirectory());
        // Each case loads against this catalogue, so with broken content a failure could no longer
        // be put down to the damaged save.
        if (loaded.Problems.Count > 0)
        {
            output.WriteLine("error: the shipped content has problems: " + loaded.Problems[0]);
            return;
        }
        var target = new LoadTarget(fixtures, shipped);
        var generator = CaseGenerator(fixtures, onlyHost);
        var fixturesSeconds = clock.Elapsed.TotalSeconds;

        var slowest = new Slowest();
        // Both arrays are indexed by the enum's numeric value, so Host and Outcome must number
        // their members from 0 without gaps.
        var hosts = new long[Enum.GetValues<Host>().Length];
        var counts = new long[Enum.GetValues<Outcome>().Length];
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var hangs = new Watchdog(Environment.ProcessorCount, HangSeconds, cases, index =>
        {
            var seed = first + index;
            // The case depends on the seed and on the order of the fixtures, since it picks its
            // fixture by index; reordering them changes what a seed means.
            var c = generator.Generate(new PCG(1, (ulong)seed), null, out _);
            var started = Stopwatch.GetTimestamp();
            // Counted before the run, so a case that hangs still shows under its host although it
            // has no outcome yet.
            Interlocked.Increment(ref hosts[(int)c.Host]);
            var (outcome, detail) = target.Run(c);
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            // Time and seed change under one lock, otherwise the reported case could belong to
            // another case's time.
            lock (slowest) if (ms > slowest.Ms) (slowest.Ms, slowest.Case) = (ms, seed);
            Interlocked.Increment(ref counts[(int)outcome]);
            // Rejecting a damaged save cleanly is a pass. The count check and the enqueue are not
            // one step, and hangs are queued without the check, so the queue can grow past the
            // limit; the printing loop trims it.
            if (outcome is not (Outcome.Loaded or Outcome.RejectedCleanly) && failures.Count < ShownFailures)
                failures.Enqueue($"case {seed}: {outcome}: {c}\n  {detail}");
        }, index => failures.Enqueue($"case {first + index}: hang: {generator.Generate(new PCG(1, (ulong)(first + index)), null, out _)}")).Run();

        foreach (var failure in failures.Take(ShownFailures)) Console.Error.WriteLine(failure);
        Console.Error.WriteLine($"slowest: case {slowest.Case}");
        foreach (var fixture in fixtures) output.WriteLine($"fixture_{fixture.Name}: {fixture.Text.Length} chars");
        output.WriteLine($"cases: {cases}");
        output.WriteLine($"cases_on_disk: {hosts[(int)Host.Disk]}");
        output.WriteLine($"cases_in_whole_game: {hosts[(int)Host.Game]}");
        output.WriteLine($"loaded: {counts[(int)Outcome.Loaded]}");
        output.WriteLine($"rejected_cleanly: {counts[(int)Outcome.RejectedCleanly]}");
        output.WriteLine($"crashes: {counts[(int)Outcome.Crash]}");
        output.WriteLine($"hangs: {hangs}");
        output.WriteLine($"texts_not_kept: {counts[(int)Outcome.TextNotKept]}");
        output.WriteLine($"insane_states: {counts[(int)Outcome.InsaneState]}");
        output.WriteLine($"slowest_case_ms: {slowest.Ms:0} ms");
        output.WriteLine($"fixtures_s: {fixturesSeconds:0.0} s");
        output.WriteLine($"fuzz_s: {clock.Elapsed.TotalSeconds - fixturesSeconds:0.0} s");
    }

    /// <summary>
    /// A class rather than a tuple, so the workers share one instance that also serves as their
    /// lock.
    /// </summary>
    sealed class Slowest
    {
        public double Ms;
        public long Case;
    }

    /// <summary>
    /// The weights set the mix: hosts at 190, 9 and 1 of 200 make 100,000 cases about 95,000 in
    /// memory, 4,500 on disk and 500 in the whole game. A named host replaces that draw only.
    /// </summary>
    static Gen<SaveCase> CaseGenerator(List<SaveFixtures.Fixture> fixtures, Host? onlyHost)
    {
        var whole = fixtures.Select(x => new SaveMutations(System.Text.Encoding.UTF8.GetBytes(x.Text), everythingIsRead: false)).ToArray();
        // The trip is a JSON text held as a string inside the save. These edits count bytes in the
        // unescaped trip, so InTrip must travel with them to have them applied there.
        var trips = fixtures.Select(x => new SaveMutations(System.Text.Encoding.UTF8.GetBytes(LoadTarget.TripText(x.Text)), everythingIsRead: true)).ToArray();
        // The fixture is drawn first because the edits are offsets into that fixture's own text.
        return Gen.Int[0, fixtures.Count - 1].SelectMany(fixture =>
            Gen.Select(
                Gen.Frequency((3, whole[fixture].Edits.Select(e => (Edits: e, InTrip: false))), (1, trips[fixture].Edits.Select(e => (Edits: e, InTrip: true)))),
                Gen.Frequency((8, Gen.Const(CheckValue.Right)), (1, Gen.Const(CheckValue.Absent)), (1, Gen.Const(CheckValue.Wrong))),
                Gen.Frequency((2, Gen.Const(Backups.None)), (2, Gen.Const(Backups.Good)), (1, Gen.Const(Backups.DamagedThenGood))),
                Gen.Frequency((40, Gen.Const(true)), (1, Gen.Const(false))),
                onlyHost is { } host ? Gen.Const(host) : Gen.Frequency((190, Gen.Const(Host.Memory)), (9, Gen.Const(Host.Disk)), (1, Gen.Const(Host.Game))),
                (edits, check, backups, tutorialDone, host) => new SaveCase(fixture, edits.Edits, edits.InTrip, check, backups, tutorialDone, host)));
    }
}
