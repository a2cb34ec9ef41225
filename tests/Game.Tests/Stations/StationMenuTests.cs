/*
 * Exercises the station menu against a live trip: wear parts of the locomotive, let the menu
 * refresh, then compare its labels, buttons and silver with the train's state. The Parts table
 * carries the differences between the six repairs, so the tests loop over it rather than repeat
 * themselves, and its prices must match those set in AtFirstStation. Changing a part directly does
 * not tell the menu, so a test must open it, call updateDataButton or wait for the periodic
 * refresh before reading a line. The remaining tests cover repair-all, the pause, the station
 * texts and the arrival.
 */
namespace Railhaul.Game.Tests.Stations;

using Railhaul.Engine.Core;
using Railhaul.Game.Presentation.Sponsor;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Stations.Menu;
using Railhaul.Game.Train;

/// <summary>The station menu opened at the trip's first station, where the train stands when the trip begins.</summary>
public sealed class StationMenuTests
{
    /// <summary>Each part: how to wear it, how the menu restores it, which line shows it, its full price.</summary>
    static readonly (string Part, Action<Train_controller> Wear, Action<Stantion_ui, bool> Restore, Func<Stantion_ui, Repair_line> Line, int Price)[] Parts =
    [
        ("water", t => t.water.currentWater = t.water.volume * 0.5f, (m, free) => m.buyWater(free), m => m.water_button!, 100),
        ("sand", t => t.sand.currentSand = t.sand.volume * 0.3f, (m, free) => m.buySand(free), m => m.sand_button!, 120),
        ("fuel", t => t.fuel.currentFuel = t.fuel.volume * 0.25f, (m, free) => m.buyFuel(free), m => m.fuel_button!, 140),
        ("engine", t => t.engine.heals = 40, (m, free) => m.repairEngine(free), m => m.engine_button!, 300),
        ("filter", t => t.filter.currentHeals = t.filter.heals * 0.6f, (m, free) => m.buyFilter(free), m => m.filter_button!, 160),
        ("wheels", WearWheels, (m, free) => m.repairWheels(free), m => m.wheels_button!, 200),
    ];

    /// <summary>
    /// Wears the wheels and also zeroes the two totals kept beside them, so no sum from before the
    /// wear is left there.
    /// </summary>
    static void WearWheels(Train_controller train)
    {
        foreach (var wheel in train.wheels.wheels) wheel.heals = 40;
        train.wheels.AllHeals = 0;
        train.wheels.AllHealsCount = 0;
    }

    /// <summary>A trip whose prices are the parts' base prices, standing at its first station.</summary>
    static StationTrip AtFirstStation(bool tutorial = false)
    {
        var run = new StationTrip(StationTrip.Mission(start: 1, finish: 2), tutorial: tutorial);
        var table = run.Data.Table;
        // A factor of 1 at each level leaves the base prices below unscaled, which keeps the
        // expected costs simple.
        table.repairTrainKlevel = Enumerable.Repeat(1f, 64).ToArray();
        (table.WaterRepair, table.SandRepair, table.FuelRepair, table.EngineRepair, table.FilterRepair, table.WheelsRepair) = (100, 120, 140, 300, 160, 200);
        // Fails here if the trip does not stand at its first station, before a test can draw wrong
        // conclusions from it.
        Assert.Equal("st_forest_1", run.Menu.data?.id);
        return run;
    }

    /// <summary>
    /// Uses the free form of each repair, so it brings the locomotive to full condition without
    /// touching the silver.
    /// </summary>
    static void RestoreAll(Stantion_ui menu)
    {
        foreach (var part in Parts) part.Restore(menu, true);
    }

    [Fact]
    public void Repairs_are_on_credit_each_charging_the_missing_share_even_below_zero()
    {
        using var run = AtFirstStation();
        var menu = run.Menu;
        menu.OpenCloseMenu(1);
        var faults = new List<string>();

        foreach (var (part, wear, restore, line, price) in Parts)
        {
            // Starts each round from a whole locomotive, so that only the part under test is worn.
            RestoreAll(menu);
            // Ten silver is less than these repairs cost, so the balance has to go negative: half
            // the water at 100 costs 50 and leaves -40.
            run.Data.Player.safeSilver = 10f;
            // Cleared each round, or the flag left by the previous repair would satisfy the check
            // below.
            menu.saveBefore = false;
            wear(run.Train);
            menu.updateDataButton();
            var percent = line(menu).Percent!.text;
            // Despite its name this is the share still left, read from the label so that the cost
            // is checked against what the player sees.
            var worn = float.Parse(percent.TrimEnd(' ', '%'), System.Globalization.CultureInfo.InvariantCulture);
            // Part silver rounds up. Sand at 30 % lacks 70 % of 120, which is 84.
            var expected = MathF.Ceiling((100 - worn) * price / 100);
            if (!line(menu).ButtonOn!.interactable) faults.Add($"{part}: button off at {percent}");

            restore(menu, false);

            float silver = run.Data.Player.safeSilver;
            // An exact comparison works because both the starting silver and the charge are whole
            // numbers.
            if (silver != 10 - expected) faults.Add($"{part}: {silver} silver left, expected {10 - expected} after {percent}");
            if (line(menu).Percent!.text != "100 %") faults.Add($"{part}: shows {line(menu).Percent!.text} after the repair");
            if (!menu.saveBefore) faults.Add($"{part}: saveBefore not set");
            if (menu.Silver.Any(t => t.text != (10 - expected).ToString(System.Globalization.CultureInfo.InvariantCulture)))
                faults.Add($"{part}: the menu shows {menu.Silver[0].text} silver");
        }

        // Free (the repair-all's way) takes nothing.
        run.Data.Player.safeSilver = 10f;
        run.Train.engine.heals = 10;
        menu.repairEngine(true);
        Assert.Equal(10f, (float)run.Data.Player.safeSilver);
        Assert.Equal(run.Train.engine.Maxheals, run.Train.engine.heals);
        Assert.Empty(faults);
    }

    [Fact]
    public void A_perfect_locomotive_shows_every_line_whole_with_nothing_to_press()
    {
        using var run = AtFirstStation();
        var menu = run.Menu;
        RestoreAll(menu);

        menu.OpenCloseMenu(1);

        foreach (var (part, _, _, line, _) in Parts)
        {
            Assert.True(line(menu).Percent!.text == "100 %", $"{part} shows {line(menu).Percent!.text}");
            // A whole part cannot be bought again, so a press can never charge for nothing.
            Assert.False(line(menu).ButtonOn!.interactable, part);
        }
        Assert.Equal(0f, menu.TotalCost);
        Assert.False(menu.repair_all_button!.interactable);
        Assert.True(menu.RepairAllNormal!.activeSelfFlag);
        Assert.False(menu.RepairAllTutor!.activeSelfFlag);
        Assert.Equal(run.Runtime.Localization.Translate("Station_status_good"), menu.Status!.text);
    }

    [Fact]
    public void Repair_all_restores_every_part_for_a_sponsor_card_watched_to_the_end()
    {
        using var run = AtFirstStation();
        var menu = run.Menu;
        var ads = AdvertoBase.Instance!;
        var card = run.Runtime.Scenes.FindObjectOfType<Sponsor_card>()!;
        foreach (var part in Parts) part.Wear(run.Train);
        menu.OpenCloseMenu(1);
        // A card may or may not have loaded by now, so this rules out only the one bad state: an
        // enabled button with no card ready.
        Assert.False(menu.repair_all_button!.interactable && !ads.isRewardReady());

        // Steps frame by frame until a card is ready; the limit makes a card that never loads fail
        // the test instead of hanging it.
        for (var i = 0; i < 1200 && !ads.isRewardReady(); i++) run.Frames(1);
        Assert.True(ads.isRewardReady(), "no sponsor card ever loaded");
        // Seventy frames cover one of the menu's once-a-second refreshes, which is what notices
        // the ready card and enables the button.
        run.Frames(70);
        Assert.True(menu.repair_all_button.interactable, "a ready card and a worn locomotive, yet no repair-all");
        // Set just before the repair, so the unchanged 10 at the end proves that the card paid for
        // everything.
        run.Data.Player.safeSilver = 10f;

        menu.repairAll();
        Assert.True(card.IsShown);
        // The countdown has to reach zero before closing, as the repair is the reward for a card
        // watched to its end.
        for (var i = 0; i < 600 && card.SecondsLeft > 0; i++) run.Frames(1);
        card.PressClose();

        Assert.All(Parts, part => Assert.Equal("100 %", part.Line(menu).Percent!.text));
        Assert.Equal(10f, (float)run.Data.Player.safeSilver);
    }

    [Fact]
    public void In_the_tutorial_repair_all_is_offered_without_a_card_and_restores_at_once()
    {
        using var run = AtFirstStation(tutorial: true);
        var menu = run.Menu;
        foreach (var part in Parts) part.Wear(run.Train);
        menu.OpenCloseMenu(1);

        Assert.True(menu.repair_all_button!.interactable);
        Assert.True(menu.RepairAllTutor!.activeSelfFlag);
        Assert.False(menu.RepairAllNormal!.activeSelfFlag);

        menu.repairAll();

        // Checked with no frame run in between, so the repair has to happen inside the repairAll
        // call itself.
        Assert.All(Parts, part => Assert.Equal("100 %", part.Line(menu).Percent!.text));
        Assert.False(run.Runtime.Scenes.FindObjectOfType<Sponsor_card>()!.IsShown);
    }

    [Fact]
    public void The_open_menu_holds_the_pause_refreshes_every_second_and_lets_go_when_closed()
    {
        using var run = AtFirstStation();
        var menu = run.Menu;

        menu.OpenCloseMenu(1);
        Assert.True(menu.IsMenuOpen);
        Assert.Equal(0f, run.Runtime.Clock.TimeScale);

        // Time stands still, so only the refresh can notice a part changed behind the menu's back.
        run.Train.fuel.currentFuel = 0;
        run.Frames(70);
        Assert.Equal("0 %", menu.fuel_button!.Percent!.text);

        menu.OpenCloseMenu(-1);
        Assert.False(menu.IsMenuOpen);
        Assert.Equal(1f, run.Runtime.Clock.TimeScale);

        // Closing the menu does not let go of a pause another window holds.
        menu.OpenCloseMenu(-1);
        // Puts up another window that holds the pause, so closing the menu next must leave the
        // time scale at 0.
        menu.Alert();
        menu.OpenCloseMenu(0);
        Assert.Equal(0f, run.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void At_the_first_station_the_menu_shows_the_next_station_and_no_previous_one()
    {
        using var run = AtFirstStation();
        var menu = run.Menu;

        menu.OpenCloseMenu(1);

        Assert.False(menu.prevStantionGo!.activeSelfFlag);
        Assert.True(menu.nextStantionGo!.activeSelfFlag);
        // Station names are shown in capitals, while the fabric name below is shown as it is
        // stored.
        Assert.Equal(run.Data.Stantions[1].getName().ToUpperInvariant(), menu.nextStantion_name!.text);
        Assert.Equal(run.Data.Stantions[0].getName().ToUpperInvariant(), menu.Stantion_name!.text);
        Assert.Equal(run.Data.Stantions[0].getFabricName(), menu.Stantion_fabric!.text);
        var progress = run.Data.Stantions[0].progress;
        var max = run.Data.Table.maxStantionProgress;
        // Halves round to the even number, as on the label: a progress of 12.5 reads 12 and 13.5
        // reads 14.
        Assert.Equal($"{MathF.Round(progress, MidpointRounding.ToEven):0}/{max:0}", menu.Stantion_resources_percent_t!.text);
        Assert.Equal(Math.Clamp(progress / max, 0, 1), menu.Stantion_resources_slider!.value, 3);
    }

    /// <summary>
    /// Stands in for the results panel and counts its openings, so the test can tell one call from
    /// two. Once shown it stays shown.
    /// </summary>
    sealed class Results : ITrip_results
    {
        public int Shown;
        public void ShowMenu() => Shown++;
        public bool IsShown => Shown > 0;
    }

    [Fact]
    public void The_arrival_opens_the_results_panel_and_falls_back_to_the_stand_in_window_without_one()
    {
        using var run = AtFirstStation();
        var menu = run.Menu;
        var results = new Results();
        menu.MCUI = results;

        menu.MissionComplited();

        Assert.Equal(1, results.Shown);
        // With a results panel attached, the menu's own window must stay closed, or both would
        // show at once.
        Assert.False(menu.MissionComplitedPanel!.activeSelfFlag);
        Assert.True(menu.IsTripEndShown);
        Assert.Equal(0f, run.Runtime.Clock.TimeScale);
        Assert.Equal(Core.SceneFlow.Scene_names.Stantion_menu, run.Data.Player.scene);

        // Without a panel the same arrival must open the menu's own window, so the player is never
        // left paused with nothing to see.
        menu.MCUI = null;
        menu.MissionComplited();
        Assert.True(menu.MissionComplitedPanel!.activeSelfFlag);
    }
}
