namespace Railhaul.Game;

/// <summary>What the host tells the game at start-up (from the command line).</summary>
public sealed record GameOptions
{
    /// <summary>Folder of the player's files; null resolves the default data directory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Scene to start in (through the loading scene); null resumes where the player was.</summary>
    public string? StartScene { get; init; }

    /// <summary>Seed of the shared random source; null takes one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Folder of the designers' data; null finds the copy next to the program.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Folder for what the game can always make again (the synthesised sounds); null keeps nothing on disk.</summary>
    public string? CacheDirectory { get; init; }

    /// <summary>A developer's run: the developer tools are offered (never in a player's run).</summary>
    public bool Developer { get; init; }
    /// <summary>A new player's guided first trip counts as done from the start.</summary>
    public bool SkipTutorial { get; init; }
}
