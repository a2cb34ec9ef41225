namespace Railhaul.Game.Missions;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Missions.Ui;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Stations;

public partial class Mission_list
{
    public const string StartMissionPlacement = "start_mission";

    /// <summary>The trip of the chosen mission: to the pickup, then the delivery leg; the current station first.</summary>
    List<Stantion> path = [];
    Stantion? AMissionStart;
    Stantion? AMissionEnd;
    Mission_list_item? last_Mission_selected;
    Mission_data_sm? chosen;
    bool settingOff;

    public IReadOnlyList<Stantion> Path => path;
    public Mission_data_sm? Chosen => chosen;
    public bool HasChosenMission => chosen is not null && path.Count > 0;
    public (Stantion? Start, Stantion? End) SideMission => (AMissionStart, AMissionEnd);

    /// <summary>Selects the entry's mission: draws its route and picks the side mission along the delivery leg.</summary>
    public void getDirections(Mission_list_item entry)
    {
        if (entry.mission is not { } mission) return;
        last_Mission_selected?.setDeselected();
        entry.setSelected();
        last_Mission_selected = entry;
        Choose(mission);
    }

    /// <summary>The selection without a list entry: what <see cref="getDirections"/> does once the entry is marked.</summary>
    public void Choose(Mission_data_sm mission)
    {
        AMissionStart = AMissionEnd = null;
        path = [];
        chosen = null;
        if (sm?.current_stantion is not { } current || Map_Path is null) return;
        Destenations[0] = sm.findStantion(mission.start);
        if (Destenations[0] is null) Log.Message("Начальная станция из задания не найдена " + mission.start);
        Destenations[1] = sm.findStantion(mission.finish);
        if (Destenations[1] is null) Log.Message("Конечная станция из задания не найдена");
        if (Destenations[0] is not { } pickup || Destenations[1] is not { } destination) return;

        // Two searches in a row: each result is copied before the next search refills the finder's list.
        var toPickup = new List<Stantion>(Map_Path.FindPath(current, pickup));
        var delivery = new List<Stantion>(Map_Path.FindPath(pickup, destination));
        if (toPickup.Count == 0 || delivery.Count == 0)
        {
            Log.Warning("Невозможно построить путь до этой станции");
            return;
        }
        var colour = isComerce ? ComerceColor : NonComerceColor;
        Drawer?.Active_path(toPickup, colour, isComerce, false, true);
        Drawer?.Active_path(delivery, colour, isComerce, true, false);
        path = toPickup;
        path.RemoveAt(path.Count - 1);
        path.AddRange(delivery);
        chosen = mission;
        if (transferData is not null) transferData.Mission_Data = mission;
        PickSideMission(delivery);
        cameraLook();
        // The station panel shows the destination and offers to set off.
        sm.setPath(path, null);
    }

    /// <summary>A side delivery from a station inside the delivery leg to its end; none from a city or on a leg of two stations.</summary>
    void PickSideMission(List<Stantion> delivery)
    {
        var n = delivery.Count;
        if (n < 3) return;
        var a = n == 3 ? 1 : Runtime.Random.Range(1, n - 2);
        AMissionStart = delivery[a];
        AMissionEnd = delivery[n - 1];
        if (AMissionStart.region is { type: Region_type.City })
            AMissionStart = AMissionEnd = null;
    }

    /// <summary>Frames the chosen trip.</summary>
    public void cameraLook()
    {
        if (cam_controller is null || path.Count == 0) return;
        cam_controller.setRectCamera(path.Min(s => s.position.X), path.Max(s => s.position.Y), path.Max(s => s.position.X), path.Min(s => s.position.Y));
    }

    /// <summary>A station picked on the map that is not the chosen destination drops the mission: the player looks elsewhere.</summary>
    void DropChoiceFor(int id_data)
    {
        if (chosen is null || settingOff || id_data == chosen.finish) return;
        ClearChoice();
    }

    void ClearChoice()
    {
        if (chosen is null) return;
        last_Mission_selected?.setDeselected();
        last_Mission_selected = null;
        chosen = null;
        path = [];
        AMissionStart = AMissionEnd = null;
        if (transferData is not null) transferData.Mission_Data = new Mission_data_sm();
        Drawer?.clearInfoStantion(true);
    }

    /// <summary>Sets off on the chosen mission; after the tutorial a between-screens card comes first.</summary>
    public void Go()
    {
        if (path.Count == 0 || settingOff) return;
        settingOff = true;
        if (!TutorialDone(Runtime) || AdvertoBase.Instance is not { IsDestroyed: false } ads) Go2();
        else ads.ShowInterstitialAd(StartMissionPlacement, Go2);
    }

    /// <summary>Hands the trip over: the side mission, then the route, loading the trip at once.</summary>
    public void Go2()
    {
        if (sm is null || path.Count == 0 || Destenations[0] is not { } pickup)
        {
            settingOff = false;
            return;
        }
        settingOff = true;
        sm.setAddMission(AMissionStart, AMissionEnd);
        if (AMissionStart is not null && AMissionEnd is not null) ScreenshotPath();
        if (path[0] == pickup) sm.setPathAndLoad(path);
        else
        {
            sm.setPath(path, pickup.id);
            sm.SavePathAndLoad(Scene_names.scene_gameplay);
        }
    }

    /// <summary>Marks the side mission's stretch of the route in white on the map.</summary>
    public void ScreenshotPath()
    {
        var from = AMissionStart is null ? -1 : path.IndexOf(AMissionStart);
        var to = AMissionEnd is null ? -1 : path.LastIndexOf(AMissionEnd);
        if (from < 0 || to < from) return;
        Drawer?.Active_path(path.GetRange(from, to - from + 1), Color.white, true, true, true);
    }
}
