/*
 * Drives the crane over the physics bay: switching heads, closing the grab on a piece, carrying it
 * to the wagon and letting go. Crane builds a trolley with three heads, each with its own trigger
 * area, and tests then give orders and run the bay so that movement and contacts take effect.
 * InArea lists what lies under the grab, Held what it took on closing, and the bay's trigger shows
 * whether the wagon has weighed it.
 */
namespace Railhaul.Game.Tests.Yard;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Yard;

public class CraneTests
{
    /// <summary>The crane's trolley over the bay's floor, its grab's area reaching down to the floor, and the chute and pipe heads.</summary>
    static Manipulator Crane(YardBay bay)
    {
        var trolley = bay.Rig.Scene.Create("Trolley");
        // Starts at x = -6, clear of the wagon's area around x = 0.
        trolley.transform.position = new Vector2(-6f, YardBay.FloorTop + 1.2f);
        trolley.AddComponent(new Rigidbody2D { gravityScale = 0f, freezeRotation = true, mass = 500f });
        GameObject Head(string name, out Collider2D area)
        {
            var head = trolley.CreateChild(name);
            // The area spans from the trolley down to 1.4 below it; at the starting height of 1.2
            // it reaches 0.2 under the floor's top, so pieces lying there are inside.
            area = head.AddComponent(new BoxCollider2D { isTrigger = true, offset = new Vector2(0f, -0.7f), size = new Vector2(2f, 1.4f) });
            return head;
        }
        var crane = trolley.AddComponent(new Manipulator
        {
            MoveSpeed = 2f,
            minPosition = new Vector2(-8f, YardBay.FloorTop + 1f),
            maxPosition = new Vector2(8f, YardBay.FloorTop + 6f),
        });
        crane.Manipulator_go = Head("Grab", out var grab);
        crane.Bulk_go = Head("Chute", out var chute);
        crane.Liquid_go = Head("Pipe", out var pipe);
        (crane.Manipulator_collider, crane.Bulk_Collider, crane.liquid_collider) = ([grab], [chute], [pipe]);
        bay.Run(0.04f);
        return crane;
    }

    /// <summary>
    /// The door kind has no head of its own, so null expects all three hidden.
    /// </summary>
    [Theory]
    [InlineData(cagro_type.manipulator, "Grab")]
    [InlineData(cagro_type.bulk, "Chute")]
    [InlineData(cagro_type.liquid, "Pipe")]
    [InlineData(cagro_type.manipulator_door, null)]
    public void Each_cargo_kind_shows_its_head_with_only_its_shapes_on(cagro_type kind, string? shown)
    {
        using var bay = new YardBay();
        var crane = Crane(bay);
        Assert.True(crane.Manipulator_go!.activeSelfFlag);

        crane.setType(kind);

        foreach (var (head, shapes) in new[] { (crane.Manipulator_go, crane.Manipulator_collider), (crane.Bulk_go!, crane.Bulk_Collider), (crane.Liquid_go!, crane.liquid_collider) })
        {
            Assert.Equal(head.name == shown, head.activeSelfFlag);
            Assert.All(shapes, s => Assert.Equal(head.name == shown, s.enabled));
        }
    }

    [Fact]
    public void The_grab_carries_what_is_under_it_when_it_closes_and_drops_it_into_the_wagon_when_it_opens()
    {
        using var bay = new YardBay();
        var crane = Crane(bay);
        var piece = bay.Piece(-6f, 0.2f);
        // The piece has to be known to the area before the grab closes, because closing takes only
        // what is there at that moment.
        bay.Run(1f);
        Assert.Contains(piece, crane.InArea);

        crane.PickUpDown(true);
        Assert.True(crane.active);
        Assert.Single(crane.Held);
        // Held pieces are weightless; their gravity is back at 1 after the release.
        Assert.Equal(0f, piece.gravityScale);

        // A piece that comes under the grab once it is closed is not taken.
        var late = bay.Piece(-6.6f, 0.2f);
        bay.Run(0.5f);
        Assert.Single(crane.Held);

        // Lifts first, about 1 unit in 0.5 s at speed 2, then travels about 6 units in 3 s, from x
        // = -6 to the wagon near 0.
        crane.moveUpStart();
        bay.Run(0.5f);
        crane.StopAll();
        crane.move(1f, 0f);
        bay.Run(3f);
        crane.StopAll();
        // Held over the wagon's area, the piece is not weighed.
        Assert.InRange(piece.position.X, -1.5f, 1.5f);
        Assert.True(piece.position.Y > YardBay.FloorTop + 1f);
        Assert.Empty(bay.Trigger.cargo);

        crane.PickUpDown(false);
        Assert.False(crane.active);
        Assert.Empty(crane.Held);
        Assert.Null(piece.GetComponent<FixedJoint2D>());
        bay.Run(2f);
        Assert.Equal([piece.gameObject], bay.Trigger.cargo);
        Assert.Equal(1f, piece.gravityScale);
        Assert.True(late.position.X < -5f);
    }

    [Fact]
    public void Closing_an_empty_grab_only_opens_the_chute_and_the_trolley_stays_in_its_box()
    {
        using var bay = new YardBay();
        var crane = Crane(bay);
        crane.PickUp();
        // The grab counts as active even with nothing in it; active and Held are separate states.
        Assert.True(crane.active);
        Assert.Empty(crane.Held);

        crane.moveLeftStart();
        crane.moveDownStart();
        // Three seconds at speed 2 could cover 6 units, but the left edge is only 2 away and the
        // lower one 0.2, so the limits must stop the trolley.
        bay.Run(3f);
        Assert.InRange(crane.transform.position.X, -8.2f, -7.8f);
        Assert.InRange(crane.transform.position.Y, YardBay.FloorTop + 0.8f, YardBay.FloorTop + 1.2f);
    }
}
