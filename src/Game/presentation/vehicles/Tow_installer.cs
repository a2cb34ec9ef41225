namespace Railhaul.Game.Presentation.Vehicles;

using Railhaul.Engine.Core;
using Railhaul.Game.Cab;
using Railhaul.Game.Cab.Tow;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Tow;

/// <summary>
/// Puts the tow rescue into the trip: the <see cref="TowTrain"/> with its tow locomotive dressed in its own
/// look, its window and notice, the watch that offers it when the train is stranded, and the locomotive sound
/// that follows whichever locomotive the player drives.
/// </summary>
public static class Tow_installer
{
    public static TowTrain Install(Scene scene, UI_train_controller? cab, Train_manager? manager, Random_location_generator? generator)
    {
        var go = scene.Create("TowTrain");
        var tow = go.AddComponent<TowTrain>();
        tow.UI_Train_Controller = cab;
        tow.Train_Manager = manager;
        tow.generator = generator;
        tow.TowTrain_prefab = TowLocomotive.PrefabFor(new VehicleArt());
        tow.sound = new SceneLocomotiveSound();
        go.AddComponent<Stranded_watch>().tow = tow;
        Tow_window_builder.Build(scene, tow);
        return tow;
    }

    /// <summary>The trip's locomotive sound, found when needed: it is set up after the scene is built.</summary>
    sealed class SceneLocomotiveSound : ILocomotiveSound
    {
        public void Follow(Train_controller locomotive) => Train_sound_controller.Instance?.InitTrain(locomotive);
    }
}
