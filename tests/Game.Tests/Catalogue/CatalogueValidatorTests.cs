/*
 * Runs CatalogueValidator over a tiny catalogue that passes every rule, then damages one thing at
 * a time and looks for the problem that must follow. Most tests go through Validate, which builds
 * new data and texts on every call, so one test's damage can't reach another. The rows of
 * BrokenVariants feed a single theory that looks for a piece of the message, so a row may give
 * only the start or the middle of it and other problems may appear beside it. The tests with an
 * exact count or a whole message also prove that no further problems follow from the same damage.
 */
namespace Railhaul.Game.Tests.Catalogue;

using Railhaul.Engine.Services;
using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Records;

public class CatalogueValidatorTests
{
    /// <summary>
    /// The change is applied after the texts are made from the intact data, so the terms still
    /// describe the catalogue as it was before. A variant that edits texts therefore finds the term
    /// it wants to remove or blank. With no change given, the intact catalogue is validated.
    /// </summary>
    static IReadOnlyList<CatalogueProblem> Validate(Action<Data_manager, Localization>? breakIt = null)
    {
        var data = MinimalCatalogue.Data();
        var texts = MinimalCatalogue.Texts(data);
        // Runs on the very objects handed to the validator below, so a variant works by changing
        // them in place; it returns nothing.
        breakIt?.Invoke(data, texts);
        return CatalogueValidator.Validate(data, texts);
    }

    /// <summary>
    /// Everything else here leans on this: if the intact catalogue already gave problems, a variant
    /// could match one that its own change did not cause.
    /// </summary>
    [Fact]
    public void the_minimal_catalogue_passes()
    {
        Assert.Empty(Validate());
    }

    /// <summary>Each breaks one rule of the minimal catalogue and names the problem it must produce.</summary>
    public static TheoryData<string, Action<Data_manager, Localization>, string> BrokenVariants() => new()
    {
        // ids are list places
        { "cargo id", (d, _) => d.Cargos[0].id = 3, "cargos.json: Cargos[0].id = 3: must equal its place in the list (0)" },
        { "employer id", (d, _) => d.Employers[0].id = 1, "employers.json: Employers[0].id = 1" },
        { "region id", (d, _) => d.Regions[1].id = 0, "regions.json: Regions[1].id = 0" },
        { "wagon id", (d, _) => d.TrainCars[0].id = -1, "wagons.json: TrainCars[0].id = -1" },
        { "station id_data", (d, _) => d.Stantions[1].id_data = 0, "stations.json: Stantions[1].id_data = 0" },
        { "station text id twice", (d, _) => d.Stantions[1].id = "st_a", "stations.json: Stantions[1].id = \"st_a\": already used by Stantions[0]" },
        { "station text id empty", (d, _) => d.Stantions[0].id = " ", "stations.json: Stantions[0].id: is empty" },
        { "unknown station kind", (d, _) => d.Stantions[0].type = (Stantion_type)7, "stations.json: Stantions[0].type = 7: no such Stantion_type" },
        { "unknown weather", (d, _) => d.Regions[0].WeatherSettings[0].type = (Weather_type)5, "Regions[0].WeatherSettings[0].type = 5: no such Weather_type" },
        { "weightless cargo", (d, _) => d.Cargos[0].weight = 0, "cargos.json: Cargos[0].weight = 0: must be a positive number" },
        // references
        { "station region", (d, _) => d.Stantions[1].region = 9, "stations.json: Stantions[1].region = 9: no such region" },
        { "station employer", (d, _) => d.Stantions[0].employer = 4, "stations.json: Stantions[0].employer = 4: no such employer" },
        { "station import", (d, _) => d.Stantions[1].id_cargo_import.Add(5), "stations.json: Stantions[1].id_cargo_import[1] = 5: no such cargo kind" },
        { "station export", (d, _) => d.Stantions[0].id_cargo_export[0] = -1, "stations.json: Stantions[0].id_cargo_export[0] = -1: no such cargo kind" },
        { "employer cargo", (d, _) => d.Employers[0].cargos.Add(2), "employers.json: Employers[0].cargos[1] = 2: no such cargo kind" },
        { "mission start", (d, _) => d.Missions[0].start = 2, "missions.json: Missions[0].start = 2: no such station" },
        { "mission finish", (d, _) => d.Missions[0].finish = -1, "missions.json: Missions[0].finish = -1: no such station" },
        { "mission employer", (d, _) => d.Missions[0].employer = -1, "missions.json: Missions[0].employer = -1: no such employer" },
        { "mission cargo", (d, _) => d.Missions[0].id_cargo = 1, "missions.json: Missions[0].id_cargo = 1: no such cargo kind" },
        { "mission cargo not made at the start", (d, _) => d.Stantions[0].id_cargo_export.Clear(), "Missions[0].id_cargo = 0: the start station Stantions[0] does not export it" },
        { "mission cargo not taken at the finish", (d, _) => d.Stantions[1].id_cargo_import.Clear(), "Missions[0].id_cargo = 0: the finish station Stantions[1] does not import it" },
        { "region 2 missing", (d, _) => d.Regions.RemoveAt(2), "regions.json: Regions: has 2 entries; region 2 must exist" },
        { "no wagon for the cargo", (d, _) => d.TrainCars[0].type = cagro_type.liquid, "cargos.json: Cargos[0].type = 0: no wagon kind carries this kind of cargo" },
        { "starting locomotive", (d, _) => d.Player.id_data = 5, "player_start.json: Player.id_data = 5: no locomotive has this id_data" },
        // locomotives
        { "no locomotive", (d, _) => d.Trains.Clear(), "trains.json: Trains: is empty" },
        { "locomotive id twice", (d, _) => d.Trains.Add(Fixtures.Catalogue.Train(id: 0)), "trains.json: Trains[1].id_data = 0: already used by Trains[0]" },
        { "locomotive id not its place", (d, _) => d.Trains[0].id_data = 4, "trains.json: Trains[0].id_data = 4: must equal its place in the list (0)" },
        { "empty level table", (d, _) => d.Trains[0].fuel = [], "trains.json: Trains[0].fuel: is empty" },
        { "empty weight table", (d, _) => d.Trains[0].Weight = [], "trains.json: Trains[0].Weight: is empty" },
        { "part level outside its table", (d, _) => d.Trains[0].sandLevel = 3, "trains.json: Trains[0].sandLevel = 3: outside its table sand (levels 0 to 2)" },
        // balance table
        { "repair table too short", (d, _) => d.Table.repairTrainKlevel = [0, 0], "balance.json: Table.repairTrainKlevel (length 2): too short: Trains[0] reaches index 2 (level 0 + part level 2); it needs at least 3 entries" },
        { "upgrade table too short for the base level", (d, _) => d.Trains[0].level = 1, "balance.json: Table.upgradeTrainKlevel (length 3): too short: Trains[0] reaches index 3" },
        { "station maximum", (d, _) => d.Table.maxStantionProgress = 0, "balance.json: Table.maxStantionProgress = 0: must be positive" },
        { "region maximum", (d, _) => d.Table.maxRegionProgress = -5, "balance.json: Table.maxRegionProgress = -5: must be positive" },
        { "reputation maximum", (d, _) => d.Table.maxReputation = 0, "balance.json: Table.maxReputation = 0: must be positive" },
        { "repair scale", (d, _) => d.Table.kRepairK1 = 0, "balance.json: Table.kRepairK1 = 0: must not be 0" },
        { "upgrade scale", (d, _) => d.Table.kUpgradeK1 = 0, "balance.json: Table.kUpgradeK1 = 0: must not be 0" },
        { "wagon capacity", (d, _) => d.Table.MaxWeightCargoInOneCar = 0, "balance.json: Table.MaxWeightCargoInOneCar = 0: must be positive" },
        // texts
        { "missing English station name", (_, t) => t.RemoveTerm("Stantion_1_name"), "stations.json: Stantions[1].name: no English text (term \"Stantion_1_name\")" },
        { "empty Russian dialogue", (_, t) => t.AddOrReplaceTerm("Emplayer_0_NCOR_0", "ru", ""), "employers.json: Employers[0].NonCommerce_OutRegion_texts[0]: no Russian text (term \"Emplayer_0_NCOR_0\")" },
        { "interface term without Russian", (_, t) => t.AddOrReplaceTerm("Pause_title", "en", "PAUSE"), "localization: Pause_title: no Russian text" },
        { "interface term without English", (_, t) => t.AddOrReplaceTerm("Pause_title", "ru", "ПАУЗА"), "localization: Pause_title: no English text" },
    };

    /// <summary>
    /// English and Russian are required, while a language registered with a fallback may have gaps.
    /// German gets no text for Pause_title or for the catalogue's terms, and still nothing is
    /// reported.
    /// </summary>
    [Fact]
    public void the_languages_that_fall_back_to_english_need_not_be_complete()
    {
        var problems = Validate((_, t) =>
        {
            // The third argument is the fallback code; it is what sets German apart from the two
            // languages that MinimalCatalogue registers without one.
            t.AddLanguage("German", "de", "en");
            t.AddOrReplaceTerm("Pause_title", "en", "PAUSE");
            t.AddOrReplaceTerm("Pause_title", "ru", "ПАУЗА");
            // This term has neither English nor Russian, only German, and passes. The two
            // interface variants above fail because they have one of the required languages
            // without the other.
            t.AddOrReplaceTerm("Pause_hint", "de", "Esc: weiter");
        });
        Assert.Empty(problems);
    }

    /// <summary>
    /// Two rows rest on the sum of a locomotive's level and its part level, used as an index into
    /// the balance tables. Level 0 plus part level 2 reaches index 2, so a repair table of 2
    /// entries is one short. Raising the base level to 1 reaches index 3, which the 3 entries of
    /// the upgrade table no longer cover.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenVariants))]
    public void a_broken_rule_is_named_with_its_file_and_field(string variant, Action<Data_manager, Localization> breakIt, string expected)
    {
        // Compared as printed text, because the expected string spans the file, the field, the
        // value and the reason at once.
        var problems = Validate(breakIt).Select(p => p.ToString()).ToList();
        // The row's name serves only this message. Together with the full list of problems it
        // tells which row failed and what the validator said instead.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
                $"{variant}: expected a problem with \"{expected}\", got:\n{string.Join("\n", problems)}");
    }

    /// <summary>
    /// The validator is called directly here because Validate has no way to pass the map from
    /// member name to file name.
    /// </summary>
    [Fact]
    public void problems_name_the_file_a_member_was_loaded_from()
    {
        var data = MinimalCatalogue.Data();
        data.Stantions[0].region = 9;
        // Without this map a station problem is reported under stations.json, as the variants
        // above expect; with it the same problem must carry north.json.
        var problems = CatalogueValidator.Validate(data, MinimalCatalogue.Texts(data), new Dictionary<string, string> { ["Stantions"] = "north.json" });
        // Assert.Single fails on none and on more than one, so the unknown region must give
        // exactly one problem, and its whole text is compared.
        Assert.Equal("north.json: Stantions[0].region = 9: no such region", Assert.Single(problems).ToString());
    }

    /// <summary>
    /// The three breaches sit in two different members, so the validator must go on both within a
    /// list and from one member to the next.
    /// </summary>
    [Fact]
    public void every_breach_is_listed_not_just_the_first()
    {
        var problems = Validate((d, _) =>
        {
            // The minimal catalogue has regions 0 to 2, so 9 and 8 are both out of range and each
            // station gives its own problem.
            d.Stantions[0].region = 9;
            d.Stantions[1].region = 8;
            d.Table.maxReputation = 0;
        });
        // An exact count: it would fail if checking stopped early, and also if a bad region set
        // off a second problem elsewhere.
        Assert.Equal(3, problems.Count);
    }
}
