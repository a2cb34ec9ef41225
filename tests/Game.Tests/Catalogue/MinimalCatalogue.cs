/*
 * Builds the small catalogue that other tests damage or load, either in memory or as a content
 * folder on disk. Data makes the records, Texts derives a text in both languages for each of their
 * terms, and WriteContent writes both out along with a rail map made to fit. The records depend on
 * each other by id, so a change to one usually needs a matching change in another. TempContent
 * supplies the folder for tests that work on files and removes it when disposed.
 */
namespace Railhaul.Game.Tests.Catalogue;

using System.Numerics;
using System.Text.Json;
using Railhaul.Engine.Serialization;
using Railhaul.Engine.Services;
using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Economy;
using Railhaul.Game.Map.Data;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The smallest catalogue that passes every check: two stations with a cargo chain between them.</summary>
static class MinimalCatalogue
{
    /// <summary>
    /// Ids equal places in the lists throughout, a rule the validator enforces; a record added here
    /// needs the next free index as its id.
    /// </summary>
    public static Data_manager Data()
    {
        var data = new Data_manager();
        // Three levels give part tables with levels 0 to 2. With base level 0 the highest index
        // reached is 2, which is why both Klevel tables below have three entries.
        data.Trains.Add(Fixtures.Catalogue.Train(id: 0, levels: 3));
        data.Cargos.Add(new Cargo_data_sm { id = 0, name = "Уголь", weight = 0.5f, type = cagro_type.bulk });
        // Has the same type as the cargo above; a cargo kind that no wagon carries is a problem.
        data.TrainCars.Add(new TrainCar_data_sm { id = 0, name = "Хоппер", type = cagro_type.bulk });
        // The stations use only region 0, but the validator demands that region 2 exists, so three
        // are the minimum.
        for (var i = 0; i < 3; i++) data.Regions.Add(new Region_data_sm { id = i, NameRegion = "Край " + i, type = (Region_type)i });
        data.Employers.Add(new Employer_data_sm
        {
            id = 0, name = "Артель", cargos = [0],
            commerce_inRegion_texts = ["a"], commerce_OutRegion_texts = ["b"], NonCommerce_inRegion_texts = ["c"],
            NonCommerce_OutRegion_texts = ["d"], addMission_texts = ["e"],
        });
        // Exports cargo 0, which the next station imports. The mission below runs from the first
        // to the second with that cargo, and removing either end of the chain makes it invalid.
        data.Stantions.Add(new Stantion_data_sm { id = "st_a", id_data = 0, region = 0, employer = 0, id_cargo_export = [0] });
        data.Stantions.Add(new Stantion_data_sm { id = "st_b", id_data = 1, region = 0, employer = 0, id_cargo_import = [0], type = Stantion_type.non_craft });
        data.Missions.Add(new Mission_data_sm { start = 0, finish = 1, employer = 0, id_cargo = 0, percent_cargo = 1 });
        // Refers to a locomotive by its id_data, here the only one.
        data.Player.id_data = 0;
        data.Table = new TableVar_data_sm
        {
            kRepairK1 = 8, kRepairK2 = 1, kUpgradeK1 = 20, kUpgradeK2 = 1,
            repairTrainKlevel = [0.1f, 0, 0], upgradeTrainKlevel = [0.05f, 0, 0],
            maxStantionProgress = 100, maxRegionProgress = 100, maxReputation = 1000,
            minMaxKReputation = new Vector2(1, 1.5f),
        };
        return data;
    }

    /// <summary>Both languages, with a text for every catalogue term of <paramref name="data"/>.</summary>
    public static Localization Texts(Data_manager data)
    {
        var texts = new Localization();
        texts.AddLanguage("English", "en");
        texts.AddLanguage("Russian", "ru");
        // The terms are taken from the data, so records added before this call get their texts
        // without further work. The prefix makes the English text of a term differ from the
        // Russian one.
        foreach (var term in CatalogueTerms.All(data))
        {
            texts.AddOrReplaceTerm(term.Key, "en", "en: " + term.Text);
            texts.AddOrReplaceTerm(term.Key, "ru", term.Text);
        }
        return texts;
    }

    /// <summary>Writes the catalogue as a content folder: the shipped file names, one member each, and one text table.</summary>
    public static void WriteContent(string contentDirectory, Data_manager data)
    {
        var catalogue = Directory.CreateDirectory(Path.Combine(contentDirectory, CatalogueFiles.CatalogueFolder)).FullName;
        // The catalogue is serialized once as a whole and then cut up, so each file holds its
        // member exactly as FieldJson writes it.
        using var all = JsonDocument.Parse(FieldJson.Serialize(data));
        foreach (var (file, member) in CatalogueFiles.Required)
        {
            var value = all.RootElement.GetProperty(member).GetRawText();
            // Gives for example {"Cargos": [...]}; the doubled braces are literal braces in an
            // interpolated string.
            File.WriteAllText(Path.Combine(catalogue, file), $"{{\"{member}\": {value}}}");
        }
        var texts = Path.Combine(contentDirectory, CatalogueFiles.LocalizationFolder, "catalogue.json");
        // Null means that the table was saved without an error.
        Assert.Null(LocalizationTables.Save(Texts(data), texts));
        WriteMap(contentDirectory, data);
    }

    /// <summary>Every station in a row inside one square per region, each line both ways with its road.</summary>
    static void WriteMap(string contentDirectory, Data_manager data)
    {
        var map = new Rail_map();
        // Region r covers x from 10r to 10r + 10 and y from 0 to 10, so neighbouring squares share
        // an edge but don't overlap.
        for (var r = 0; r < data.Regions.Count; r++)
            map.Regions.Add(new Region_outline { outline = [new(10 * r, 0), new(10 * r + 10, 0), new(10 * r + 10, 10), new(10 * r, 10)] });
        for (var i = 0; i < data.Stantions.Count; i++)
        {
            var station = data.Stantions[i];
            // The offset 1 + i % 8 runs from 1 to 8 and keeps each station off the edges of its
            // square. Station 9 in region 2 would stand at x = 20 + 1 + 1 = 22, y = 5.
            var place = new Map_stantion { id = station.id, position = new(10 * station.region + 1 + i % 8, 5) };
            // The first station has no predecessor. Each later one is linked to the one before it,
            // which is already in the map because it was added at the end of the previous round.
            if (i > 0)
            {
                place.stantion_connected.Add(data.Stantions[i - 1].id);
                map.Stantions[i - 1].stantion_connected.Add(station.id);
                map.Roads.Add(new Road_data { Start = data.Stantions[i - 1].id, Finish = station.id });
            }
            map.Stantions.Add(place);
        }
        var folder = Directory.CreateDirectory(Path.Combine(contentDirectory, MapFile.Folder)).FullName;
        File.WriteAllText(Path.Combine(folder, MapFile.Name), FieldJson.Serialize(map));
    }
}

/// <summary>A fresh folder under the system temp folder, removed afterwards.</summary>
sealed class TempContent : IDisposable
{
    /// <summary>
    /// The property hides the Path class inside this type, hence the full System.IO.Path. A new
    /// Guid per instance keeps tests that run side by side apart.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "railhaul-catalogue-tests", Guid.NewGuid().ToString("N"));

    public TempContent() => Directory.CreateDirectory(Path);

    public string CatalogueFile(string name) => System.IO.Path.Combine(Path, CatalogueFiles.CatalogueFolder, name);

    public void Dispose()
    {
        // Covers a file still in use and a folder that is already gone, since
        // DirectoryNotFoundException is an IOException. Other exceptions still surface.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
