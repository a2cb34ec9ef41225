namespace Railhaul.Game.Core;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Train.Parts;

/// <summary>
/// The hand-over record of the current trip; it survives every scene change and its JSON form is
/// also the restart copy. The methods live in TransferData.Restart.cs.
/// </summary>
[Serializable]
public partial class TransferData : Behaviour
{
    public static TransferData? Instance { get => RunContext.Current.Get<TransferData>(); set => RunContext.Current.Set(value); }

    public bool isDefault = true;
    public bool isLoadRestart;
    /// <summary>Target scene of the loading scene.</summary>
    public string scene = "";
    public int id_train;
    public bool train_save;
    public int saved_id_train;
    public Wheels? wheels = new();
    public Engine? engine = new();
    public Filter? filter = new();
    public Water? water = new();
    public Sand? sand = new();
    public Fuel? fuel = new();
    public List<TrainCar_cargo_settings> TrainCars = [];
    public bool isAutoLoad;
    public Generator_settings generator_settings = new();
    /// <summary>A route between two stations or more: what a trip needs to be driven (a move to the depot holds one).</summary>
    public bool HasRoute => generator_settings.Stantions.Count > 1;
    public int activeMenu;
    public string current_station_id = "";
    public string mission_station_id = "";
    /// <summary>Picture of the map taken when the route was chosen; meaningless in the saved text.</summary>
    public Sprite? ScreenshotPath;
    public Mission_data_sm Mission_Data = new();
    /// <summary>The trip's additional mission; null when there is none.</summary>
    public Mission_data_sm? AddMission_Data;

    /// <summary>Whether the trip carries a main mission: leaving a trip from the pause window leaves a blank record.</summary>
    public bool HasMission => Mission_Data is { start: >= 0 };
}
