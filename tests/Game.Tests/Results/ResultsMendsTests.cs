/*
 * Drives the results panel inside a running game and checks the cases where money could be paid
 * twice, lost or shown wrongly, and how the panel is left. Each test builds a ResultsRun, gives it
 * speed samples and a mission, and only then calls Show, because the panel works out quality and
 * pay from what the limiter and trip record hold. Balances are read before Show, so the checks
 * compare differences and not the save's starting amounts. Results are read back from the player
 * record, the panel's texts and the last analytics event of a given name.
 */
namespace Railhaul.Game.Tests.Results;

using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Missions.Results;
using Railhaul.Game.Services.Ads;

public class ResultsMendsTests
{
    /// <summary>
    /// The rows keep offered (active) apart from carried (isLoaded): a reward of 300 that was
    /// offered but not loaded must still pay 0.
    /// </summary>
    public static TheoryData<string, Mission_data_sm?, int> SideMissions => new()
    {
        // name, side-mission record, its pay
        { "no side-mission record", null, 0 },
        { "offered but not carried", new() { reward_softmoney = 300, active = true }, 0 },
        { "carried", new() { reward_softmoney = 300, active = true, isLoaded = true }, 300 },
    };

    /// <summary>A side mission pays on the trip that carried it and never again: not on a second call, not on the next results.</summary>
    [Theory, MemberData(nameof(SideMissions))]
    public void A_side_mission_is_paid_once_on_its_own_trip_and_shown_only_when_paid(string name, Mission_data_sm? side, int pay)
    {
        using var run = new ResultsRun();
        // A share of 0 puts every sample at 70 against a limit of 60, so quality is 0 and no bonus
        // blurs the sum: the carried row must credit exactly 100 + 300.
        run.Samples(0f);
        var main = new Mission_data_sm { start = 0, finish = 1, employer = 0, reward_softmoney = 100, comerce = true };
        run.Mission(main);
        run.Trip.AddMission_Data = side;
        // This one reading is the baseline for all three balance checks, so they are cumulative:
        // 400, 400, then 500 for the carried row.
        var silver = run.Silver;

        run.Show();
        Assert.True(100 + pay == run.Silver - silver, name);
        Assert.Equal(pay != 0, run.Panel.addSilverIcon!.activeSelfFlag);
        Assert.Equal(pay, ResultsRun.Shown(run.Panel.silver_add));
        var finish = run.LastEvent("level_finish");
        // The event reports the offer and the carrying separately, and a null side record must
        // read as false for both.
        Assert.Equal(side?.active ?? false, finish.GetProperty("addMission_avaible").GetBoolean());
        Assert.Equal(side?.isLoaded ?? false, finish.GetProperty("addMission_accepted").GetBoolean());

        run.Show();
        Assert.True(100 + pay == run.Silver - silver, name + ": the same results opened again pay nothing more");

        // The next results, on the same trip record, find no side mission left to pay.
        run.Mission(main);
        // A second panel has no memory of the first payout, so only the state of the trip record
        // can stop the side mission being paid again.
        var next = Results_installer.Install(run.Runtime.Scenes.ActiveScene);
        run.Show(next);
        Assert.True(200 + pay == run.Silver - silver, name + ": the next results pay the main mission only");
        Assert.False(next.addSilverIcon!.activeSelfFlag);
    }

    [Fact]
    public void A_watched_card_doubles_money_and_blueprints_once_and_the_button_stays_off_whatever_the_pointer_does()
    {
        using var run = new ResultsRun();
        // The card has to be ready before the panel opens, as the button is checked straight after
        // Show.
        run.Game.Run(AdvertoBase.FirstLoadSeconds + 1);   // a card is ready
        run.Samples(1f);
        run.Mission(new Mission_data_sm { start = 0, finish = 1, employer = 0, reward_softmoney = 500, reward_hardmoney = 3, reward_blueprint = 1,
            reward_reputation = 20, comerce = true });
        var employer = run.Data.Employers[0];
        var (silver, gold, blueprints, reputation) = (run.Silver, run.Gold, run.Blueprints, employer.reputation);
        run.Show();
        var p = run.Panel;
        var button = p.Reward_2x_button!;
        Assert.True(button.interactable);

        p.reward_2x();
        Assert.True(run.Card.IsShown);
        // The balance is read only after the card is closed and two more frames have run, so the
        // test does not fix the exact moment of the payout.
        run.Game.Run(5.1f);
        run.Card.PressClose();
        run.Game.Frames(2);

        // 500 + a fifth for the perfect run, twice; reputation (20 + 4) once.
        Assert.Equal(1200f, run.Silver - silver);
        Assert.Equal(6f, run.Gold - gold);
        Assert.Equal(2, run.Blueprints - blueprints);
        Assert.Equal(24f, employer.reputation - reputation);
        // The shown amount and its bonus are doubled separately, 500 to 1000 and 100 to 200, and
        // together match the 1200 credited. Reputation stays at 20 and 4.
        Assert.Equal([1000, 200, 6, 2, 20, 4],
            new[] { p.silver_general, p.silver_bonus, p.gold_general, p.blueprint_general, p.rep_general, p.rep_bonus }.Select(ResultsRun.Shown));
        Assert.False(button.interactable);

        // A card ready again, the pointer let go on the button, the wrapper's refresh, a late second payout: nothing changes.
        run.Game.Run(AdvertoBase.ButtonRefreshSeconds + 1);
        // A ready card is the condition that would normally switch the button on. Without this
        // check, a button that stays off would prove nothing.
        Assert.True(AdvertoBase.Instance!.isRewardReady());
        p.UpPointADSbuttonRewsrd2x(button);
        AdvertoBase.Instance.setButtons(true);
        p.reward_2x();
        // Calling the grant directly skips both button and card, so the unchanged 1200 shows that
        // the payout itself refuses a second time.
        p.GrantDouble();
        Assert.False(button.interactable);
        Assert.False(run.Card.IsShown);
        Assert.Equal(1200f, run.Silver - silver);
    }

    [Fact]
    public void Without_a_ready_card_the_button_is_off_and_letting_go_of_it_reports_the_missing_card()
    {
        // Unlike the test above, the game is not run past the first card load, so no card is ready
        // when the panel opens.
        using var run = new ResultsRun();
        run.Samples(1f);
        run.Mission(new Mission_data_sm { start = 0, finish = 1, employer = 0, reward_softmoney = 100, comerce = true });
        run.Show();
        var button = run.Panel.Reward_2x_button!;
        Assert.False(button.interactable);

        // The handler is called directly, so it runs even though the button is not interactable,
        // and it has to report the placement and leave the button off.
        run.Panel.UpPointADSbuttonRewsrd2x(button);
        var missing = run.LastEvent("video_ads_available");
        Assert.Equal("reward_2x", missing.GetProperty("placement").GetString());
        Assert.Equal("not_available", missing.GetProperty("result").GetString());
        Assert.False(button.interactable);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(0)]
    public void A_flat_run_is_drawn_as_a_level_line_across_the_middle_of_the_graph(int samples)
    {
        using var run = new ResultsRun();
        // Speed and limit are both 50, so the graph has no height to scale by, and with one sample
        // no width either. The line must still come out finite and span the panel.
        run.Samples(Enumerable.Range(0, samples).Select(i => (60f + i * 100, 50f, 50f)));
        run.Mission(new Mission_data_sm { start = 0, finish = 1, employer = 0, reward_softmoney = 100, comerce = true });
        run.Show();

        var graph = run.Panel.panelGraph!.rectSize;
        var line = run.Panel.graphTrain!.Triangles.ToArray();
        var t = run.Panel.lineWidth;
        Assert.NotEmpty(line);
        // The line's thickness may spread by lineWidth to each side of the middle, with 0.01 for
        // rounding.
        Assert.All(line, p => Assert.InRange(p.Y, graph.Y / 2 - t - 0.01f, graph.Y / 2 + t + 0.01f));
        Assert.True(line.Max(p => p.X) - line.Min(p => p.X) > graph.X * 0.9f);
        // A speed equal to the limit does not count as below it, and an empty run also gives 0.
        Assert.Equal(0f, run.Panel.Quality);
    }

    [Fact]
    public void A_trip_record_naming_stations_the_catalogue_lacks_still_pays_and_says_why()
    {
        using var run = new ResultsRun();
        run.Samples(1f);
        run.Mission(new Mission_data_sm { start = -1, finish = 999, employer = 0, reward_softmoney = 100, progress_stantion = 10, comerce = true });
        var silver = run.Silver;

        run.Show();

        // 100 plus a fifth for the perfect run: the pay does not depend on finding the stations.
        Assert.Equal(120f, run.Silver - silver);
        // The Russian text says that the mission's stations are not in the catalogue.
        Assert.Contains(run.Game.Logs.Entries, e => e.Text.StartsWith("Итоги рейса: станций миссии нет в каталоге", StringComparison.Ordinal));
        Assert.DoesNotContain(run.LastEvent("level_finish").EnumerateObject(), o => o.Name.StartsWith("region_", StringComparison.Ordinal));
    }

    /// <summary>
    /// The exits are held as method names and called by reflection; nameof makes a rename carry
    /// over to the rows.
    /// </summary>
    public static TheoryData<string, string, int> Exits => new()
    {
        { nameof(Mission_Complited_UI.GoGarage), Scene_names.Stantion_menu, Mission_Complited_UI.GarageMenu },
        { nameof(Mission_Complited_UI.GoWorkhop), Scene_names.Stantion_menu, Mission_Complited_UI.WorkshopMenu },
        { nameof(Mission_Complited_UI.GoMap), Scene_names.scene_map, 0 },
    };

    [Theory, MemberData(nameof(Exits))]
    public void Each_way_out_leaves_the_train_at_the_destination_with_the_contract_done(string exit, string scene, int menu)
    {
        using var run = new ResultsRun();
        run.Samples(1f);
        run.Trip.generator_settings.Finish_stantion_id = "st_forest_3";
        run.Mission(new Mission_data_sm { start = 0, finish = 1, employer = 0, reward_softmoney = 100, comerce = true });
        run.Show();

        typeof(Mission_Complited_UI).GetMethod(exit)!.Invoke(run.Panel, null);
        // The scene change takes a number of frames. The cap ends a change that never comes, and
        // the scene check below then fails instead of the test hanging.
        for (var i = 0; i < 2000 && run.Runtime.Scenes.ActiveScene.name != scene; i++) run.Game.Frames(1);

        Assert.Equal(scene, run.Runtime.Scenes.ActiveScene.name);
        Assert.Equal(menu, run.Trip.activeMenu);
        // The train's station must be the finish id put in the generator settings above, not one
        // taken from the mission's start and finish numbers.
        Assert.Equal("st_forest_3", run.Trip.current_station_id);
        Assert.False(run.Trip.isDefault);
        Assert.False(run.Trip.HasMission);
    }
}
