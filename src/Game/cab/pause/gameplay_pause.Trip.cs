namespace Railhaul.Game.Cab.Pause;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Train;

/// <summary>Leaving the trip from the pause window: restart from the restart copy, or back to the map.</summary>
public sealed partial class gameplay_pause
{
    bool restarting;

    /// <summary>Restarting is closed while the tutorial runs.</summary>
    public bool restartAvailable => Runtime.Prefs.GetInt(Data_manager.TutorialDoneKey, 0) != 0;

    /// <summary>After the interstitial: the trip starts again from the copy stored when it was handed over, without saving.</summary>
    public void restart()
    {
        if (!restartAvailable || restarting) return;
        restarting = true;
        ads.ShowInterstitialAd(RestartPlacement, RestartAfterAd);
    }

    void RestartAfterAd()
    {
        restarting = false;
        if (IsDestroyed || TripRecord() is not { } transfer) return;
        // Without a copy the trip simply stays paused; the train keeps working once resumed.
        if (!transfer.loadRestartData()) return;
        if (EngineObject.IsAlive(Train_controller.Instance)) Train_controller.Instance!.isInit = false;
        ReportLevelFinish(transfer, "restart");
        Scene_manager.load_scene(Scene_names.scene_gameplay, noSave: true);
    }

    /// <summary>Abandons the trip: its train, missions, wagons and restart copy are dropped, the game saved, the map opened.</summary>
    public void goMap()
    {
        if (TripRecord() is not { } transfer) return;
        ReportLevelFinish(transfer, "leave");
        transfer.train_save = false;
        transfer.Mission_Data = new Mission_data_sm();
        transfer.AddMission_Data = null;
        transfer.TrainCars.Clear();
        // The scene change saves with the map as the place to resume; the copy goes after it, so a kill between
        // the writes leaves a stale copy beside no trip, never a trip to resume without its copy.
        Scene_manager.load_scene(Scene_names.scene_map);
        transfer.clearRestartData();
    }

    TransferData? TripRecord()
    {
        if (EngineObject.IsAlive(TransferData.Instance)) return TransferData.Instance;
        Log.Error("обьект Transfer data не найден!");
        return null;
    }

    void ReportLevelFinish(TransferData transfer, string result)
    {
        var train = Train_controller.Instance;
        var time = EngineObject.IsAlive(train) ? train!.time_raund : 0f;
        Runtime.Analytics.Report(Game_events.LevelFinish, new Dictionary<string, object?>
        {
            ["level_count"] = Runtime.Prefs.GetInt(Random_location_generator.LevelStartCountKey, 1),
            ["time"] = (int)MathF.Round(time),
            ["addMission_avaible"] = transfer.AddMission_Data?.active ?? false,
            ["addMission_accepted"] = transfer.AddMission_Data?.isLoaded ?? false,
            ["mission_commerce"] = transfer.Mission_Data.comerce,
            ["result"] = result,
        });
        Runtime.Analytics.Flush();
    }
}
