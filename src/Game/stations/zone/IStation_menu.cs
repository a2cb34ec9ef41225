namespace Railhaul.Game.Stations.Zone;

using Railhaul.Engine.Core;
using Railhaul.Game.Train;

/// <summary>What a station zone asks of the station menu: fill it, show it, and the stops' notices and saves.</summary>
public interface IStation_menu
{
    Train_controller? Train { get; set; }
    GameObject MenuObject { get; }
    void Fill(Stantion_data? data, Stantion_data? prevData, Stantion_data? nextData, Stantion_gp_zone zone);
    void AddMissionButtonInteractable(bool interactable);
    /// <summary>The loading notice; the cargo is coupled when the player confirms it.</summary>
    void Alert();
    /// <summary>The trip is done: the results take over.</summary>
    void MissionComplited();
    /// <summary>Trims the saved route so that a restart begins at this station.</summary>
    void curPath();
    /// <summary>−1 toggles, 1 opens, 0 closes.</summary>
    void OpenCloseMenu(int active);
}
