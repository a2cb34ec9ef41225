/*
 * Checks by real physics when cargo counts as loaded: a piece is dropped into the bay, the world
 * runs until it rests, and then the trigger's cargo list and the manager's one_weight are read.
 * The two must agree, since entering adds a piece's weight and leaving takes it off again. Saving
 * a wagon is the exception, as it freezes the pieces and keeps their weight.
 */
namespace Railhaul.Game.Tests.Yard;

using System.Numerics;
using Railhaul.Engine.Physics;

public class CargoCountingTests
{
    [Fact]
    public void A_piece_counts_once_when_it_rests_inside_and_uncounts_when_it_leaves()
    {
        using var bay = new YardBay();
        var piece = bay.Piece(0f, height: 1.5f);
        bay.Run(0.1f);
        // Still falling: not yet weighed.
        Assert.Empty(bay.Trigger.cargo);

        bay.Run(2f);
        Assert.Equal([piece.gameObject], bay.Trigger.cargo);
        Assert.Equal(bay.Coal.weight, bay.Manager.one_weight, 4);
        // Another second at rest must not add the same piece again.
        bay.Run(1f);
        Assert.Equal(bay.Coal.weight, bay.Manager.one_weight, 4);

        piece.position = new Vector2(6f, YardBay.FloorTop + 0.3f);
        bay.Run(0.5f);
        Assert.Empty(bay.Trigger.cargo);
        Assert.Equal(0f, bay.Manager.one_weight, 4);

        // Back in, it is weighed again once it rests.
        piece.position = new Vector2(0.5f, YardBay.FloorTop + 0.5f);
        bay.Run(2f);
        Assert.Single(bay.Trigger.cargo);
        Assert.Equal(bay.Coal.weight, bay.Manager.one_weight, 4);
    }

    [Fact]
    public void Pieces_outside_or_held_by_the_crane_are_not_counted()
    {
        using var bay = new YardBay();
        bay.Piece(5f);
        var held = bay.Piece(-1f);
        // A joint on the piece is what marks it as held; once it is destroyed the piece is weighed
        // without having to enter the area anew.
        var joint = held.gameObject.AddComponent(new FixedJoint2D());
        bay.Run(2f);
        Assert.Empty(bay.Trigger.cargo);
        Assert.Equal(0f, bay.Manager.one_weight);

        bay.Rig.Runtime.DestroyImmediate(joint);
        bay.Run(2f);
        Assert.Equal([held.gameObject], bay.Trigger.cargo);
    }

    [Fact]
    public void A_piece_that_leaves_is_destroyed_later_when_the_area_says_so()
    {
        using var bay = new YardBay();
        bay.Trigger.RemoveObjectExitTriger = true;
        var piece = bay.Piece(0f);
        bay.Run(2f);
        piece.position = new Vector2(8f, YardBay.FloorTop + 0.3f);
        bay.Run(1f);
        // Leaving only starts a delay: the piece is still there after 1 s and gone by 6 s.
        Assert.False(piece.gameObject.IsDestroyed);
        bay.Run(5f);
        Assert.True(piece.gameObject.IsDestroyed);
    }

    [Fact]
    public void Recording_a_wagon_lets_its_pieces_settle_then_freezes_them_in_the_holder()
    {
        using var bay = new YardBay();
        var world = PhysicsWorld.Of(bay.Rig.Runtime);
        var pieces = new[] { bay.Piece(-1f, 2f), bay.Piece(1f, 2f) };

        // In a running train nothing is stepped.
        var steps = world.StepCount;
        Assert.Empty(bay.Trigger.SaveCargo(3, gameplay: true).cargo);
        Assert.Equal(steps, world.StepCount);

        var record = bay.Trigger.SaveCargo(3);
        // SaveCargo steps the world itself, so pieces dropped from 2 come down before their
        // positions are recorded, and it must leave automatic stepping on afterwards.
        Assert.Equal(steps + 150, world.StepCount);
        Assert.True(world.autoSimulation);
        Assert.Equal(3, record.trainCar_id_data);
        Assert.Equal(2, record.cargo.Count);
        Assert.All(pieces, p => Assert.False(p.simulated));
        Assert.All(record.cargo, c => Assert.InRange(c.position.y, 0f, 0.5f));
        // Frozen pieces leave the area without uncounting.
        bay.Run(0.2f);
        Assert.Equal(2 * bay.Coal.weight, bay.Manager.one_weight, 4);
    }
}
