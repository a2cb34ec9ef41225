namespace Railhaul.Game.Scenes;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core.SceneFlow;

/// <summary>Registers the six scenes of the game with their builders.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime, DesignerData designer, SceneSettings settings)
    {
        var scenes = runtime.Scenes;
        scenes.Register(Scene_names.scene_loading, scene => LoaderScene.Build(scene, designer, settings));
        scenes.Register(Scene_names.Stantion_menu, scene => DepotScene.Build(scene, designer));
        scenes.Register(Scene_names.scene_map, scene => ScenePage.Build(scene, designer, Scene_names.scene_map, new Color(0.2f, 0.3f, 0.36f)));
        scenes.Register(Scene_names.scene_gameplay, scene => GameplayScene.Build(scene, designer));
        scenes.Register(Scene_names.Cargo_loading, scene => ScenePage.Build(scene, designer, Scene_names.Cargo_loading, new Color(0.3f, 0.26f, 0.2f)));
        scenes.Register(Scene_names.Cargo_manipulator, scene => ScenePage.Build(scene, designer, Scene_names.Cargo_manipulator, new Color(0.26f, 0.26f, 0.3f)));
        scenes.Register(TestTrackScene.Name, scene => TestTrackScene.Build(scene, designer));
    }
}
