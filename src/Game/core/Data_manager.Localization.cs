namespace Railhaul.Game.Core;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core.Records;

/// <summary>The designers' tool that copies the catalogue's texts into the term table (<see cref="Local_term_source"/>).</summary>
public partial class Data_manager
{
    /// <summary>A station's production name left at this means the station is not filled in yet: its terms go.</summary>
    public const string PlaceholderFabricName = "Название производства";

    const string Separator = "||||||||||||||||||||||||||||||||||";

    /// <summary>Writes every record's texts under the keys the getters build and numbers the records by their place in their lists.</summary>
    public void LocalizationTable()
    {
        for (var i = 0; i < Cargos.Count; i++)
        {
            Cargos[i].id = i;
            addLocalTerm("Cargo_" + i + "_name", Cargos[i].name, true);
        }

        for (var i = 0; i < Employers.Count; i++)
        {
            var e = Employers[i];
            e.id = i;
            var key = "Emplayer_" + i;
            addLocalTerm(key + "_name", e.name, true);
            AddPool(key + "_CR_", e.commerce_inRegion_texts);
            AddPool(key + "_COR_", e.commerce_OutRegion_texts);
            AddPool(key + "_NCR_", e.NonCommerce_inRegion_texts);
            AddPool(key + "_NCOR_", e.NonCommerce_OutRegion_texts);
            AddPool(key + "_ADD_", e.addMission_texts);
        }

        for (var i = 0; i < Stantions.Count; i++) StationTerms(Stantions[i], i);

        for (var i = 0; i < Regions.Count; i++)
        {
            Regions[i].id = i;
            addLocalTerm("Regions_" + i + "_name", Regions[i].NameRegion, true);
        }

        for (var i = 0; i < TrainCars.Count; i++)
        {
            TrainCars[i].id = i;
            addLocalTerm("TrainCars_" + i + "_name", TrainCars[i].name, true);
        }

        // The designer's own missions (the guided trip's) are shown with their texts as written.
        for (var i = 0; i < Missions.Count; i++)
        {
            addLocalTerm("Missions_" + i + "_name", Missions[i].name, true);
            addLocalTerm("Missions_" + i + "_description", Missions[i].description, true);
        }

        // Locomotives keep their id_data: the garage and the saves know them by it.
        for (var i = 0; i < Trains.Count; i++)
        {
            addLocalTerm("Train_" + i + "_name", Trains[i].name, true);
            addLocalTerm("Train_" + i + "_level_text", Trains[i].level_text, true);
        }
    }

    static void AddPool(string prefix, List<string> texts)
    {
        for (var k = 0; k < texts.Count; k++) addLocalTerm(prefix + k, texts[k], true);
    }

    static void StationTerms(Stantion_data_sm station, int i)
    {
        station.id_data = i;
        var key = "Stantion_" + i;
        if (station.FabricName == PlaceholderFabricName)
        {
            foreach (var suffix in new[] { "_name", "_description", "_fabric", "_resource" }) removeLocalTerm(key + suffix);
            return;
        }
        addLocalTerm(key + "_name", station.name, true);
        addLocalTerm(key + "_description", station.description, true);
        addLocalTerm(key + "_fabric", station.FabricName, true);
        addLocalTerm(key + "_resource", station.ResourceName, true);
    }

    /// <summary>Adds the term with <paramref name="value"/> as its text in the records' language, or replaces a different text when told to.</summary>
    public static void addLocalTerm(string key, string value, bool replace)
    {
        if (Source("addLocalTerm " + key) is not { } source) return;
        var table = source.Table;
        if (!table.HasTerm(key))
        {
            table.AddOrReplaceTerm(key, source.Language, value);
            Log.Message(key + " Создан " + value);
        }

        table.TryGetText(key, source.Language, out var old);
        if (replace && old != value)
        {
            Log.Message(key);
            Log.Message(old + "|||ЗАМЕНА НА|||" + value);
            Log.Message(Separator);
            table.AddOrReplaceTerm(key, source.Language, value);
        }

        table.TryGetText(key, source.Language, out var now);
        if (now != value)
        {
            Log.Message(key);
            Log.Message(now + "||||||||" + value);
            Log.Message(Separator);
        }
    }

    public static void removeLocalTerm(string key)
    {
        if (Source("removeLocalTerm " + key) is not { } source || !source.Table.HasTerm(key)) return;
        source.Table.RemoveTerm(key);
        Log.Message(key + " удален ");
    }

    static Local_term_source? Source(string who)
    {
        if (Local_term_source.Current is { } source) return source;
        Log.Error("Нет таблицы терминов: " + who);
        return null;
    }
}
