/*
 * Guards the shape of the saved records through reflection. One test walks from the central state
 * and the hand-over record through their field types and demands the serialisable mark on each
 * game record it meets. The others compare field names and their order, which SavedFields reads
 * from a type, with fixed lists. Adding, moving or renaming a saved field therefore means looking
 * at these lists too.
 */
namespace Railhaul.Game.Tests.Records;

using System.Reflection;
using Railhaul.Engine.Core;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Economy;
using Railhaul.Game.Stations;

/// <summary>The saved text follows field declaration order and the serialisable marks, so both are pinned here.</summary>
public class RecordShapeTests
{
    /// <summary>
    /// Takes only the public instance fields that the type itself declares, so inherited ones do
    /// not appear in the expected lists. Fields marked as not serialised are dropped.
    /// </summary>
    static string[] SavedFields(Type type) => type
        .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(f => !f.IsDefined(typeof(NonSerializedAttribute)))
        .Select(f => f.Name)
        .ToArray();

    [Fact]
    public void every_record_the_game_state_and_the_hand_over_save_is_serialisable()
    {
        var seen = new HashSet<Type>();
        // The stack holds types whose fields are still to be read, and seen holds those already
        // found. Together they let the walk finish even when records refer to each other.
        var pending = new Stack<Type>([typeof(Data_manager), typeof(TransferData)]);
        while (pending.TryPop(out var type))
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // A type reached only through an unsaved field needs no mark, so the walk does not
                // follow it.
                if (field.IsDefined(typeof(NonSerializedAttribute))) continue;
                // Containers are looked through to what they hold: an array gives its element type
                // and a generic type its first argument, so a List of missions leads to the
                // mission record.
                var fieldType = field.FieldType.IsArray ? field.FieldType.GetElementType()! :
                    field.FieldType.IsGenericType ? field.FieldType.GetGenericArguments()[0] : field.FieldType;
                // Add returns false for a type already seen, which keeps it from being pushed
                // twice.
                if (IsGameRecord(fieldType) && seen.Add(fieldType)) pending.Push(fieldType);
            }
        }

        // These two prove that the walk really reached nested records; with an empty set the check
        // of all marks below would pass without testing anything.
        Assert.Contains(typeof(Stantion_data), seen);
        Assert.Contains(typeof(Cargo_type_saver), seen);
        Assert.All(seen, t => Assert.True(t.IsDefined(typeof(SerializableAttribute), false), t.Name));
    }

    /// <summary>A type of the game that the field serializer walks into (masked numbers are skipped on purpose).</summary>
    static bool IsGameRecord(Type t) =>
        t.Assembly == typeof(Data_manager).Assembly && !t.IsEnum && !typeof(EngineObject).IsAssignableFrom(t) &&
        t != typeof(SafeInt) && t != typeof(SafeFloat);

    [Fact]
    public void the_central_state_saves_its_fields_in_order_without_the_run_only_ones()
    {
        string[] expected =
        [
            "isLoad", "transferDataString", "TrainString", "Player", "Busters", "Details", "Cargos", "Employers",
            "Events_drive", "Events_stantion", "Minigames", "Missions", "Stantions", "Regions", "Trains", "TrainCars",
            "Dialogs", "Table", "onBankUpdate", "onTrainAvaibleUpdate",
        ];

        // Hooks the saving code adds after these are fine; the catalogue's own fields come first and in order.
        Assert.Equal(expected, SavedFields(typeof(Data_manager)).Take(expected.Length));
    }

    [Fact]
    public void the_balance_table_has_its_43_fields_in_order()
    {
        var fields = SavedFields(typeof(TableVar_data_sm));

        Assert.Equal(43, fields.Length);
        // The checks by index pin positions in the table, so a field inserted earlier shifts them
        // and fails the test even if its own name is not listed here.
        Assert.Equal(["MaxWeightCargoInOneCar", "WeightOneCar", "CargoCostSilver"], fields[..3]);
        Assert.Equal("repairTrainKlevel", fields[18]);
        Assert.Equal("upgradeTrainKlevel", fields[22]);
        Assert.Equal("percentRepairDonuts", fields[29]);
        // The end of a range is exclusive: 36..39 covers indexes 36 to 38, and 39.. covers the
        // last four, 39 to 42.
        Assert.Equal(["maxStantionProgress", "maxRegionProgress", "maxReputation"], fields[36..39]);
        // The mission list's values come last.
        Assert.Equal(["maxJumpStart", "maxJumpEnd", "FastTravelCost", "FireMissionMultiple"], fields[39..]);
    }

    [Fact]
    public void the_hand_over_record_keeps_its_field_order()
    {
        // The whole list is compared, so unlike in the central state a field added at the end
        // fails here as well.
        Assert.Equal(
        [
            "isDefault", "isLoadRestart", "scene", "id_train", "train_save", "saved_id_train", "wheels", "engine",
            "filter", "water", "sand", "fuel", "TrainCars", "isAutoLoad", "generator_settings", "activeMenu",
            "current_station_id", "mission_station_id", "ScreenshotPath", "Mission_Data", "AddMission_Data",
        ], SavedFields(typeof(TransferData)));
    }
}
