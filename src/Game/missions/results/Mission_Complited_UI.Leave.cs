namespace Railhaul.Game.Missions.Results;

using Railhaul.Engine.Core;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Services.Ads;

/// <summary>Leaving the results: a card between screens, then the depot's garage or workshop, or the map.</summary>
public partial class Mission_Complited_UI
{
    public const string LeavePlacement = "buttons_finish";
    /// <summary>The depot's pages that <see cref="TransferData.activeMenu"/> opens.</summary>
    public const int WorkshopMenu = 1, GarageMenu = 2;

    bool leaving;

    public void GoGarage() => Leave(() =>
    {
        transferData!.activeMenu = GarageMenu;
        Scene_manager.load_scene(Scene_names.Stantion_menu);
    });

    public void GoWorkhop() => Leave(() =>
    {
        transferData!.activeMenu = WorkshopMenu;
        Scene_manager.load_scene(Scene_names.Stantion_menu);
    });

    public void GoMap() => Leave(() => Scene_manager.load_scene(Scene_names.scene_map));

    /// <summary>One way out, whatever is pressed meanwhile; the scene switch saves the game.</summary>
    void Leave(Action open)
    {
        if (leaving || transferData is null) return;
        leaving = true;
        void Go()
        {
            var trip = transferData!;
            trip.isDefault = false;
            trip.current_station_id = trip.generator_settings.Finish_stantion_id ?? trip.current_station_id;
            if (EngineObject.IsAlive(Train)) Train!.saveToTransferData();
            // The delivered contract is done with: it must not be paid again on a later arrival.
            trip.Mission_Data = new();
            open();
        }
        if (AdvertoBase.Instance is { } ads) ads.ShowInterstitialAd(LeavePlacement, Go);
        else Go();
    }
}
