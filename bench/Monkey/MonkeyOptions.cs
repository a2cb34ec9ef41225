namespace Railhaul.Bench.Monkey;

/// <summary>How long and how a monkey run plays.</summary>
public sealed record MonkeyOptions
{
    /// <summary>Simulated seconds of play.</summary>
    public double Seconds { get; init; } = 3600;

    public int Seed { get; init; } = 1;

    /// <summary>The share of the run, from its start, played as a new player in the guided first trip.</summary>
    public double TutorialShare { get; init; } = 0.3;

    /// <summary>Simulated seconds in one scene after which the monkey looks for the way out.</summary>
    public double SceneLimit { get; init; } = 150;
}
