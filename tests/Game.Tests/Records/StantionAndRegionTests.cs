/*
 * Covers the station and region records: drawing a cargo that one station offers and another
 * imports, keeping progress within the limits of the balance table, and building localisation
 * keys. Table maximums are set on the fixture's data before the call because addProgress takes its
 * upper limit from there. The random source is scripted where the draw itself matters.
 */
namespace Railhaul.Game.Tests.Records;

using Railhaul.Game.Core.Records;
using Railhaul.Game.Tests.Fixtures;

public class StantionAndRegionTests
{
    [Fact]
    public void returnCargoTransfer_draws_among_the_matches_once_per_occurrence()
    {
        var stantion = new Stantion_data_sm { id_cargo_import = [1, 2, 3] };
        // The matches form the list 1, 3, 3, so the scripted draw 0 picks 1 and draw 2 picks the
        // second 3. Cargo 3 counts twice because it is offered twice, which doubles its chance.
        var random = new ScriptedRandom(0, 2);

        // Matches in import order: 1, 3, 3.
        Assert.Equal(1, stantion.returnCargoTransfer([3, 9, 3, 1], random));
        Assert.Equal(3, stantion.returnCargoTransfer([3, 9, 3, 1], random));
        // The upper bound 3 is the number of matches, and 9, which is not imported, adds nothing
        // to it.
        Assert.All(random.IntDraws, d => Assert.Equal((0, 3), d));
    }

    [Fact]
    public void returnCargoTransfer_without_common_cargo_is_minus_one()
    {
        using var game = new GameFixture();
        var stantion = new Stantion_data_sm { id_cargo_import = [1, 2] };

        Assert.Equal(-1, stantion.returnCargoTransfer([4, 5]));
        // A record with no import list assigned must give the same answer instead of throwing.
        Assert.Equal(-1, new Stantion_data_sm().returnCargoTransfer([1]));
    }

    [Fact]
    public void addProgress_clamps_to_the_table_maximum_and_logs_before_and_after()
    {
        using var game = new GameFixture();
        game.Data.Table.maxStantionProgress = 10;
        var stantion = new Stantion_data_sm { progress = 5 };

        // 5 + 8 would be 13 and stops at 10; taking 25 from that would give -15 and stops at 0.
        stantion.addProgress(8);
        Assert.Equal(10f, stantion.progress);
        stantion.addProgress(-25);
        Assert.Equal(0f, stantion.progress);

        Assert.Equal(["Прогресс станции был 5", "Стал 10", "Прогресс станции был 10", "Стал 0"], game.LogTexts);
    }

    [Fact]
    public void addProgress_refuses_a_non_number()
    {
        using var game = new GameFixture();
        game.Data.Table.maxStantionProgress = 10;
        var stantion = new Stantion_data_sm { progress = 4 };

        // Comparisons with NaN are false, so clamping alone would let it through and spoil the
        // progress for good; it has to be refused before the addition.
        stantion.addProgress(float.NaN);

        Assert.Equal(4f, stantion.progress);
        Assert.Equal(["Добавление не корректного прогресса для станции: NaN"], game.LogErrors);
    }

    [Fact]
    public void region_progress_is_kept_within_the_table_maximum()
    {
        using var game = new GameFixture();
        game.Data.Table.maxRegionProgress = 50;
        var region = new Region_data_sm { progress = 45 };

        // 45 + 10 is cut to 50, and 50 - 80 is raised to 0.
        region.addProgress(10);
        Assert.Equal(50f, region.progress);
        region.addProgress(-80);
        Assert.Equal(0f, region.progress);
    }

    [Fact]
    public void station_texts_use_the_station_index_in_their_keys()
    {
        using var game = new GameFixture();
        var stantion = new Stantion_data_sm { id_data = 3, FabricName = "Лесопилка" };
        // The 3 in the key is the station's id_data. Only the name gets a term here, so the fabric
        // name comes from the record's own field.
        game.Localization.AddOrReplaceTerm("Stantion_3_name", "Russian", "Берёзовка");

        Assert.Equal("Берёзовка", stantion.getName());
        Assert.Equal("Лесопилка", stantion.getFabricName());
    }
}
