namespace Railhaul.Game.Stations.Menu;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;

/// <summary>
/// Loading by hand, the loading notice's other choice: the trip, already saved at this station with its route
/// trimmed to begin here, leaves for the cargo yard (a liquid for the hose) and resumes here with what was loaded.
/// </summary>
public partial class Stantion_ui
{
    /// <summary>The loading scene for a cargo kind: the hose for liquids, the yard for the rest.</summary>
    public static string HandLoadingScene(Data_manager? data, int cargo) =>
        data?.Cargos.ElementAtOrDefault(cargo) is { type: cagro_type.liquid } ? Scene_names.Cargo_manipulator : Scene_names.Cargo_loading;

    public void LoadByHand()
    {
        if (transferData is not { HasMission: true } trip || trip.Mission_Data.isLoaded)
        {
            Log.Warning("Погрузка вручную: нечего грузить");
            return;
        }
        Pause_holds.Of(Runtime).Release(alertHold);
        alert_obj?.SetActive(false);
        if (data is not null) trip.current_station_id = data.id;
        Scene_manager.load_scene(HandLoadingScene(Data_Manager, trip.Mission_Data.id_cargo));
    }
}
