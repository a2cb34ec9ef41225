/*
 * Checks how the workshop prices, shows and carries out repairs, on a DepotRun with fixed base
 * prices. Each test wears parts directly in the player's record and then calls updateDataButton,
 * since the rows recompute from the record on that call. The expected values cover the price of
 * the missing share, the switch between the two buttons, bad or mismatched data, and purchases
 * that push the money below zero.
 */
namespace Railhaul.Game.Tests.Depot;

using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Depot;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train.Parts;

public sealed class WorkshopRepairTests
{
    /// <summary>Wears one saved part down to a percentage.</summary>
    static void Wear(Player_data_sm player, Detail_type type, float percent)
    {
        // The engine and the wheels store a percentage as it is, while the others store an amount
        // and take the share of their own capacity: 40 percent of a 1000 tank is 400. The wheels
        // are replaced by two equally worn ones, so their average is the given percentage too.
        switch (type)
        {
            case Detail_type.engine: player.engine.heals = percent; break;
            case Detail_type.wheels: player.wheels.wheels = [new Wheel { heals = percent }, new Wheel { heals = percent }]; break;
            case Detail_type.filter: player.filter.currentHeals = player.filter.heals * percent / 100; break;
            case Detail_type.water: player.water.currentWater = player.water.volume * percent / 100; break;
            case Detail_type.sand: player.sand.currentSand = player.sand.volume * percent / 100; break;
            case Detail_type.fuel: player.fuel.currentFuel = player.fuel.volume * percent / 100; break;
        }
    }

    /// <summary>
    /// The price is the share missing after rounding, times the base price, rounded up. The engine
    /// at 40 percent misses 60, so 60 x 300 / 100 = 180, and the wheels at 0 pay their full 200.
    /// </summary>
    [Theory]
    [InlineData(Detail_type.fuel, 40, false, 15)]                      // ceil(60 x 25 / 100)
    [InlineData(Detail_type.engine, 40, false, 180)]
    [InlineData(Detail_type.engine, 40, true, 90)]                     // premium pays half the price
    [InlineData(Detail_type.wheels, 0, false, 200)]
    [InlineData(Detail_type.filter, 99.6f, false, 0)]                  // rounds to 100: nothing to do
    [InlineData(Detail_type.water, 100, false, 0)]
    [InlineData(Detail_type.sand, 73, false, 33)]                      // ceil(27 x 120 / 100) = ceil(32.4)
    public void Each_row_shows_its_part_and_charges_only_the_missing_share(Detail_type type, float percent, bool premium, float cost)
    {
        using var run = new DepotRun();
        run.Train.isDonut = premium;
        Wear(run.Player, type, percent);
        run.Menu.updateDataButton();

        var row = run.RepairRow(type);
        // Row and label are checked apart, because the label is formatted text with separators and
        // the charge is the number.
        Assert.Equal(cost, row.cost);
        Assert.Equal(cost.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), row.Price!.text);
        Assert.Equal(MathF.Round(percent) + " %", row.Percent!.text);
        // Uses the rounded percentage, as the row does, so 99.6 counts as whole and gets the
        // inactive button.
        var worn = MathF.Round(percent) < 100;
        Assert.Equal(worn, row.ButtonOn!.activeSelfFlag);
        Assert.Equal(worn, row.ButtonOnBtn!.interactable);
        Assert.Equal(!worn, row.ButtonOff!.activeSelfFlag);
        // The panel's colour moves with the percentage: at 40 it lies 0.4 of the way from
        // BrokenColor to NormalColor.
        Assert.True(Utils.ColorEquales(Color.Lerp(row.BrokenColor, row.NormalColor, MathF.Round(percent) / 100), row.ColorPanel!.color));
        // The other rows stay whole.
        Assert.All(Saved_parts.All.Where(t => t != type), t => Assert.Equal(0, run.RepairRow(t).cost));
    }

    [Fact]
    public void Prices_print_with_group_separators_and_bad_states_show_as_broken_not_as_nan()
    {
        using var run = new DepotRun();
        run.Data.Table.EngineRepair = 123456;
        run.Player.engine.heals = 0;
        // NaN must be treated as an empty tank: it shows 0 percent and costs the full 100, instead
        // of spreading into the price and the label.
        run.Player.water.currentWater = float.NaN;
        run.Menu.updateDataButton();

        Assert.Equal("123,456", run.RepairRow(Detail_type.engine).Price!.text);
        Assert.Equal("0 %", run.RepairRow(Detail_type.water).Percent!.text);
        Assert.Equal(DepotRun.WaterRepair, run.RepairRow(Detail_type.water).cost);
    }

    /// <summary>
    /// Either mismatch is enough alone: another saved id, or a trip record whose train_save is off.
    /// The engine at 10 percent would otherwise cost 270, so a price of 0 shows that the saved wear
    /// is ignored.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Текущий поезд не совпадает с сохраненным")]
    [InlineData(true, false, "Текущий поезд не совпадает с сохраненным")]
    public void Without_the_saved_locomotive_every_row_is_whole_and_free(bool savedTrain, bool trainSave, string line)
    {
        using var run = new DepotRun(savedTrain);
        run.Transfer.train_save = trainSave;
        run.Player.engine.heals = 10;
        run.Menu.updateDataButton();

        Assert.All(Saved_parts.All, t =>
        {
            Assert.Equal("100 %", run.RepairRow(t).Percent!.text);
            Assert.Equal(0, run.RepairRow(t).cost);
        });
        Assert.Contains(line, run.Ads.F.LogTexts);
    }

    [Fact]
    public void Repairs_run_into_debt_restore_the_part_and_redraw_the_money()
    {
        using var run = new DepotRun();
        run.Train.WithLevels(0, 0, 0, 1, 2, 0);
        run.Player.safeSilver = 10;
        run.Player.engine.heals = 40;
        run.Player.water.currentWater = 500;
        run.Player.sand.currentSand = 0;
        var money = run.Ads.F.Scene.Create("Silver").AddComponent<Railhaul.Engine.UI.Text>();
        // Added before the redraw, so the menu knows this label when the repair updates the money.
        run.Menu.Soft.Add(money);
        run.Menu.updateDataButton();

        run.Menu.repairEngine();
        // The engine costs 180 and the player has 10, so the purchase goes through and leaves
        // -170. A repair is not refused for lack of silver.
        Assert.Equal(10f - 180f, (float)run.Player.safeSilver);
        Assert.Equal(100f, run.Player.engine.heals);
        Assert.Contains("Покупка совершена с возможностью уйти в минус", run.Ads.F.LogTexts);
        Assert.Equal("-170", money.text);

        run.Menu.buyWater();
        run.Menu.buySand();
        // Half of the recorded 1000 was missing, so the water costs 50, yet the refill goes up to
        // the larger tank.
        Assert.Equal(1500f, run.Player.water.currentWater);   // the tank of the locomotive's level 1
        Assert.Equal(1000f, run.Player.sand.currentSand);
        // The empty sand adds its full 120, which brings the total to -340.
        Assert.Equal(-170f - 50f - 120f, (float)run.Player.safeSilver);
        Assert.All(Saved_parts.All, t => Assert.Equal(0, run.RepairRow(t).cost));

        run.Menu.repairWheels();                               // nothing worn: nothing charged
        Assert.Equal(-340f, (float)run.Player.safeSilver);
    }
}
