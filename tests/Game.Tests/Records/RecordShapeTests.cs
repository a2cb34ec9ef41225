using System.Reflection;
using Railhaul.Engine;

namespace Railhaul.Game.Tests.Records;

/// <summary>The saved text follows field declaration order and the serialisable marks, so both are pinned here.</summary>
public class RecordShapeTests
{
    static string[] SavedFields(Type type) => type
        .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(f => !f.IsDefined(typeof(NonSerializedAttribute)))
        .Select(f => f.Name)
        .ToArray();

    [Fact]
    public void every_plain_record_of_the_game_is_serialisable()
    {
        var records = typeof(Data_manager).Assembly.GetTypes()
            .Where(t => t.IsPublic && t.IsClass && !(t.IsAbstract && t.IsSealed) && !typeof(EngineObject).IsAssignableFrom(t))
            .ToList();

        Assert.Contains(typeof(Player_data_sm), records);
        Assert.All(records, t => Assert.True(t.IsDefined(typeof(SerializableAttribute), false), t.Name));
    }

    [Fact]
    public void the_central_state_saves_its_fields_in_order_without_the_run_only_ones()
    {
        Assert.Equal(
        [
            "isLoad", "transferDataString", "TrainString", "Player", "Busters", "Details", "Cargos", "Employers",
            "Events_drive", "Events_stantion", "Minigames", "Missions", "Stantions", "Regions", "Trains", "TrainCars",
            "Dialogs", "Table", "onBankUpdate", "onTrainAvaibleUpdate",
        ], SavedFields(typeof(Data_manager)));
    }

    [Fact]
    public void the_balance_table_has_its_39_fields_in_order()
    {
        var fields = SavedFields(typeof(TableVar_data_sm));

        Assert.Equal(39, fields.Length);
        Assert.Equal(["MaxWeightCargoInOneCar", "WeightOneCar", "CargoCostSilver"], fields[..3]);
        Assert.Equal("repairTrainKlevel", fields[18]);
        Assert.Equal("upgradeTrainKlevel", fields[22]);
        Assert.Equal("percentRepairDonuts", fields[29]);
        Assert.Equal(["maxStantionProgress", "maxRegionProgress", "maxReputation"], fields[36..]);
    }

    [Fact]
    public void the_hand_over_record_keeps_its_field_order()
    {
        Assert.Equal(
        [
            "isDefault", "isLoadRestart", "scene", "id_train", "train_save", "saved_id_train", "wheels", "engine",
            "filter", "water", "sand", "fuel", "TrainCars", "isAutoLoad", "generator_settings", "activeMenu",
            "current_station_id", "mission_station_id", "ScreenshotPath", "Mission_Data", "AddMission_Data",
        ], SavedFields(typeof(TransferData)));
    }
}
