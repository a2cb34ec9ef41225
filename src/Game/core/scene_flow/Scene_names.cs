namespace Railhaul.Game.Core.SceneFlow;

/// <summary>The names of the game's scenes.</summary>
public static class Scene_names
{
    public const string scene_loading = "loader";
    public const string scene_map = "Map";
    public const string scene_gameplay = "Gameplay";
    public const string Cargo_loading = "Cargo_Loading";
    public const string Cargo_manipulator = "Cargo_manipulator";
    public const string Stantion_menu = "Menu";

    public static readonly string[] All = [scene_loading, Stantion_menu, scene_map, scene_gameplay, Cargo_loading, Cargo_manipulator];

    /// <summary>The scenes of a trip: the run itself and the yard reached from its pickup.</summary>
    public static bool IsTrip(string? name) => name is scene_gameplay or Cargo_loading or Cargo_manipulator;
}
