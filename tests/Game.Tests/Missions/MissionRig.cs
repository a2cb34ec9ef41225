namespace Railhaul.Game.Tests.Missions;

using Railhaul.Engine.Core;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Missions;
using Railhaul.Game.Missions.Ui;
using Railhaul.Game.Scenes;
using Railhaul.Game.Stations;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Tests.Map;

/// <summary>
/// A hand-laid map (see <see cref="MapRig"/>) with one cargo, one employer and one locomotive in the catalogue, and
/// the mission list over its manager. Lay the stations, then <see cref="Start"/>. The tutorial is done unless asked.
/// </summary>
sealed class MissionRig : IDisposable
{
    public const int Timber = 0;

    public MapRig Map { get; } = new();
    public GameFixture Game => Map.Game;
    public Data_manager Data => Game.Data;
    public Mission_list List { get; private set; } = null!;
    public Stantion_manager Manager { get; private set; } = null!;
    public TransferData Trip { get; private set; } = null!;

    public MissionRig(bool tutorialDone = true)
    {
        if (tutorialDone) Game.Prefs.SetInt(PrefKeys.TutorialDone, 1);
        Data.Cargos.Add(new Cargo_data_sm { id = Timber, name = "Лес", weight = 0.5f, k_silver = 1, k_gold = 1, k_reputation = 1 });
        Data.Employers.Add(new Employer_data_sm { id = 0, name = "Артель", commerce_inRegion_texts = ["Везите"], commerce_OutRegion_texts = ["Далеко"] });
        Data.Trains.Add(Catalogue.Train());
        Data.Table.maxStantionProgress = 100;
        Data.Table.maxReputation = 1000;
        Data.Table.FastTravelCost = 40;
    }

    /// <summary>A station making timber (<paramref name="exports"/>) or taking it (<paramref name="imports"/>).</summary>
    public Stantion Station(string name, float x, float y, bool exports = false, bool imports = false, int region = 0)
    {
        var station = Map.Station(name, x, y, region, exports ? [Timber] : []);
        if (imports) Data.Stantions[station.id_data].id_cargo_import.Add(Timber);
        return station;
    }

    /// <summary>The manager at <paramref name="current"/> and the list bound to it; with <paramref name="panel"/>, its entries too.</summary>
    public MissionRig Start(string current, bool panel = false)
    {
        (Manager, Trip) = Map.Manager(current);
        var host = Game.Scene.Create("Mission list");
        List = panel ? Mission_panel_builder.Build(SceneKit.AddCanvas(Game.Scene), host).List : host.AddComponent<Mission_list>();
        List.sm = Manager;
        List.Map_Path = Map.Finder;
        List.Drawer = Manager.Path_Drawer;
        List.tutorial_missions = Data.Missions;
        Manager.Mission_List = List;
        List.Start_init(Data);
        return this;
    }

    public Stantion this[string name] => Map[name];

    public static string Name(Data_manager data, int index) => data.Stantions[index].id;

    public IEnumerable<string> Routes => List.Missions.Select(m => Name(Data, m.start) + ">" + Name(Data, m.finish));

    public void Dispose() => Map.Dispose();
}
