/*
 * Wires a runtime, the "Gameplay" scene, the data manager, the hand-over record and the train
 * manager together in the constructor, but leaves the train itself to Build. A test can therefore
 * alter the hand-over, the preferences or the data between the two. Run then moves simulated time
 * on in fixed frames, and Texts and Errors read back what was logged. The log and both Instance
 * members are static, so a later rig takes the place of an earlier one there.
 */
namespace Railhaul.Game.Tests.Assembly;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Vehicles;
using Railhaul.Game.Scenes.TestTrack;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Cargo;
using Railhaul.Game.Train.Links;
using Railhaul.Game.Train.Templates;

/// <summary>
/// The driving scene's assembly headless: the shipped catalogue with its templates in a game state that has
/// been loaded, a hand-over record, and a <see cref="Train_manager"/> on the test track ground.
/// </summary>
public sealed class AssemblyRig : IDisposable
{
    /// <summary>
    /// Serves both as a position in the cargo list and as a cargo id, so the two must agree for
    /// coal.
    /// </summary>
    public const int Coal = 0;
    public const float SpawnX = -1400f;

    public MemoryPreferences Prefs { get; }
    public MemoryLogSink Logs { get; } = new();
    public Runtime Runtime { get; }
    public GameLoop Loop { get; }
    public Scene Scene { get; }
    public Data_manager Data { get; }
    public TransferData Transfer { get; }
    public Train_manager Manager { get; }

    /// <summary>
    /// The prepare callback comes after the templates are attached and before the full wagons are
    /// made, so a piece weight changed in it decides how many pieces a full wagon gets.
    /// </summary>
    public AssemblyRig(MemoryPreferences? prefs = null, Action<Data_manager>? prepare = null)
    {
        Log.SetSinks(Logs);
        Prefs = prefs ?? new MemoryPreferences();
        // Written even into preferences handed in; a test of the guided trip sets it back to 0
        // before Build.
        Prefs.SetInt(Data_manager.TutorialDoneKey, 1);
        Runtime = new Runtime(new RuntimeServices
        {
            Preferences = Prefs,
            Random = new SeededRandom(5),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
        });
        Loop = new GameLoop(Runtime);
        Runtime.Scenes.Register("Gameplay", scene => TestTrackGround.Build(scene, TestTrackProfile.Standard));
        Runtime.Scenes.Register("loader", _ => { });
        Scene = Runtime.Scenes.LoadSceneNow("Gameplay");

        Data = Scene.Create("Data_manager").AddComponent<Data_manager>();
        var loaded = CatalogueLoader.LoadAndValidate(Data, CatalogueFiles.ContentDirectory());
        Assert.Empty(loaded.Problems);
        var vehicleArt = new VehicleArt();
        LocomotiveTemplates.AttachTo(Data, vehicleArt);
        WagonTemplates.AttachTo(Data, vehicleArt);
        CargoTemplates.AttachTo(Data, vehicleArt);
        prepare?.Invoke(Data);
        Data.isLoad = true;
        Data.Player.scene = "";
        Data_manager.Instance = Data;

        Transfer = Scene.Create("TransferData").AddComponent<TransferData>();
        TransferData.Instance = Transfer;
        Data.transferData = Transfer;

        Scene.Create("Cab").AddComponent<QuietCab>();
        Manager = Scene.Create("Train_manager").AddComponent<Train_manager>();
        var spawn = Scene.Create("Spawn").transform;
        spawn.position = new Vector2(SpawnX, TestTrackProfile.Standard.HeightAt(SpawnX));
        Manager.Spawn_position = spawn;
        Manager.FullCarsCargo = FullCarTemplates.For(Data);
    }

    public Train_controller Build()
    {
        // Init reads the hand-over, so its wagons must be in place by now. An unknown locomotive
        // leaves no train and ends in the exception.
        Manager.Init(Data);
        return Manager.Current_train ?? throw new InvalidOperationException("no train");
    }

    public IEnumerable<string> Texts => Logs.Entries.Select(e => e.Text);
    public IEnumerable<string> Errors => Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    /// <summary>
    /// Rounds before the cast, as a quotient just under a whole number would lose a frame: 1.1 s
    /// gives 55 frames.
    /// </summary>
    public void Run(float seconds) => Loop.Frames((int)MathF.Round(seconds / 0.02f), 0.02f);

    /// <summary>
    /// Asks for inactive pieces too, then keeps those whose own flag is on.
    /// </summary>
    public static List<Cargo_type> Visible(TrainCar_controller wagon) =>
        [.. wagon.cargo_tr!.GetComponentsInChildren<Cargo_type>(true).Where(c => c.gameObject.activeSelfFlag)];

    public void Dispose() => Log.RemoveSink(Logs);

    /// <summary>A cab that holds no valves.</summary>
    sealed class QuietCab : Behaviour, ITrainCab
    {
        public void setWaterValve(float value) { }
        public void setSandValve(float value) { }
    }
}
