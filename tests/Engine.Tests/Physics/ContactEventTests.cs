/*
 * Checks the order and number of trigger and collision callbacks as bodies meet, part, are
 * switched off or are destroyed. Listener components on both objects log the calls they get as
 * strings, and PhysicsFixture advances the world one fixed step per frame. The trigger tests share
 * Setup, which places a coasting train relative to a static zone; the solid contact test builds
 * its own ground and ball. PairCount is read at the end of some tests to show that no overlap is
 * left on record.
 */
namespace Railhaul.Engine.Tests.Physics;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;

public class ContactEventTests
{
    /// <summary>Writes "Enter:other", "Stay:other", "Exit:other" for every call it gets.</summary>
    sealed class Listener : Behaviour, ITriggerHandler2D, ICollisionHandler2D
    {
        public List<string> Calls { get; } = [];
        public List<Collision2D> Collisions { get; } = [];

        public void OnTriggerEnter2D(Collider2D other) => Calls.Add("Enter:" + other.gameObject.name);
        public void OnTriggerStay2D(Collider2D other) => Calls.Add("Stay:" + other.gameObject.name);
        public void OnTriggerExit2D(Collider2D other) => Calls.Add("Exit:" + other.gameObject.name);

        public void OnCollisionEnter2D(Collision2D collision)
        {
            // Collisions use "Hit" and "Left" so they cannot be confused with trigger entries.
            // Continued solid contact is not logged, which is why a long touch shows up as a
            // single "Hit".
            Calls.Add("Hit:" + collision.gameObject.name);
            Collisions.Add(collision);
        }

        public void OnCollisionExit2D(Collision2D collision) => Calls.Add("Left:" + collision.gameObject.name);

        public int Count(string call) => Calls.Count(c => c == call);
    }

    /// <summary>A static trigger box "zone" 2 m wide at the origin and a weightless "train" at x that coasts at vx.</summary>
    static (PhysicsFixture F, Listener Zone, Listener Train, Rigidbody2D Body) Setup(float x, float vx)
    {
        var f = new PhysicsFixture();
        var zone = f.Object("zone", Vector2.Zero);
        zone.tag = "FluidPlace";
        zone.AddComponent(new BoxCollider2D { size = new Vector2(2, 2), isTrigger = true });
        var zoneListener = zone.AddComponent(new Listener());

        var train = f.Box("train", new Vector2(x, 0), new Vector2(0.5f, 0.5f));
        // Eater looks for this tag before it destroys anything.
        train.gameObject.tag = "Train";
        train.gravityScale = 0;
        train.velocity = new Vector2(vx, 0);
        return (f, zoneListener, train.gameObject.AddComponent(new Listener()), train);
    }

    [Fact]
    public void Passing_through_a_trigger_gives_one_enter_a_stay_per_step_and_one_exit_on_both_sides()
    {
        var (f, zone, train, _) = Setup(-3f, 5f);

        // At 0.1 m per step, 60 steps carry the train from x = -3 to about x = 3, well clear of
        // the zone on the far side.
        f.Steps(60);

        Assert.Equal(1, zone.Count("Enter:train"));
        Assert.Equal(1, zone.Count("Exit:train"));
        Assert.Equal(1, train.Count("Enter:zone"));
        Assert.Equal(1, train.Count("Exit:zone"));
        // 2.5 m of overlap at 0.1 m per step: about 25 steps inside, the first one reports the enter.
        Assert.InRange(zone.Count("Stay:train"), 20, 27);
        Assert.Equal("Enter:train", zone.Calls[0]);
        Assert.Equal("Exit:train", zone.Calls[^1]);
        Assert.Equal(0, f.World.Events.PairCount);
    }

    [Fact]
    public void Destroying_or_disabling_either_side_ends_the_overlap_with_one_exit()
    {
        var (f, zone, train, body) = Setup(0f, 0f);
        f.Steps(3);
        // The step that reports the enter sends no stay, so three steps give one enter and two
        // stays.
        Assert.Equal(["Enter:train", "Stay:train", "Stay:train"], zone.Calls);

        var trainCollider = body.GetComponent<BoxCollider2D>()!;
        trainCollider.enabled = false;
        // The exit arrives during the assignment, before another step runs. The steps after it
        // confirm that it is not sent again.
        Assert.Equal("Exit:train", zone.Calls[^1]);
        f.Steps(2);
        Assert.Equal(1, zone.Count("Exit:train"));

        trainCollider.enabled = true;
        f.Steps(2);
        Assert.Equal(2, zone.Count("Enter:train"));

        var zoneCollider = zone.GetComponent<BoxCollider2D>()!;
        f.Runtime.DestroyImmediate(zoneCollider.gameObject);
        Assert.Equal("Exit:zone", train.Calls[^1]);
        // The train has two exits by now: one from disabling its own collider, one from destroying
        // the zone. The surviving side is told even though its partner is gone.
        Assert.Equal(2, train.Count("Exit:zone"));
        f.Steps(2);
        Assert.Equal(2, train.Count("Exit:zone"));
        Assert.Equal(0, f.World.Events.PairCount);
    }

    [Fact]
    public void A_body_that_stops_being_simulated_leaves_the_trigger_and_enters_again_when_back()
    {
        var (f, zone, _, body) = Setup(0f, 0f);
        f.Steps(2);

        // Switching simulation off ends the overlap at once, as disabling the collider does.
        // Switching it back on counts as a new enter although the body has not moved.
        body.simulated = false;
        Assert.Equal("Exit:train", zone.Calls[^1]);
        f.Steps(2);
        body.simulated = true;
        f.Steps(2);

        Assert.Equal(2, zone.Count("Enter:train"));
        Assert.Equal(1, zone.Count("Exit:train"));
    }

    [Fact]
    public void A_handler_may_destroy_the_other_object_from_its_enter_call()
    {
        // The train's front edge starts 0.25 m from the zone, so at 0.1 m per step it enters
        // within the 10 steps.
        var (f, zone, train, body) = Setup(-1.5f, 5f);
        var eater = zone.gameObject.AddComponent(new Eater());

        f.Steps(10);

        Assert.True(body.gameObject.IsDestroyed);
        Assert.Equal(1, zone.Count("Enter:train"));
        Assert.Equal(1, zone.Count("Exit:train"));
        // Destroying the train from inside the enter call still yields its exit, and no stay
        // follows for the dead object.
        Assert.Equal(0, zone.Count("Stay:train"));
        Assert.Equal(1, eater.Eaten);
    }

    sealed class Eater : Behaviour, ITriggerHandler2D
    {
        /// <summary>
        /// Counts the destructions, so a repeated enter call would show up as more than 1.
        /// </summary>
        public int Eaten;

        public void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.gameObject.CompareTag("Train")) return;
            Eaten++;
            Runtime.DestroyImmediate(other.gameObject);
        }
    }

    [Fact]
    public void Solid_colliders_report_one_enter_with_a_contact_point_and_one_exit()
    {
        var f = new PhysicsFixture();
        var ground = f.Ground(new Vector2(-10, 0), new Vector2(0, 0), new Vector2(10, 0));
        var groundListener = ground.gameObject.AddComponent(new Listener());
        var ball = f.Ball("ball", new Vector2(-1, 2), 0.5f);
        ball.velocity = new Vector2(3, 0);
        var listener = ball.gameObject.AddComponent(new Listener());

        f.Steps(100);

        // Rolling across the join between two segments stays one touch.
        Assert.Equal(["Hit:ground"], listener.Calls);
        Assert.Equal(["Hit:ball"], groundListener.Calls);
        var hit = listener.Collisions[0];
        Assert.Equal(0f, hit.point.Y, 1);
        // The normal points towards the object receiving the call: up for the ball, down for the
        // ground. The otherCollider is the receiver's own collider.
        Assert.Equal(1f, hit.normal.Y, 2);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), hit.otherCollider);
        Assert.Equal(-1f, groundListener.Collisions[0].normal.Y, 2);

        // An impulse of 20 on the 1 kg ball adds 20 m/s upwards, enough to part from the ground
        // within 10 steps.
        ball.AddForce(new Vector2(0, 20), ForceMode2D.Impulse);
        f.Steps(10);
        Assert.Equal(["Hit:ground", "Left:ground"], listener.Calls);
    }
}
