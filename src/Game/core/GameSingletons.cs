namespace Railhaul.Game.Core;

using Railhaul.Game.Cab;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Cab.Pause;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;

/// <summary>
/// The game's static instances in one place, so a new run (or a test) starts without the last run's
/// objects. A class that gains a static Instance adds it here.
/// </summary>
public static class GameSingletons
{
    public static void Reset()
    {
        Data_manager.Instance = null;
        TransferData.Instance = null;
        TD_cheker.Instance = null;
        Train_controller.Instance = null;
        Train_car_manager.Instance = null;
        UI_train_controller.Instance = null;
        Random_location_generator.Instance = null;
        gameplay_pause.Instance = null;
        SpeedLimiter.Instance = null;
        Train_sound_controller.Instance = null;
        AudioManager.Instance = null;
    }
}
