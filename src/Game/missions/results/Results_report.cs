namespace Railhaul.Game.Missions.Results;

using Railhaul.Engine.Core;
using Railhaul.Game.Core;
using Railhaul.Game.Train;

/// <summary>The analytics event of a won trip, "level_finish" with "result" "win", sent at once.</summary>
public static class Results_report
{
    public static void Send(Runtime runtime, TransferData trip, Train_controller? train, Mission_Complited_UI.Trip_progress? progress)
    {
        var side = trip.AddMission_Data;
        var parameters = new Dictionary<string, object?>
        {
            ["level_count"] = runtime.Prefs.GetInt(PrefKeys.LevelStartCount, 1),
            ["time"] = (int)MathF.Round(EngineObject.IsAlive(train) ? train!.time_raund : 0f, MidpointRounding.ToEven),
        };
        if (progress is { } p)
        {
            parameters[RegionKey(p.RegionA)] = p.GainA;
            if (!p.OneRegion) parameters[RegionKey(p.RegionB)] = p.GainB;
        }
        // Without a side-mission record there was none to offer or to take.
        parameters["addMission_avaible"] = side?.active ?? false;
        parameters["addMission_accepted"] = side?.isLoaded ?? false;
        parameters["mission_commerce"] = trip.Mission_Data.comerce;
        parameters["result"] = "win";
        runtime.Analytics.Report(Game_events.LevelFinish, parameters);
        runtime.Analytics.Flush();
    }

    public static string RegionKey(int region) => "region_" + region + "_progress";
}
