/*
 * Looks up the benchmark named by the first argument, ignoring case, and runs it on standard
 * output; only the entries written as lambdas see the arguments after the name.
 */
using Railhaul.Bench;

// Benchmarks print `key: value unit` lines; run one with `dotnet run -c Release --project bench -- NAME`.
var benchmarks = new Dictionary<string, Action<TextWriter>>(StringComparer.OrdinalIgnoreCase)
{
    ["save"] = SaveBenchmark.Run,
    ["train"] = TrainBenchmark.Run,
    ["frame"] = FrameBenchmark.Run,
    ["route"] = RouteBenchmark.Run,
    ["audio"] = AudioBenchmark.Run,
    ["synth"] = output => SynthBenchmark.Run(output, args.Length > 1 ? args[1] : null),
    ["particles"] = ParticlesBenchmark.Run,
    ["log"] = LogBenchmark.Run,
    ["map"] = MapBenchmark.Run,
    ["results"] = ResultsBenchmark.Run,
    ["missions"] = MissionsBenchmark.Run,
    ["depot"] = DepotBenchmark.Run,
    ["monkey"] = output => Railhaul.Bench.Monkey.MonkeyBenchmark.Run(output, args.Skip(1).ToArray()),
    ["autoplay"] = output => AutoplayBenchmark.Run(output, args.Skip(1).ToArray()),
    ["fuzz-save"] = output => Railhaul.Bench.FuzzSave.FuzzSaveBenchmark.Run(output, args.Skip(1).ToArray()),
};

// The length test comes first, so args[0] is not read when there are no arguments.
if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine("usage: bench NAME   where NAME is one of: " + string.Join(", ", benchmarks.Keys));
    // A call with no name just shows the usage and succeeds; an unknown name returns 64, so a
    // script notices it.
    return args.Length == 0 ? 0 : 64;
}

run(Console.Out);
return 0;
