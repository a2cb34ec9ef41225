namespace Railhaul.Game.Scenes;

/// <summary>Designer values of the scenes that a test or a tool may want to change.</summary>
public sealed record SceneSettings
{
    /// <summary>Shortest time the loading bar is shown; each 0.01 s step takes at least one frame.</summary>
    public float LoaderMinTime { get; init; } = 1f;
}
