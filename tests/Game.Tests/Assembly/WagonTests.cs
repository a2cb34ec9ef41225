/*
 * Tests single wagons made by Inst_TrainCar or copied from the full-wagon templates, mostly
 * without a train. Brakes are read from the wheel joints at once, whereas doors and moves need Run
 * to play them out before their end state is checked. The later tests look at the cargo pieces:
 * how many a template holds, what a loose piece weighs, and how a layout is saved to text and put
 * back.
 */
namespace Railhaul.Game.Tests.Assembly;

using System.Numerics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Cargo;

public class WagonTests
{
    [Fact]
    public void Brakes_hold_every_wheel_and_neutral_lets_them_roll_with_a_light_drag()
    {
        using var rig = new AssemblyRig();
        var wagon = rig.Manager.Inst_TrainCar(0)!;

        wagon.Break();
        // A motor with target speed 0 works as a brake, and its torque limit sets how hard it
        // holds.
        Assert.All(wagon.wheels, j => Assert.Equal((true, 0f, wagon.BreakForce), (j.useMotor, j.motor.motorSpeed, j.motor.maxMotorTorque)));
        wagon.Neutral();
        // Neutral keeps the torque limit at the smaller drag value instead of lifting it
        // altogether.
        Assert.All(wagon.wheels, j => Assert.Equal(wagon.NeutralBreakForce, j.motor.maxMotorTorque));
        Assert.Equal(state_type.Neutral, wagon.State);
    }

    [Theory]
    [InlineData(cagro_type.liquid)]
    [InlineData(cagro_type.manipulator_door)]
    [InlineData(cagro_type.bulk)]
    public void Doors_open_and_close_by_the_wagon_kind(cagro_type type)
    {
        using var rig = new AssemblyRig();
        var kind = rig.Data.TrainCars.First(w => w.type == type).id;
        var wagon = rig.Manager.Inst_TrainCar(kind)!;
        wagon.transform.position = new Vector2(10f, 0f);
        // ToList takes the closed state now; a lazy query would read the doors after they had
        // moved. The x is local, so the wagon's own place does not matter.
        var closed = wagon.Door.Select(d => (x: d.localPosition.X, d.rotation)).ToList();
        // A bulk wagon has no doors, so the loops below check nothing for it and the case shows
        // that opening and closing still run through.
        if (type == cagro_type.bulk) Assert.Empty(wagon.Door);

        wagon.openDoor();
        rig.Run(0.4f);
        foreach (var (door, before) in wagon.Door.Zip(closed))
        {
            // A hatch turns to a fixed angle, while a sliding door shifts by DoorSlide from its
            // own closed place.
            if (type == cagro_type.liquid) Assert.Equal(TrainCar_controller.HatchOpenAngle, door.rotation, 1);
            else Assert.Equal(before.x + TrainCar_controller.DoorSlide, door.localPosition.X, 2);
        }
        wagon.closeDoor();
        rig.Run(0.4f);
        foreach (var (door, before) in wagon.Door.Zip(closed))
        {
            Assert.Equal(before.x, door.localPosition.X, 2);
            Assert.Equal(before.rotation, door.rotation, 1);
        }
    }

    [Fact]
    public void A_move_carries_the_wagon_without_gravity_and_gives_it_back()
    {
        using var rig = new AssemblyRig();
        var wagon = rig.Manager.Inst_TrainCar(1)!;
        wagon.transform.position = new Vector2(-1450f, 40f);
        var arrived = false;

        wagon.move(new Vector2(-1440f, 40f), () => arrived = true);
        // Checked halfway, after 25 frames: gravity is off on all of the wagon's bodies during the
        // ride. By 1.1 s the callback has run and gravity is back at 1.
        rig.Run(0.5f);
        Assert.All(wagon.all_RB, b => Assert.Equal(0f, b.gravityScale));
        rig.Run(0.6f);

        Assert.True(arrived);
        Assert.Equal(-1440f, wagon.transform.position.X, 2);
        Assert.All(wagon.all_RB, b => Assert.Equal(1f, b.gravityScale));
    }

    [Fact]
    public void Every_cargo_kind_has_a_full_wagon_of_its_wagon_type_with_a_load_of_pieces()
    {
        using var rig = new AssemblyRig();
        var table = rig.Manager.FullCarsCargo;
        // One entry for each cargo in catalogue order, so a cargo's position also finds its full
        // wagon.
        Assert.Equal(rig.Data.Cargos.Select(c => c.id), table.Select(f => f.id_data_cargo));
        foreach (var entry in table)
        {
            // Looks the cargo and the wagon kind up by id as a list index, which holds as long as
            // ids equal positions.
            var cargo = rig.Data.Cargos[entry.id_data_cargo];
            Assert.Equal(cargo.type, rig.Data.TrainCars[entry.id_data_car].type);
            var wagon = entry.car_GO!.Instantiate(rig.Scene)!.GetComponent<TrainCar_controller>()!;
            var pieces = wagon.cargo_tr!.GetComponentsInChildren<Cargo_type>(true);
            Assert.Equal(FullCarTemplates.PiecesPerWagon(rig.Data.Table, cargo), pieces.Length);
            Assert.All(pieces, p => Assert.Equal(cargo.id, p.id_data));
            // Template pieces have no body of their own and so move as children of the wagon.
            Assert.All(pieces, p => Assert.Null(p.gameObject.GetComponent<Rigidbody2D>()));
            // The template's body is an empty wagon: the kept pieces are weighed when it is loaded.
            Assert.Equal(rig.Data.Table.WeightOneCar, wagon.rb!.mass);
        }
    }

    [Fact]
    public void A_piece_with_physics_is_marked_and_weighs_one_piece()
    {
        using var rig = new AssemblyRig();
        var holder = rig.Scene.Create("Holder").transform;
        var ore = rig.Data.Cargos[1];

        // The last argument asks for physics; the place is in world coordinates, as the check on
        // transform.position shows.
        var piece = ore.Instantiate(ore.id, new Vector2(3f, 4f), 0f, holder, true)!;

        Assert.Equal(ore.id, piece.GetComponent<Cargo_type>()!.id_data);
        Assert.Equal(ore.weight, piece.GetComponent<Rigidbody2D>()!.mass);
        Assert.Equal(Cargo_save_trigger.CargoTag, piece.tag);
        Assert.Equal(new Vector2(3f, 4f), piece.transform.position);
    }

    [Fact]
    public void The_designers_layout_text_puts_the_pieces_back_and_a_bad_text_changes_nothing()
    {
        using var rig = new AssemblyRig();
        var wagon = rig.Manager.FullCarsCargo[AssemblyRig.Coal].car_GO!.Instantiate(rig.Scene)!.GetComponent<TrainCar_controller>()!;
        var pieces = wagon.cargo_tr!.Children.ToList();
        // Copies the positions before the pieces are moved; a lazy query would compare the moved
        // places with themselves.
        var places = pieces.Select(p => p.position).ToList();

        wagon.saveTojsonCargos();
        // Shifts each piece off its place, so the load has something to put back.
        foreach (var piece in pieces) piece.position += new Vector2(1f, 2f);
        wagon.loadFromjsonCargos();
        Assert.Equal(places, pieces.Select(p => p.position));

        // Well-formed JSON, but with a number where the list of pieces belongs: reading it logs
        // one error and leaves the pieces where they were.
        wagon.json = "{\"cargos\": 5}";
        wagon.loadFromjsonCargos();
        Assert.Equal(places, pieces.Select(p => p.position));
        Assert.Single(rig.Errors, e => e.StartsWith("Раскладка груза не читается"));
    }
}
