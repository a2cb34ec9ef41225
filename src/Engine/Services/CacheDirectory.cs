namespace Railhaul.Engine.Services;

/// <summary>
/// Finds the folder for files the game can always make again (the synthesised sounds): kept apart from the
/// player's saves so that clearing a cache never touches progress.
/// </summary>
public static class CacheDirectory
{
    /// <summary><c>$XDG_CACHE_HOME/railhaul</c>, else <c>~/.cache/railhaul</c>; absolute, not created.</summary>
    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="Resolve()"/>, reading the environment through <paramref name="environment"/>.</summary>
    public static string Resolve(Func<string, string?> environment) => XdgFolder.Resolve(environment, "XDG_CACHE_HOME", ".cache");
}
