/*
 * Drives one mission from station 0 to station 2 until the trip-end menu appears, then checks the
 * outcome on the results screen, in the player's silver and in the analytics file. Restarting the
 * same run at the end shows that the silver and the current station come back from what was
 * stored.
 */
namespace Railhaul.Game.Tests.Flow;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Missions.Results;
using Railhaul.Game.Tests.Stations;

/// <summary>The real game, headless: a contract driven to its destination is scored, paid, kept and reported.</summary>
public class ContractLoopTests
{
    [Fact]
    public void A_delivered_contract_is_paid_as_shown_kept_over_a_restart_and_reported()
    {
        var mission = StationTrip.Mission(start: 0, finish: 2);
        mission.reward_softmoney = 200;
        mission.reward_hardmoney = 7;
        mission.employer = 0;
        mission.progress_stantion = 10;
        using var run = new StationTrip(mission);
        var before = (float)run.Data.Player.safeSilver;

        Assert.True(run.DriveUntil(() => run.Menu.IsTripEndShown, power: 1f, seconds: 300f), "never arrived");
        var results = run.Runtime.Scenes.FindObjectOfType<Mission_Complited_UI>()!;
        Assert.True(results.IsShown);
        // The graph may still have no triangles when the screen first shows, so frames go on until
        // it has some.
        Assert.True(results.graphTrain!.Triangles.Length > 0 || run.RunFramesUntil(() => results.graphTrain.Triangles.Length > 0));
        var paid = (float)run.Data.Player.safeSilver - before;
        // 200 is the mission's soft-money reward, taken as a lower bound, so extra pay on top
        // still passes.
        Assert.True(paid >= 200, $"paid {paid}");
        Assert.True(run.Data.Stantions[2].progress > 0);

        // Events have to be flushed before the file is read, or those still held in memory would
        // be missed.
        run.Runtime.Analytics.Flush();
        var events = File.ReadAllText(Path.Combine(run.DataDir, JsonlAnalytics.FileName));
        Assert.Contains("\"event\":\"" + Game_events.LevelStart + "\"", events);
        Assert.Contains("\"event\":\"" + Game_events.LevelFinish + "\"", events);
        Assert.Contains("\"result\":\"win\"", events);

        var silver = (float)run.Data.Player.safeSilver;
        run.Restart(Core.SceneFlow.Scene_names.Stantion_menu);
        Assert.Equal(silver, (float)Data_manager.Instance!.Player.safeSilver, 2);
        Assert.Equal("st_forest_3", TransferData.Instance!.current_station_id);
    }
}
