/*
 * Checks that trains built from templates and the catalogue come out whole: parts present, numbers
 * taken from the right level, wagons coupled, nothing moving at rest. A TestTrainPlan describes
 * the train, TrackRun builds it on the track, and the tests compare the result with the catalogue
 * or template it came from. Where springs matter, the world runs for a few seconds before the
 * check.
 */
namespace Railhaul.Game.Tests.Train.Track;

using System.Numerics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Scenes.TestTrack;
using Railhaul.Game.Train.Templates;

public class TemplateTests
{
    public static TheoryData<int> Locomotives => [0, 1, 2, 3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(Locomotives))]
    public void Every_locomotive_builds_on_the_track_and_stands_still_on_its_springs(int id)
    {
        using var run = TrackRun.AtNormalWeight(id).Settled();
        var train = run.Train;
        // Takes in the locomotive's body and each wagon's listed bodies, so a shivering bogie
        // fails the test as well.
        Rigidbody2D[] bodies = [train.Train_rb!, .. train.TrainCars.SelectMany(w => w.all_RB)];
        run.Rig.Run(3f);

        Assert.Equal(RailPhysics.LocomotiveBodyTag, train.gameObject.tag);
        Assert.Equal(LocomotiveTemplates.Find(id)!.Frame.WheelX.Length, train.wheels.wheels.Count);
        Assert.All(train.wheels.wheels, w => Assert.NotNull(w.spriteRenderer));
        Assert.True(train.Connector_right!.position.X > train.Train_rb!.position.X, "front coupling ahead of the body");
        Assert.True(train.Connector_left!.position.X < train.Train_rb.position.X, "rear coupling behind the body");
        Assert.NotNull(train.targetCam);
        Assert.Equal(2, train.Light.Length);
        // The tank starts full, so its mass is the whole volume × the mass of one unit.
        Assert.Equal(train.fuel.volume * train.fuel.massaPerUnit, train.fuel.tank_rb!.mass, 3);
        Assert.Equal(2, train.sand.particles.Count);
        // At rest: nothing creeps or shivers, and the body stands level on its wheels.
        Assert.All(bodies, b => Assert.True(b.velocity.Length() < 0.02f, $"{b.name} moves at {b.velocity}"));
        Assert.InRange(train.Train_rb.rotation, -0.5f, 0.5f);
        Assert.InRange(train.Train_rb.position.Y, -0.06f, 0.01f);
    }

    [Fact]
    public void The_builder_fits_the_current_levels_and_the_weight_limits_of_those_levels()
    {
        // prepare changes the catalogue, and the expected values are read from that same changed
        // catalogue. Only the engine is raised, to index 2; fuel, wheels and weight are compared
        // at whatever level they have.
        using var run = new TrackRun(_ => TestTrainPlan.Of(1, 0), prepare: c => c.GetTrain(1)!.engineLevel = 2);
        var data = run.Rig.Catalogue.GetTrain(1)!;
        var train = run.Train;

        Assert.Equal(data.engine[2].AccelerateForce, train.engine.AccelerateForce);
        Assert.Equal(data.engine[2].MaxSpeedKMH, train.engine.MaxSpeedKMH);
        Assert.Equal(data.GetFuel().volume, train.fuel.volume);
        Assert.Equal(data.GetWheels().DemagePerSec, train.wheels.DemagePerSec);
        Assert.Equal(data.GetWeight().normal_weight, train.normal_weight);
        Assert.Equal(data.GetWeight().max_weight, train.max_weight);
        // The grip floor is the template's, not the level table's.
        Assert.Equal(LocomotiveTemplates.Find(1)!.MinGripShare, train.min_k_all_friction);
        // The motor speed that gives the level's top speed on these wheels.
        var r = LocomotiveTemplates.Find(1)!.Frame.WheelRadius;
        // Top speed divided by the wheel's circumference, × 100. For example, 36 km/h on wheels of
        // radius 0.3 gives 36 / 1.885 × 100, about 1910.
        Assert.Equal(data.engine[2].MaxSpeedKMH / (2 * MathF.PI * r) * 100f, train.engine.MaxSpeed, 2);
    }

    /// <summary>
    /// The objects are looked up on the whole catalogue, though the run itself only asks for
    /// locomotive 0 without wagons.
    /// </summary>
    [Fact]
    public void Every_locomotive_of_the_catalogue_gets_a_template_object()
    {
        using var run = new TrackRun(_ => TestTrainPlan.Of(0, 0));
        Assert.All(run.Rig.Catalogue.Trains, t => Assert.NotNull(t.prefab));
        Assert.All(run.Rig.Catalogue.TrainCars, w => Assert.NotNull(w.prefab));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void Each_wagon_kind_is_a_body_on_two_bogies_coupled_by_a_stiff_spring(int kind, int doors)
    {
        // Load is set to 0 so that the body's mass can be compared with the bare weight of one
        // wagon.
        using var run = new TrackRun(_ => TestTrainPlan.Of(6, 2, kind) with { Load = 0 });
        var table = run.Rig.Catalogue.Table;
        var first = run.Train.TrainCars[0];
        var second = run.Train.TrainCars[1];

        Assert.Equal(table.WeightOneCar, first.rb!.mass, 3);
        Assert.Equal(RailPhysics.WagonTag, first.gameObject.tag);
        Assert.Equal(2, first.wheels.Length);
        Assert.All(first.wheels, j => Assert.False(j.useMotor));
        // The wagon's body and its two bogies.
        Assert.Equal(3, first.all_RB.Length);
        Assert.Equal(doors, first.gameObject.transform.Children.Count(c => c.gameObject.name == "Door"));

        // The spring sits on the rear vehicle and points to the one ahead: the second wagon holds
        // on to the first, and the first to the locomotive. Its anchor on the vehicle ahead is
        // that vehicle's rear connector.
        var spring = second.GetComponent<SpringJoint2D>()!;
        Assert.False(spring.autoConfigureDistance);
        Assert.Same(first.rb, spring.connectedBody);
        Assert.Equal(first.Connector_left!.localPosition, spring.connectedAnchor);
        Assert.Same(run.Train.Train_rb, first.GetComponent<SpringJoint2D>()!.connectedBody);

        run.Rig.Run(2f);
        // After two seconds under the simulation the joint must still exist and hold the
        // connectors within 0.1 of each other.
        Assert.True(spring.IsInWorld);
        var gap = Vector2.Distance(second.Connector_right!.position, first.Connector_left.position);
        Assert.InRange(gap, 0f, 0.1f);
    }
}
