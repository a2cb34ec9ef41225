namespace Railhaul.Game.Scenes.TestTrack;

using Railhaul.Engine.Core;
using Railhaul.Engine.Services;
using Railhaul.Engine.Time;
using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Vehicles;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Templates;

/// <summary>
/// A headless run with a train on the test track, for tests and benchmarks: in-memory services, the shipped
/// catalogue with its templates, the ground, and the train bound as if a cab held it. Step it with
/// <see cref="Run"/> (frames of one fixed step each) and drive it through <see cref="Train"/>.
/// </summary>
public sealed class TestTrackRig
{
    public const string SceneName = "TestTrack";
    public const float FrameTime = GameClock.DefaultFixedDeltaTime;

    public Runtime Runtime { get; }
    public GameLoop Loop { get; }
    public Data_manager Catalogue { get; }
    public TestTrackProfile Profile { get; }
    public Train_controller Train { get; }
    public IReadOnlyList<TrainCar_controller> Wagons => Train.TrainCars;

    TestTrackRig(Runtime runtime, Data_manager catalogue, TestTrackProfile profile, Train_controller train)
    {
        Runtime = runtime;
        Loop = new GameLoop(runtime);
        Catalogue = catalogue;
        Profile = profile;
        Train = train;
    }

    /// <summary>
    /// Builds the run. <paramref name="prepare"/> may change the catalogue first (levels, a locomotive's
    /// values). Throws when the shipped catalogue cannot be read or the train cannot be built: a test rig
    /// without its train has nothing to test.
    /// </summary>
    public static TestTrackRig Create(TestTrainPlan plan, int seed = 1, string? contentDirectory = null,
        Action<Data_manager>? prepare = null, TestTrackProfile? profile = null) =>
        Create(_ => plan, seed, contentDirectory, prepare, profile);

    /// <summary>As <see cref="Create(TestTrainPlan, int, string?, Action{Data_manager}?, TestTrackProfile?)"/>, choosing the train from the catalogue.</summary>
    public static TestTrackRig Create(Func<Data_manager, TestTrainPlan> choose, int seed = 1, string? contentDirectory = null,
        Action<Data_manager>? prepare = null, TestTrackProfile? profile = null)
    {
        var catalogue = new Data_manager { name = "Data_manager" };
        var loaded = CatalogueLoader.LoadAndValidate(catalogue, CatalogueFiles.ContentDirectory(contentDirectory));
        if (loaded.Problems.Count > 0)
            throw new InvalidOperationException("The catalogue has problems: " + string.Join("; ", loaded.Problems));
        var vehicleArt = new VehicleArt();
        LocomotiveTemplates.AttachTo(catalogue, vehicleArt);
        WagonTemplates.AttachTo(catalogue, vehicleArt);
        prepare?.Invoke(catalogue);
        var plan = choose(catalogue);

        var runtime = new Runtime(new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Random = new SeededRandom(seed),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
        });
        var track = profile ?? TestTrackProfile.Standard;
        Train_controller? train = null;
        runtime.Scenes.Register(SceneName, scene =>
        {
            TestTrackGround.Build(scene, track);
            train = TestTrain.Assemble(scene, catalogue, track, plan);
        });
        runtime.Scenes.LoadSceneNow(SceneName);
        if (train is null) throw new InvalidOperationException("No train could be built for locomotive " + plan.LocomotiveId);
        train.isInit = true;
        return new TestTrackRig(runtime, catalogue, track, train);
    }

    /// <summary>Runs frames of one fixed step each for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Loop.Frames((int)MathF.Round(seconds / FrameTime), FrameTime);

    /// <summary>Runs single-step frames until <paramref name="done"/> holds or <paramref name="maxSeconds"/> pass; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        var frames = (int)MathF.Round(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            Loop.Frame(FrameTime);
        }
        return done();
    }

    public float X => Train.Train_rb!.position.X;
    public float SpeedKmh => Train.engine.CurrentSpeedKMH;

    /// <summary>The cab's forward traction at a power setting.</summary>
    public void Drive(float power)
    {
        Train.setTargetSpeed(power);
        Train.State = state_type.Drive;
        Train.Accelerate();
    }

    public void Reverse(float power)
    {
        Train.setTargetSpeed(power);
        Train.State = state_type.Reverse;
        Train.ReverseAccelerate();
    }

    /// <summary>Coasting: power 0 in the regulated state.</summary>
    public void Coast()
    {
        Train.setTargetSpeed(0);
        Train.State = state_type.Neutral;
        Train.Neutral();
    }

    /// <summary>The reverser in the middle: full brake of the locomotive and its wagons.</summary>
    public void BrakeStop()
    {
        Train.setTargetSpeed(0);
        Train.State = state_type.BreakStop;
        Train.Break(1, true);
    }
}
