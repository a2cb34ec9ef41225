namespace Railhaul.Engine.Services;

/// <summary>
/// Finds the folder for files the game can always make again (the synthesised sounds): kept apart from the
/// player's saves so that clearing a cache never touches progress.
/// </summary>
public static class CacheDirectory
{
    /// <summary><c>$XDG_CACHE_HOME/name</c>, else <c>~/.cache/name</c>; absolute, not created.</summary>
    public static string Resolve(AppIdentity app) => Resolve(app, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="Resolve(AppIdentity)"/>, reading the environment through <paramref name="environment"/>.</summary>
    public static string Resolve(AppIdentity app, Func<string, string?> environment) =>
        XdgFolder.Resolve(app, environment, "XDG_CACHE_HOME", ".cache");
}
