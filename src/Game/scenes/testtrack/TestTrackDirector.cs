namespace Railhaul.Game.Scenes.TestTrack;

using Railhaul.Engine.Core;
using Railhaul.Engine.Input;
using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Presentation.Effects;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Links;

/// <summary>
/// Puts a train on the drawn test track once the game state is bound, hands it to the keyboard cab, the HUD
/// and the camera, and swaps the locomotive when a number key (1 to 7) is pressed. Escape leaves the track
/// for the depot, through the loading scene.
/// </summary>
public sealed class TestTrackDirector : Behaviour
{
    public int locomotiveId;
    /// <summary>Wagon kinds behind the locomotive.</summary>
    public int[] wagons = [0, 2, 3, 1];
    public TestTrackDriver? driver;
    public Camera_follow? cameraRig;
    /// <summary>Dresses each locomotive put on the track with its smoke and sparks; none in headless rigs.</summary>
    public Effects_installer? effects;
    public TestTrackProfile profile = TestTrackProfile.Standard;

    Train_controller? train;

    protected override void Start() => Place(locomotiveId);

    protected override void Update()
    {
        for (var i = 0; i < 9; i++)
            if (Runtime.Input.GetKeyDown(Key.Alpha1 + i)) Place(i);
        if (Runtime.Input.GetKeyDown(Key.Escape)) Scene_manager.load_scene(Scene_names.Stantion_menu);
    }

    void Place(int id)
    {
        if (Data_manager.Instance is not { IsDestroyed: false } catalogue)
        {
            Log.Error("Тестовый путь: нет Data_manager");
            return;
        }
        if (catalogue.GetTrain(id) is null) return;
        Remove();

        var load = LoadWithinNormalWeight(catalogue, catalogue.GetTrain(id)!);
        train = TestTrain.Assemble(gameObject.scene, catalogue, profile,
            new TestTrainPlan { LocomotiveId = id, Wagons = wagons, Load = load }, cameraRig);
        if (train is null) return;
        locomotiveId = id;
        effects?.Dress(train);
        driver?.Bind(train);
    }

    /// <summary>The share of a full load that keeps the wagons at the locomotive's normal weight (heavier trains lose grip).</summary>
    float LoadWithinNormalWeight(Data_manager catalogue, Train_data_sm locomotive)
    {
        var table = catalogue.Table;
        var perWagon = locomotive.GetWeight().normal_weight / Math.Max(1, wagons.Length);
        return Math.Clamp((perWagon - table.WeightOneCar) / table.MaxWeightCargoInOneCar, 0f, 1f);
    }

    void Remove()
    {
        if (train is null || train.IsDestroyed) return;
        foreach (var wagon in train.TrainCars) Runtime.DestroyImmediate(wagon.gameObject);
        Runtime.DestroyImmediate(train.gameObject);
        train = null;
    }
}
