namespace Railhaul.Bench.Monkey;

using System.Globalization;

/// <summary>`bench monkey [SECONDS] [SEED]`: random input over every scene for a simulated hour by default.</summary>
public static class MonkeyBenchmark
{
    public static void Run(TextWriter output, string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 3600;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        using var monkey = new Monkey(new MonkeyOptions { Seconds = seconds, Seed = seed });
        monkey.Run().Print(output);
    }
}
