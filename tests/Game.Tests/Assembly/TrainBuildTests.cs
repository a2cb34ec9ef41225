/*
 * Covers the way from a hand-over record to a coupled train, and back through the saved text. Most
 * tests fill Transfer first and then call Build, since Init reads the record at that moment. The
 * remaining checks cover detaching, unknown ids, part states restored from the player record and
 * the softened locomotive of the guided trip. Where two rigs appear in a test, the first supplies
 * saved text or reference figures, or has its checks finished before the second is made.
 */
namespace Railhaul.Game.Tests.Assembly;

using System.Numerics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Scenes.TestTrack;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Parts;

public class TrainBuildTests
{
    /// <summary>
    /// Each piece is given as id, place and angle. The place is relative to the wagon's cargo
    /// holder, and z stays 0.
    /// </summary>
    static TrainCar_cargo_settings Wagon(int kind, bool additional, params (int id, float x, float y, float degrees)[] pieces) => new()
    {
        trainCar_id_data = kind,
        isAddmission = additional,
        cargo = [.. pieces.Select(p => new Cargo_type_saver
        {
            id_data = p.id,
            position = new SavedVector3(p.x, p.y, 0f),
            rotation = SavedQuaternion.FromDegrees(p.degrees),
        })],
    };

    /// <summary>
    /// Shared by several tests. They copy the array into a new list, but the records inside are the
    /// same objects, so a test must not change them. The kinds run 0, 2, 1, so a build that sorted
    /// by kind would be noticed.
    /// </summary>
    static readonly TrainCar_cargo_settings[] Described =
    [
        Wagon(0, false, (0, -2f, 0.2f, 0f), (11, 1.5f, 0.4f, 30f)),
        Wagon(2, false, (9, 0.5f, 0.3f, -15f)),
        Wagon(1, true, (2, 0f, 0.2f, 0f), (2, 0f, 0.6f, 5f), (7, 2f, 0.6f, 0f)),
    ];

    [Fact]
    public void The_hand_over_wagons_are_built_with_their_pieces_and_coupled_in_order()
    {
        using var rig = new AssemblyRig();
        rig.Transfer.TrainCars = [.. Described];

        var train = rig.Build();

        Assert.Equal([0, 2, 1], train.TrainCars.Select(w => w.id_data));
        Assert.Equal([false, false, true], train.TrainCars.Select(w => w.isAddMission));
        var table = rig.Data.Table;
        for (var i = 0; i < Described.Length; i++)
        {
            var wagon = train.TrainCars[i];
            var pieces = Described[i].cargo;
            // The body weighs the empty wagon plus each described piece at its own cargo's weight.
            Assert.Equal(table.WeightOneCar + pieces.Sum(p => rig.Data.Cargos[p.id_data].weight), wagon.rb!.mass, 3);
            // The trigger is off on a wagon built from a record, although its list does hold the
            // placed pieces.
            Assert.False(wagon.cargo_Save_Trigger!.enabled);

            // The spring runs from its front coupling point to the rear one of the vehicle in front.
            var (frontBody, frontLeft) = i == 0 ? (train.Train_rb!, train.Connector_left!) : (train.TrainCars[i - 1].rb!, train.TrainCars[i - 1].Connector_left!);
            var spring = wagon.GetComponent<SpringJoint2D>()!;
            Assert.True(spring.enabled);
            Assert.Same(frontBody, spring.connectedBody);
            // Spring anchors are in the space of their own bodies, hence the comparison with local
            // positions.
            Assert.Equal(frontLeft.localPosition, spring.connectedAnchor);
            Assert.Equal(wagon.Connector_right!.localPosition, spring.anchor);
            // Wagons stand to the left of what pulls them, so the gap is the front vehicle's left
            // point minus this wagon's right point. A negative gap would mean an overlap.
            Assert.InRange(frontLeft.position.X - wagon.Connector_right.position.X, 0f, 0.5f);
        }
    }

    [Fact]
    public void A_saved_wagon_description_comes_back_from_the_saved_text()
    {
        // Both rigs get the same preferences object, which carries the saved text from one to the
        // other.
        var prefs = new Railhaul.Engine.Services.MemoryPreferences();
        using (var first = new AssemblyRig(prefs))
        {
            first.Transfer.TrainCars = [.. Described];
            first.Build();
            // The hand-over list is emptied before saving, so the wagons read back cannot have
            // come from it.
            first.Transfer.TrainCars = [];
            first.Data.SaveJson();
        }

        using var second = new AssemblyRig(prefs);
        // The rig marks the state as loaded without reading any text; the mark is taken off before
        // the real load.
        second.Data.isLoad = false;
        second.Data.LoadJson();

        var back = second.Transfer.TrainCars;
        Assert.Equal(Described.Length, back.Count);
        for (var i = 0; i < Described.Length; i++)
        {
            Assert.Equal(Described[i].trainCar_id_data, back[i].trainCar_id_data);
            Assert.Equal(Described[i].isAddmission, back[i].isAddmission);
            Assert.Equal(Described[i].cargo.Count, back[i].cargo.Count);
            // Zip stops at the shorter list, so the counts have to be compared first or a lost
            // piece would go unnoticed.
            foreach (var (want, got) in Described[i].cargo.Zip(back[i].cargo))
            {
                Assert.Equal(want.id_data, got.id_data);
                Assert.Equal(want.position.x, got.position.x, 4);
                Assert.Equal(want.position.y, got.position.y, 4);
                // Angles are stored as quaternions, so they are compared in degrees, to two
                // decimals.
                Assert.Equal(want.rotation.ToDegrees(), got.rotation.ToDegrees(), 2);
            }
        }
        // Loading raises the flag that makes the next Build take the part states from the player
        // record.
        Assert.True(second.Transfer.train_save);
    }

    [Fact]
    public void A_train_from_the_hand_over_holds_together_on_the_track()
    {
        using var rig = new AssemblyRig();
        rig.Transfer.TrainCars = [.. Described];
        var train = rig.Build();
        train.isInit = true;

        rig.Run(3f);

        Assert.Empty(rig.Errors);
        // Entry i is the point wagon i hangs on: the locomotive's for wagon 0, the rear point of
        // wagon i - 1 after that.
        var fronts = new[] { train.Connector_left! }.Concat(train.TrainCars.Select(w => w.Connector_left!)).ToList();
        for (var i = 0; i < train.TrainCars.Count; i++)
        {
            var wagon = train.TrainCars[i];
            // A little wider than the 0.5 allowed right after the build, as the springs give while
            // the train settles.
            Assert.InRange(Vector2.Distance(fronts[i].position, wagon.Connector_right!.position), 0f, 0.6f);
            // Standing on the rail, not fallen through or thrown off.
            var rail = TestTrackProfile.Standard.HeightAt(wagon.rb!.position.X);
            Assert.InRange(wagon.rb.position.Y - rail, -0.2f, 1f);
        }
        // Pieces placed without physics ride with their wagon.
        var piece = train.TrainCars[0].cargo_tr!.Children[0];
        // Exact equality after 150 frames: the piece has kept its place in the wagon's space from
        // the record.
        Assert.Equal(new Vector2(-2f, 0.2f), piece.localPosition);
    }

    [Fact]
    public void Only_the_last_wagon_can_be_detached()
    {
        using var rig = new AssemblyRig();
        // With two wagons, index 0 is valid but not last, and index 2 is just past the end. Both
        // calls are refused with a message and leave the train whole.
        rig.Transfer.TrainCars = [Described[0], Described[1]];
        var train = rig.Build();
        var first = train.TrainCars[0];
        var last = train.TrainCars[1];

        rig.Manager.DetachTraincar(0, train);
        rig.Manager.DetachTraincar(2, train);
        Assert.Contains("Пока умеем отцеплять только последний вагон...", rig.Texts);
        Assert.Contains("id вагона вне диапозона вагонов данного поезда", rig.Texts);
        Assert.Equal(2, train.TrainCars.Count);

        rig.Manager.DetachTraincar(1, train);
        // Two frames pass before the check, so the removal of the wagon has time to take effect.
        rig.Run(0.04f);
        Assert.Equal([first], train.TrainCars);
        Assert.True(last.IsDestroyed);
    }

    [Fact]
    public void Unknown_kinds_are_logged_and_left_out()
    {
        using var rig = new AssemblyRig();
        // One wagon of an unknown kind, and one known wagon with an unknown and a known piece.
        // What remains is one wagon holding one piece: a bad piece does not cost the whole wagon.
        rig.Transfer.TrainCars = [Wagon(99, false), Wagon(0, false, (99, 0f, 0f, 0f), (0, 0f, 0.2f, 0f))];
        var train = rig.Build();

        Assert.Contains("Вагона с id 99 нет в системе данных", rig.Errors);
        Assert.Contains("Груза с id 99 нет в системе данных", rig.Errors);
        var wagon = Assert.Single(train.TrainCars);
        Assert.Single(wagon.cargo_Save_Trigger!.cargo);

        // A new rig replaces the static instances, so the checks on the first one are finished by
        // now.
        using var noTrain = new AssemblyRig();
        noTrain.Transfer.id_train = 99;
        // Calls Init itself, since Build would throw when no train comes out.
        noTrain.Manager.Init(noTrain.Data);
        Assert.Null(noTrain.Manager.Current_train);
        Assert.Contains("Локомотива с id 99 нет в системе данных", noTrain.Errors);
    }

    [Fact]
    public void A_train_saved_during_the_trip_takes_its_part_states_from_the_player_record()
    {
        int wheelCount;
        // A throwaway rig tells how many wheels the locomotive has, so that the player record gets
        // one entry for each.
        using (var probe = new AssemblyRig()) wheelCount = probe.Build().wheels.wheels.Count;
        using var rig = new AssemblyRig();
        rig.Transfer.train_save = true;
        rig.Transfer.saved_id_train = 0;
        var player = rig.Data.Player;
        player.id_data = 5; // another locomotive's stored parts: the ordinary restore is refused
        player.engine.heals = 41;
        player.filter.currentHeals = 12;
        player.fuel.currentFuel = 7;
        player.wheels.wheels = [.. Enumerable.Range(0, wheelCount).Select(_ => new Wheel { heals = 33 })];

        var train = rig.Build();

        Assert.Equal(41, train.engine.heals);
        Assert.Equal(12, train.filter.currentHeals);
        Assert.Equal(7, train.fuel.currentFuel);
        Assert.All(train.wheels.wheels, w => Assert.Equal(33, w.heals));
        // The saved state is used once: the build clears the flag and drops the engine record.
        Assert.False(rig.Transfer.train_save);
        Assert.Null(rig.Transfer.engine);
    }

    [Fact]
    public void The_guided_first_trip_softens_the_locomotive()
    {
        Train_controller usual;
        // Plain numbers copied from an ordinary build, so the comparison does not need the first
        // rig to stay alive.
        float damage, water, heat, sand;
        using (var plain = new AssemblyRig())
        {
            usual = plain.Build();
            (damage, water, heat, sand) = (usual.engine.DemagePer100L, usual.water.waterPerSec, usual.water.k_Temperature, usual.sand.sandPerSec);
        }
        using var rig = new AssemblyRig();
        // Must stand between the constructor, which writes 1, and Build, which acts on the value.
        rig.Prefs.SetInt(Data_manager.TutorialDoneKey, 0);

        var train = rig.Build();

        // Engine damage, water use and sand use fall to a fifth, while k_Temperature rises
        // fivefold. The wheels differ: their wear is set to a fixed 0.01 instead of being scaled.
        Assert.Equal(damage / 5f, train.engine.DemagePer100L, 4);
        Assert.Equal(water / 5f, train.water.waterPerSec, 4);
        Assert.Equal(heat * 5f, train.water.k_Temperature, 4);
        Assert.Equal(sand / 5f, train.sand.sandPerSec, 4);
        Assert.Equal(0.01f, train.wheels.DemagePerSec);
        Assert.Contains("isTutorial True", rig.Texts);
    }
}
