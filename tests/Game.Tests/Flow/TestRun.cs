namespace Railhaul.Game.Tests.Flow;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.Save;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

/// <summary>
/// One headless run of the game with a small catalogue built in code. Scenes hold the placeholders and
/// the binder exactly as the game's scenes do; several runs can share one preferences store, which is
/// how a restart of the application is played.
/// </summary>
public sealed class TestRun : IDisposable
{
    public IPreferences Prefs { get; }
    public MemoryLogSink Logs { get; } = new();
    public Runtime Runtime { get; }
    public GameLoop Loop { get; }

    public TestRun(IPreferences? prefs = null, Action<Data_manager>? designer = null, string firstScene = "Menu")
    {
        Log.SetSinks(Logs);
        Prefs = prefs ?? new MemoryPreferences();
        Runtime = new Runtime(new RuntimeServices
        {
            Preferences = Prefs,
            Random = new SeededRandom(3),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
        });
        Loop = new GameLoop(Runtime);
        var catalogue = new Data_manager();
        (designer ?? DefaultCatalogue)(catalogue);
        var source = new DesignerData(catalogue);
        foreach (var name in new[] { "loader", "Menu", "Map", "Gameplay" })
            Runtime.Scenes.Register(name, scene => SceneKit.AddGameState(scene, source));
        Runtime.Scenes.LoadSceneNow(firstScene);
    }

    public Data_manager Data => Data_manager.Instance!;
    public TransferData Transfer => TransferData.Instance!;
    public string ActiveScene => Runtime.Scenes.ActiveScene.name;
    public IEnumerable<string> Texts(LogLevel level) => Logs.Entries.Where(e => e.Level == level).Select(e => e.Text);

    public void Frames(int count) => Loop.Frames(count, 1f / 60);

    /// <summary>A store in which the guided first trip is over, so saves are kept.</summary>
    public static MemoryPreferences DoneTutorial()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(Data_manager.TutorialDoneKey, 1);
        return prefs;
    }

    /// <summary>The saved texts that could not be read and were kept aside, oldest first.</summary>
    public static List<string> KeptTexts(IPreferences prefs) =>
        new SaveArchive(prefs, new FixedDevice()).UnreadableKeys().Select(k => prefs.GetString(k)).ToList();

    /// <summary>Three stations, two regions, an employer and two locomotives, with a starting purse.</summary>
    public static void DefaultCatalogue(Data_manager dm)
    {
        dm.Trains.AddRange([Catalogue.Train(id: 0, sorting: 0), Catalogue.Train(id: 1, sorting: 1)]);
        dm.Trains[0].isOpen = true;
        dm.Regions.AddRange(Enumerable.Range(0, 3).Select(i => new Region_data_sm { id = i, isActive = i == 0 }));
        dm.Stantions.AddRange(Enumerable.Range(0, 3).Select(i => new Stantion_data_sm { id_data = i, id = "st" + i, region = i % 2 }));
        dm.Employers.Add(new Employer_data_sm { id = 0 });
        dm.Player.silver = 100;
        dm.Player.gold = 20;
        dm.Player.blueprint = 3;
        dm.Player.scene = "Menu";
    }

    public void Dispose() => Log.RemoveSink(Logs);
}
