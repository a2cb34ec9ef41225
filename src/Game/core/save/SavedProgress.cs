namespace Railhaul.Game.Core.Save;

using System.Text.Json;
using Railhaul.Engine.Serialization;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Route.Records;

/// <summary>
/// The parts of a saved text that a load uses, read and checked without touching the live game: the
/// player's record, the employers' reputation, the stations' and regions' progress, the locomotives'
/// levels and the trip. Everything else in the text (the copy of the catalogue) is never read, so a bad
/// value there cannot cost the player anything.
/// </summary>
public sealed class SavedProgress
{
    static readonly string[] EmployerFields = [nameof(Employer_data_sm.reputation)];
    static readonly string[] StationFields = [nameof(Stantion_data_sm.progress)];
    static readonly string[] RegionFields =
        [nameof(Region_data_sm.progress), nameof(Region_data_sm.isActive), nameof(Region_data_sm.isOpenNextRegion)];
    static readonly string[] TrainFields =
    [
        nameof(Train_data_sm.wheelsLevel), nameof(Train_data_sm.engineLevel), nameof(Train_data_sm.filterLevel),
        nameof(Train_data_sm.waterLevel), nameof(Train_data_sm.sandLevel), nameof(Train_data_sm.fuelLevel),
        nameof(Train_data_sm.isOpen),
    ];

    SavedProgress(Player_data_sm player) => Player = player;

    public Player_data_sm Player { get; }
    public List<Employer_data_sm> Employers { get; } = [];
    public List<Stantion_data_sm> Stantions { get; } = [];
    public List<Region_data_sm> Regions { get; } = [];
    public List<Train_data_sm> Trains { get; } = [];

    /// <summary>The trip's hand-over text; empty when the save holds none or <see cref="TripProblem"/> is set.</summary>
    public string TransferText { get; private set; } = "";

    /// <summary>Why the saved trip cannot be used, while the rest can; null when it can.</summary>
    public string? TripProblem { get; private set; }

    /// <summary>The progress in <paramref name="text"/>; null, with the reason in <paramref name="problem"/>, when it cannot be used.</summary>
    public static SavedProgress? Read(string text, out string problem)
    {
        problem = "";
        try
        {
            using var document = FieldJson.ParseDocument(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FieldJsonException("", "the save is not an object");
            if (!root.TryGetProperty(nameof(Data_manager.Player), out var playerJson) || playerJson.ValueKind != JsonValueKind.Object)
                throw new FieldJsonException(nameof(Data_manager.Player), "the save has no player's record");

            var progress = new SavedProgress(ReadRecord(new Player_data_sm(), playerJson, null, nameof(Data_manager.Player)));
            ReadList(root, nameof(Data_manager.Employers), EmployerFields, progress.Employers);
            ReadList(root, nameof(Data_manager.Stantions), StationFields, progress.Stantions);
            ReadList(root, nameof(Data_manager.Regions), RegionFields, progress.Regions);
            ReadList(root, nameof(Data_manager.Trains), TrainFields, progress.Trains);
            progress.ReadTrip(root);
            return progress;
        }
        catch (Exception e)
        {
            // Whatever the text does to the reader, it must take the unreadable path: never an empty record saved over it.
            problem = e is FieldJsonException ? e.Message : $"{e.GetType().Name}: {e.Message}";
            return null;
        }
    }

    /// <summary>A bad trip costs only the trip: the player's record is still worth loading.</summary>
    void ReadTrip(JsonElement root)
    {
        if (!root.TryGetProperty(nameof(Data_manager.transferDataString), out var json) || json.ValueKind != JsonValueKind.String) return;
        string text;
        try { text = json.GetString() ?? ""; }
        catch (InvalidOperationException) { TripProblem = "the trip's text holds a lone surrogate escape"; return; }
        if (text.Length == 0) return;
        try
        {
            var trip = new TransferData();
            FieldJson.Overwrite(trip, text);
            if (FieldJson.FindNonFinite(trip) is { } path) throw new FieldJsonException(path, "not a finite number");
            if (RouteProblem(trip.generator_settings) is var (field, what)) throw new FieldJsonException(field, what);
            TransferText = text;
        }
        catch (Exception e)
        {
            TripProblem = "the trip: " + e.Message;
        }
    }

    /// <summary>More stations than a route across the map could ever have; the shipped map has 33.</summary>
    public const int MaxRouteStations = 100;
    /// <summary>Longer than any leg between two stations of the map (the shipped map's longest is 18 500).</summary>
    public const float MaxLegLength = 100_000;
    /// <summary>Longer than any route of the map: the route is laid whole at the start of the trip, in time and memory that grow with it.</summary>
    public const float MaxRouteLength = 1_000_000;

    /// <summary>
    /// A route the map could never have handed over: laid out, a damaged length (1e30) would take all the memory
    /// there is, at every start, since the game resumes in the trip. Null when the route is one the map could give.
    /// </summary>
    static (string Field, string What)? RouteProblem(Generator_settings route)
    {
        const string Stations = nameof(TransferData.generator_settings) + "." + nameof(route.Stantions);
        if (route.Stantions.Count > MaxRouteStations) return (Stations, $"a route of {route.Stantions.Count} stations");
        var total = 0d;
        for (var i = 0; i < route.Stantions.Count; i++)
        {
            var leg = route.Stantions[i].dist;
            if (leg > MaxLegLength) return ($"{Stations}[{i}].dist", $"a leg of {leg} is longer than any on the map");
            total += Math.Max(0, leg);
        }
        return total > MaxRouteLength ? (Stations, $"a route of {total} is longer than any on the map") : null;
    }

    static void ReadList<T>(JsonElement root, string name, string[] fields, List<T> into) where T : notnull, new()
    {
        if (!root.TryGetProperty(name, out var list) || list.ValueKind == JsonValueKind.Null) return;
        if (list.ValueKind != JsonValueKind.Array) throw new FieldJsonException(name, "expected an array");
        var index = 0;
        foreach (var entry in list.EnumerateArray())
            into.Add(ReadRecord(new T(), entry, fields, $"{name}[{index++}]"));
    }

    /// <summary>A number that is not finite anywhere the load uses makes the save unreadable: it would stay in every later save.</summary>
    static T ReadRecord<T>(T record, JsonElement json, string[]? fields, string path) where T : notnull
    {
        FieldJson.Overwrite(record, json, fields, path);
        if (FieldJson.FindNonFinite(record) is { } bad)
            throw new FieldJsonException($"{path}.{bad}", "not a finite number");
        return record;
    }
}
