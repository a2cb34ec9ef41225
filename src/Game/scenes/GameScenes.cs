namespace Railhaul.Game.Scenes;

using Railhaul.Engine.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Tutorial;

/// <summary>The game's scenes by name with their builders: the six scenes of the game and the test track.</summary>
public static class GameScenes
{
    delegate void Builder(Scene scene, DesignerData designer, SceneSettings settings);

    // One table, so the names a host can check before any window opens are the ones registered.
    static readonly (string Name, Builder Build)[] Builders =
    [
        (Scene_names.scene_loading, (scene, designer, settings) => LoaderScene.Build(scene, designer, settings)),
        (Scene_names.Stantion_menu, (scene, designer, _) => DepotScene.Build(scene, designer)),
        (Scene_names.scene_map, (scene, designer, _) => MapScene.Build(scene, designer)),
        (Scene_names.scene_gameplay, (scene, designer, _) => GameplayScene.Build(scene, designer)),
        (Scene_names.Cargo_loading, (scene, designer, _) => YardScene.Build(scene, designer)),
        (Scene_names.Cargo_manipulator, (scene, designer, _) => HoseScene.Build(scene, designer)),
        (TestTrackScene.Name, (scene, designer, _) => TestTrackScene.Build(scene, designer)),
    ];

    /// <summary>The scenes a run can start in: every one but the loading scene, which each start goes through.</summary>
    public static IReadOnlyList<string> StartScenes { get; } =
        Builders.Select(b => b.Name).Where(name => name != Scene_names.scene_loading).ToArray();

    public static void Register(Runtime runtime, DesignerData designer, SceneSettings settings)
    {
        foreach (var (name, build) in Builders)
            runtime.Scenes.Register(name, scene =>
            {
                build(scene, designer, settings);
                Tutorial_installer.Install(scene, designer.Slides);
            });
    }
}
