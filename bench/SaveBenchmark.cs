namespace Railhaul.Bench;

/// <summary>Saving and loading the whole game state with the shipped catalogue.</summary>
public static class SaveBenchmark
{
    public static void Run(TextWriter output) => output.WriteLine("save: not built yet");
}
