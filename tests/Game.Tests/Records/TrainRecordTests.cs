/*
 * Describes how a train record turns its six part levels into levels, weights, slider values and
 * part settings. Catalogue.Train supplies a train with a chosen number of levels per part,
 * WithLevels sets the levels in the order engine, wheels, filter, water, sand, fuel, and MaxOut
 * raises them to the last one. Levels are indexes from zero, so a table of n entries ends at level
 * n - 1. The tests also fix what happens to a level or part value outside its range.
 */
namespace Railhaul.Game.Tests.Records;

using Railhaul.Game.Core;
using Railhaul.Game.Core.Records.Levels;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train.Parts;

public class TrainRecordTests
{
    [Fact]
    public void current_level_is_the_base_plus_the_lowest_part_and_per_part_lookups_reject_other_values()
    {
        var train = Catalogue.Train(levels: 6).WithLevels(3, 1, 4, 4, 2, 5);
        train.level = 2;

        // The lowest part is the wheels at 1, so the base 2 gives 3. The lookup for a single part
        // leaves the base out: water answers 4, not 6.
        Assert.Equal(3, train.getCurrentLevel());
        Assert.Equal(4, train.getCurrentLevel(Detail_type.water));
        // The six parts take the values 0 to 5, so 6 is the first one that names no part.
        Assert.Equal(-1, train.getCurrentLevel((Detail_type)6));
        Assert.Equal(6, train.getMaxLevel(Detail_type.fuel));
        Assert.Equal(-1, train.getMaxLevel((Detail_type)(-1)));
        Assert.False(train.isUpgradeAvaible((Detail_type)9));
    }

    [Fact]
    public void detail_upgrade_stops_at_the_last_level()
    {
        // Two levels mean indexes 0 and 1, so the first upgrade succeeds and the second has
        // nowhere to go.
        var train = Catalogue.Train(levels: 2);

        Assert.True(train.detail_upgrade(Detail_type.sand));
        Assert.Equal(1, train.sandLevel);
        Assert.False(train.detail_upgrade(Detail_type.sand));
        Assert.Equal(1, train.sandLevel);
        Assert.False(train.detail_upgrade((Detail_type)7));

        Assert.True(train.isUpgradeAvaible());
        train.MaxOut();
        Assert.False(train.isUpgradeAvaible());
    }

    [Fact]
    public void GetWeight_interpolates_by_the_share_of_levels_done_and_never_reaches_the_last_entry()
    {
        var train = Catalogue.Train(levels: 3);

        var start = train.GetWeight();
        Assert.Equal((10f, 20f, 0.1f), (start.normal_weight, start.max_weight, start.min_k_all_friction));

        // The total is 6 parts times 3 levels, 18. With 3 done the share is 1/6, so the normal
        // weight is 10 + 30 / 6 = 15 and the maximum 20 + 60 / 6 = 30.
        train.WithLevels(1, 1, 1, 0, 0, 0); // 3 of 18 levels
        var part = train.GetWeight();
        Assert.Equal(10f + 30f * 3 / 18, part.normal_weight, 4);
        Assert.Equal(20f + 60f * 3 / 18, part.max_weight, 4);

        // The last level has index 2, so six finished parts count 12 of 18. The normal weight is
        // then 10 + 30 * 12 / 18 = 30, short of the last entry's 40.
        train.MaxOut(); // 12 of 18
        var top = train.GetWeight();
        Assert.True(top.normal_weight < 40f);
        // The result is not the table's own entry, so changing it does not alter the first entry
        // of the catalogue.
        Assert.NotSame(train.Weight[0], start);
    }

    [Fact]
    public void getSliderValue_scales_clamps_levels_and_rejects_other_values()
    {
        var train = Catalogue.Train(levels: 3); // engine forces 10, 15, 20; water volumes 1000, 1500, 2000
        train.engine[2].AccelerateForce = 30;
        train.engineLevel = 2;

        // Level -1 means the part's current level, here 2. Its force of 30 against the slider
        // maximum of 25 would be 1.2 and is cut to 1.
        Assert.Equal(1f, train.getSliderValue(Detail_type.engine, -1)); // 30 / 25 clamped
        // Level 0 has force 10, and 10 / 25 is 0.4. Any other negative level falls back to the
        // same entry.
        Assert.Equal(0.4f, train.getSliderValue(Detail_type.engine, 0), 5);
        Assert.Equal(0.4f, train.getSliderValue(Detail_type.engine, -7), 5); // clamped to level 0
        // Level 99 is brought down to the last entry, 2000, while the call below steps one level
        // up from the current 0 and reads 1500.
        Assert.Equal(2000f / 2200f, train.getSliderValue(Detail_type.water, 99), 5);
        Assert.Equal(1500f / 2200f, train.getSliderValueAddLevel(Detail_type.water, 1), 5);
        Assert.Equal(-1f, train.getSliderValue((Detail_type)6, -1));
    }

    [Fact]
    public void setParams_copies_only_the_saved_state()
    {
        var train = Catalogue.Train();
        var saved = Catalogue.Train(id: 9).WithLevels(1, 2, 0, 1, 2, 1);
        saved.isOpen = true;
        saved.name = "другое";

        // Only the six levels and isOpen come from the save. The id and the name stay those of the
        // catalogue, even though the saved record carries others.
        train.setParams(saved);

        Assert.Equal((1, 2, 0, 1, 2, 1), (train.engineLevel, train.wheelsLevel, train.filterLevel, train.waterLevel, train.sandLevel, train.fuelLevel));
        Assert.True(train.isOpen);
        Assert.Equal(0, train.id_data);
        Assert.Equal("ИМЯ", train.name);
    }

    [Fact]
    public void a_level_beyond_its_table_is_clamped_and_logged_not_a_crash()
    {
        using var game = new GameFixture();
        var train = Catalogue.Train(levels: 2);
        train.engineLevel = 5;

        // Level 5 lies outside a table of two, so the last entry, index 1, is returned itself and
        // the error names the part.
        Assert.Same(train.engine[1], train.GetEngine());
        Assert.Contains(game.LogErrors, e => e.Contains("engine"));
    }

    [Fact]
    public void SwitchData_fits_the_level_values_into_the_parts()
    {
        var level = new Water_data_sm { volume = 1800, waterPerSec = 2, k_Temperature = 3, massaPerUnit = 0.01f, tempDamagWater = 30, damagePerSec = 4 };
        var water = new Water { currentWater = 55, pressure = 0.5f };

        // The values are written into the part that was passed in, and that same object is
        // returned, so references to it remain valid.
        Assert.Same(water, level.SwitchData(water));
        Assert.Equal((1800f, 2f, 3f, 0.01f, 30f, 4f), (water.volume, water.waterPerSec, water.k_Temperature, water.massaPerUnit, water.tempDamagWater, water.damagePerSec));
        // The running state is not part of a level: water in the tank and pressure survive the
        // change, as the engine's heals do below.
        Assert.Equal((55f, 0.5f), (water.currentWater, water.pressure));

        var engineLevel = new Engine_data_sm { AccelerateForce = 12, BreakForce = 7, MaxSpeedKMH = 80, maxTemperature = 110, TemperaturePerSec = 2 };
        var engine = engineLevel.SwitchData(new Engine { heals = 40 });
        Assert.Equal((12f, 7f, 80f, 110f, 2f, 40f), (engine.AccelerateForce, engine.BreakForce, engine.MaxSpeedKMH, engine.maxTemperature, engine.TemperaturePerSec, engine.heals));
    }

    [Fact]
    public void names_come_from_the_localisation_when_present()
    {
        using var game = new GameFixture();
        var train = Catalogue.Train(id: 4);
        game.Localization.AddOrReplaceTerm("Train_4_name", "Russian", "Паровоз");

        Assert.Equal("Паровоз", train.getName());
        Assert.Equal("уровень", train.getLevelText());
    }
}
