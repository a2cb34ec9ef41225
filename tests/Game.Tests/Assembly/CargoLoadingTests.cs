/*
 * Follows Train_car_manager from the arrival of an empty wagon to the hand-over in TransferData.
 * LoadingScene supplies the placement points and a fake yard whose Capacity decides when the cargo
 * runs out. The first test plays the whole cycle in simulated time. The others call
 * EndCargoLoading or CopyTrainCar directly, and the two about the hand-over do so without Init, on
 * a wagon list they fill themselves.
 */
namespace Railhaul.Game.Tests.Assembly;

using System.Numerics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Scenes.TestTrack;
using Railhaul.Game.Train.Assembly;

public class CargoLoadingTests
{
    sealed class Yard : ICargoYard
    {
        public float WagonMass { get; set; }
        /// <summary>
        /// With the largest float the yard does not report full until a test lowers this.
        /// </summary>
        public float Capacity = float.MaxValue;
        public float Given;
        public int Drops;
        /// <summary>
        /// Keeps the load it was asked about before comparing, so a test can place the limit just
        /// above the latest question.
        /// </summary>
        public bool IsFull(float loadedMass) => (Given = loadedMass) >= Capacity;
        public void DropCargo() => Drops++;
        public void CountLoaded(TransferData transfer, float loadedMass) { }
    }

    /// <summary>
    /// Remembers the scale it was given, which shows what Init passed to each of the two gauges.
    /// </summary>
    sealed class Gauge : IWeightGauge
    {
        public float FullScale;
        public void Init(float fullScale) => FullScale = fullScale;
    }

    /// <summary>
    /// Returns the manager before its Init, so that a test can still attach gauges or fill the
    /// wagon list.
    /// </summary>
    static (Train_car_manager manager, Yard yard) LoadingScene(AssemblyRig rig)
    {
        var go = rig.Scene.Create("Train_car_manager");
        var manager = go.AddComponent<Train_car_manager>();
        // Four points from left to right, each 0.02 above the rail at its own x. The first wagon
        // is later found waiting at the second, -1460.
        manager.TrainCar_placement = [.. new[] { -1480f, -1460f, -1430f, -1400f }.Select(x =>
        {
            var point = rig.Scene.Create("Point").transform;
            point.position = new Vector2(x, TestTrackProfile.Standard.HeightAt(x) + 0.02f);
            return point;
        })];
        var yard = new Yard();
        manager.spawner_place = yard;
        manager.id_data = 0;
        return (manager, yard);
    }

    [Fact]
    public void Wagons_come_are_filled_by_dropped_pieces_leave_and_are_handed_over()
    {
        using var rig = new AssemblyRig();
        var (manager, yard) = LoadingScene(rig);
        // The gauges must be attached before Init, which sets their full scale.
        var (wagonGauge, trainGauge) = (new Gauge(), new Gauge());
        (manager.vagonWeight, manager.TrainWeight) = (wagonGauge, trainGauge);
        manager.Init(rig.Data);
        Assert.Same(manager, Train_car_manager.Instance);
        Assert.Equal(rig.Data.Table.MaxWeightCargoInOneCar, wagonGauge.FullScale);
        Assert.Equal(rig.Data.GetTrain(0)!.GetWeight().normal_weight, trainGauge.FullScale);
        var first = manager.current_TrainCar_controller!;
        // A kinematic body is not moved by gravity or forces, so the wagon can be carried to its
        // place.
        Assert.Equal(RigidbodyType2D.Kinematic, first.rb!.bodyType);

        // 55 frames, enough for the wagon to arrive, brake and ask the yard for its first drop.
        rig.Run(1.1f);
        Assert.True(manager.isWaitCargo);
        Assert.Equal(state_type.Break, first.State);
        Assert.Equal(1, yard.Drops);
        Assert.Equal(-1460f, first.transform.position.X, 2);

        // Loose pieces dropped into the wagon are counted by its trigger.
        var coal = rig.Data.Cargos[AssemblyRig.Coal];
        // Pieces are set at x offsets -2 to 2, 1.2 above the holder and with physics, so they fall
        // into the trigger during the next second.
        var holder = first.cargo_tr!;
        for (var i = 0; i < 5; i++)
            coal.Instantiate(coal.id, holder.position + new Vector2(-2f + i, 1.2f), 0f, holder, true);
        rig.Run(1f);
        Assert.Equal(5 * coal.weight, manager.one_weight, 3);
        Assert.Equal(5, first.cargo_Save_Trigger!.cargo.Count);
        Assert.Equal("0.5т", manager.loadedCargo_t);

        // Over a full load the wagon is recorded and sent off; the next one comes.
        manager.addWeight(rig.Data.Table.MaxWeightCargoInOneCar);
        // The five pieces were already counted, so one more full load takes the wagon past its
        // limit.
        Assert.False(manager.isWaitCargo);
        var recorded = Assert.Single(manager.TrainCars);
        // The record is made from the pieces in the wagon: weight added as a bare number brings no
        // piece, so five remain.
        Assert.Equal(5, recorded.cargo.Count);
        Assert.All(recorded.cargo, p => Assert.Equal(coal.id, p.id_data));
        rig.Run(1.1f);
        Assert.Contains("Я на месте 2", rig.Texts);
        Assert.NotSame(first, manager.current_TrainCar_controller);

        // The yard runs empty: the last wagon is recorded and loading ends with the hand-over.
        rig.Run(1.1f);
        // The limit goes 0.1 above the load last asked about; adding 0.2 crosses it and the yard
        // answers that it is full.
        yard.Capacity = yard.Given + 0.1f;
        manager.addWeight(0.2f);
        Assert.True(manager.EndLoad);
        rig.Run(2.3f);
        Assert.Contains("Вагонов 2", rig.Texts);
        // The wagon sent off as full and the last, part-filled one.
        Assert.Equal(2, rig.Transfer.TrainCars.Count);
        Assert.True(rig.Transfer.Mission_Data.isLoaded);
        Assert.Equal("Gameplay", rig.Transfer.scene);
        // Compares the order of the first five messages with these beginnings; later ones may
        // follow freely.
        Assert.Equal(
            ["Вагон едет на погрузку", "Вагон стоит в ожидании груза", "Добавили вагон", "Я на месте 2", "Вагон едет на погрузку"],
            rig.Texts.Where(t => t.StartsWith("Ваг") || t.StartsWith("Доб") || t.StartsWith("Я ")).Take(5));
    }

    [Fact]
    public void The_main_mission_wagons_are_handed_over_first()
    {
        using var rig = new AssemblyRig();
        var (manager, _) = LoadingScene(rig);
        TrainCar_cargo_settings Car(int kind, bool additional) => new() { trainCar_id_data = kind, isAddmission = additional };
        // The additional wagon stands first, and the expected order 0, 1, 3 shows it moved behind
        // the main ones while those keep their own order. The log counts match: one additional,
        // two main.
        manager.TrainCars = [Car(3, true), Car(0, false), Car(1, false)];

        manager.EndCargoLoading(false);

        Assert.Equal([0, 1, 3], rig.Transfer.TrainCars.Select(w => w.trainCar_id_data));
        Assert.Contains("AMCars 1", rig.Texts);
        Assert.Contains("Cars 2", rig.Texts);
    }

    [Fact]
    public void Auto_loading_hands_over_no_wagons()
    {
        using var rig = new AssemblyRig();
        var (manager, _) = LoadingScene(rig);
        // One wagon is put in the list, so the empty hand-over shows that auto loading leaves it
        // out.
        manager.TrainCars = [new TrainCar_cargo_settings()];

        manager.EndCargoLoading(true);

        Assert.True(rig.Transfer.isAutoLoad);
        Assert.Empty(rig.Transfer.TrainCars);
    }

    [Fact]
    public void Copying_a_wagon_records_its_load_twice()
    {
        using var rig = new AssemblyRig();
        var (manager, _) = LoadingScene(rig);
        manager.Init(rig.Data);
        // Lets the wagon reach the loading place before it is copied.
        rig.Run(1.1f);

        manager.CopyTrainCar();

        // One wagon on the spot gives two records of the same kind; no piece was dropped, so the
        // load itself is not compared.
        Assert.Equal(2, manager.TrainCars.Count);
        Assert.Equal(manager.TrainCars[0].trainCar_id_data, manager.TrainCars[1].trainCar_id_data);
    }
}
