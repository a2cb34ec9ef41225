/*
 * Checks that one opening of the results panel shows, credits, reports and draws the same trip
 * consistently. Each test prepares samples, mission and station or region progress in a
 * ResultsRun, opens the panel once, and compares its texts and sliders with the player, employer,
 * station and region records. Progress flows from the mission to the two stations and from each
 * station's gain to its region, so the progress tests set the saved values before Show.
 */
namespace Railhaul.Game.Tests.Results;

using Railhaul.Engine.Rendering;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Missions.Results;
using Railhaul.Game.Presentation.Results;

public class ResultsPanelTests
{
    [Fact]
    public void A_commercial_trip_shows_what_it_credits_reports_the_win_and_draws_the_graph()
    {
        using var run = new ResultsRun();
        // In each ten samples the first eight run at 40 and the last two at 70. Of indices 5 to
        // 95, the 18 that end in 8 or 9 are over the limit, which leaves 73.
        run.Samples(0.8f);
        run.Mission(new Mission_data_sm { start = 0, finish = 1, employer = 0, reward_softmoney = 1000, reward_hardmoney = 5, progress_stantion = 10, comerce = true });
        run.Trip.AddMission_Data = new Mission_data_sm { reward_softmoney = 300, isLoaded = true, active = true };
        var raised = new List<int>();
        // The listener has to be in place before Show; the one-element list checked below also
        // proves that the event is raised only once.
        run.Panel.missionComplete.AddListener(raised.Add);
        var (silver, gold, offers) = (run.Silver, run.Gold, run.Data.Player.Offer_blueprint);

        run.Show();
        var p = run.Panel;

        // Trimmed to 50..950: 91 samples, 73 of them below the limit.
        Assert.Equal(100f * 73 / 91, p.Quality, 3);
        // The bonus is a fifth scaled by quality: 1000 × 0.2 × 0.802 = 160.4, shown as 160. The
        // side mission's 300 earns no bonus, so the credit is 1000 + 160 + 300.
        Assert.Equal([1000, 160, 300, 5], new[] { p.silver_general, p.silver_bonus, p.silver_add, p.gold_general }.Select(ResultsRun.Shown));
        Assert.Equal(1460f, run.Silver - silver);
        Assert.Equal(5f, run.Gold - gold);
        Assert.False(p.rep_panel!.activeSelfFlag);
        Assert.Equal([31], raised);
        Assert.True(run.Data.Player.AvaibleFreeUpgrade && run.Data.Player.AvaibleFreeStore);
        Assert.Equal(offers + 1, run.Data.Player.Offer_blueprint);

        // Both stations of region 0 had all their room: each takes half, the region a fifth of each (five stations).
        Assert.Equal(5f, run.Data.Stantions[0].progress, 3);
        Assert.Equal(5f, run.Data.Stantions[1].progress, 3);
        Assert.Equal(2f, run.Data.Regions[0].progress, 3);
        Assert.False(p.Region2_go!.activeSelfFlag);

        var finish = run.LastEvent("level_finish");
        // The sequences are compared in order, so moving a parameter fails this check just as
        // adding or dropping one does.
        Assert.Equal(new[] { "level_count", "time", "region_0_progress", "addMission_avaible", "addMission_accepted", "mission_commerce", "result" },
            finish.EnumerateObject().Select(o => o.Name));
        Assert.Equal(1f, finish.GetProperty("region_0_progress").GetSingle(), 3);
        Assert.True(finish.GetProperty("addMission_avaible").GetBoolean() && finish.GetProperty("addMission_accepted").GetBoolean());
        Assert.True(finish.GetProperty("mission_commerce").GetBoolean());
        Assert.Equal("win", finish.GetProperty("result").GetString());

        // Both lines drawn inside the graph's rectangle.
        var list = new DrawList();
        run.Game.App.Render(list, 800, 600);
        var area = p.panelGraph!.screenRect;
        foreach (var color in new[] { ResultsArt.SpeedLine, ResultsArt.LimitLine })
        {
            // Lines are found by colour alone, so each must be drawn as a single triangle command
            // in a colour no other triangle command uses.
            var line = Assert.Single(list.Commands, c => c.Kind == DrawKind.Triangles && c.Color == color);
            // 91 samples make 90 segments, and each must give at least 12 points.
            Assert.True(line.Points!.Length > 90 * 12 - 1);
            // Points lie on the edges of a thick line, so they may pass the rectangle by a little
            // where the line touches its border.
            var slack = ResultsArt.LineHalfWidth * 2;
            Assert.All(line.Points, pt => Assert.True(pt.X >= area.x - slack && pt.X <= area.xMax + slack && pt.Y >= area.y - slack && pt.Y <= area.yMax + slack));
        }
    }

    [Fact]
    public void A_non_commercial_trip_leads_with_reputation_and_blueprints_credited_as_shown()
    {
        using var run = new ResultsRun();
        run.Samples(1f);
        // The silver and gold rewards are left at 0, which is why their panels must be hidden
        // below.
        run.Mission(new Mission_data_sm { start = 0, finish = 1, employer = 2, reward_reputation = 50, reward_blueprint = 2, progress_stantion = 4 });
        var employer = run.Data.Employers[2];
        var (reputation, blueprints) = (employer.reputation, run.Blueprints);

        run.Show();
        var p = run.Panel;

        Assert.Equal(100f, p.Quality);
        // The perfect run adds a fifth to reputation, 50 / 5 = 10, but nothing to the blueprints.
        Assert.Equal([50, 10, 2], new[] { p.rep_general, p.rep_bonus, p.blueprint_general }.Select(ResultsRun.Shown));
        Assert.Equal(60f, employer.reputation - reputation);
        Assert.Equal(2, run.Blueprints - blueprints);
        Assert.False(p.silver_panel!.activeSelfFlag);
        Assert.False(p.gold_panel!.activeSelfFlag);
    }

    [Fact]
    public void Progress_left_over_by_a_rebuilt_pickup_all_goes_to_the_destination_and_its_region()
    {
        using var run = new ResultsRun();
        run.Samples(1f);
        var max = run.Data.Table.maxStantionProgress;
        // A pickup at the maximum has no room left, so the whole 10 must go to the destination,
        // which still has 60% of its room.
        run.Data.Stantions[0].progress = max;
        run.Data.Stantions[5].progress = 0.4f * max;
        run.Mission(new Mission_data_sm { start = 0, finish = 5, employer = 0, reward_softmoney = 10, progress_stantion = 10 });
        var (region0, region1) = (run.Data.Regions[0].progress, run.Data.Regions[1].progress);

        run.Show();
        var p = run.Panel;

        Assert.Equal(max, run.Data.Stantions[0].progress);
        Assert.Equal(0.4f * max + 10, run.Data.Stantions[5].progress, 3);
        Assert.Equal(region0, run.Data.Regions[0].progress);
        // The region gains a fifth of its station's gain: 10 / 5 = 2. Region 0 gets nothing
        // because its station gained nothing.
        Assert.Equal(region1 + 2, run.Data.Regions[1].progress, 3);
        Assert.Equal(p.Stantion_progress_slider!.Before, p.Stantion_progress_slider.After);
        // Sliders run on shares of the maximum, so the gain of 10 is divided by max.
        Assert.Equal(0.4f + 10 / max, p.Stantion2_progress_slider!.After, 3);
        Assert.True(p.Region2_go!.activeSelfFlag);
    }

    [Fact]
    public void A_region_taken_past_sixty_percent_opens_the_next_and_says_so()
    {
        using var run = new ResultsRun();
        run.Samples(1f);
        Assert.False(run.Data.Regions[2].isActive);
        // One short of the threshold: the two stations gain 5 each, the region gains 1 + 1 = 2,
        // and so it ends one past 60%.
        run.Data.Regions[0].progress = 0.6f * run.Data.Table.maxRegionProgress - 1;
        run.Mission(new Mission_data_sm { start = 0, finish = 1, employer = 0, progress_stantion = 10 });

        run.Show();

        Assert.True(run.Data.Regions[2].isActive);
        Assert.True(run.Panel.new_region_panel!.activeSelfFlag);
    }
}
