/*
 * Exercises the physics world's queries and how collider shape, layer and material changes reach
 * it. Each test builds its own PhysicsFixture, so no world is shared; objects are placed first,
 * then fixture steps advance the simulation where the case needs motion, and finally a raycast, an
 * overlap query or a body's pose is asserted. Several tests query without a step in between, which
 * pins down that a change is visible to queries at once. The log is the exception to the
 * isolation: sinks are added to the static Log and have to be removed again.
 */
namespace Railhaul.Engine.Tests.Physics;

using System.Numerics;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;

public class QueryAndMaterialTests
{
    [Fact]
    public void A_ray_sees_only_colliders_of_its_layers_and_no_triggers()
    {
        var f = new PhysicsFixture();
        var ground = f.Ground(new Vector2(-10, 0), new Vector2(10, 0));
        var roof = f.Object("roof", new Vector2(0, 3));
        roof.AddComponent(new BoxCollider2D { size = new Vector2(4, 0.2f) });
        var zone = f.Object("zone", new Vector2(0, 1.5f));
        zone.layer = ground.gameObject.layer;
        // The zone shares the ground's layer, so the mask alone cannot exclude it; it is passed
        // over because it is a trigger.
        zone.AddComponent(new BoxCollider2D { size = new Vector2(4, 0.2f), isTrigger = true });
        var groundMask = f.World.Layers.GetMask("ground");

        // The direction has length 2 on purpose: the expected distance of 10 below shows that
        // distance is measured in world units, not in multiples of the direction vector.
        var hit = f.World.Raycast(new Vector2(1, 10), Vector2.UnitY * -2, 20, groundMask);

        Assert.NotNull(hit);
        Assert.Same(ground, hit.Value.collider);
        Assert.Equal(new Vector2(1, 0), hit.Value.point);
        Assert.Equal(Vector2.UnitY, hit.Value.normal);
        Assert.Equal(10f, hit.Value.distance, 4);
        Assert.Null(hit.Value.rigidbody);

        // With no distance or mask given, the roof is met first: its top lies at 3 + 0.1 = 3.1,
        // above both the zone and the ground.
        Assert.Same(roof.GetComponent<BoxCollider2D>(), f.World.Raycast(new Vector2(1, 10), -Vector2.UnitY)?.collider);
        // From y 10 a ray of length 5 ends at y 5, well short of the ground at 0.
        Assert.Null(f.World.Raycast(new Vector2(1, 10), -Vector2.UnitY, 5, groundMask));
        Assert.Null(f.World.Raycast(new Vector2(1, 10), -Vector2.UnitY, 20, f.World.Layers.GetMask("water")));

        // Once triggers count, the zone's top at 1.6 is reached before the ground at 0, so the
        // same ray and mask give a different collider.
        f.World.queriesHitTriggers = true;
        Assert.Same(zone.GetComponent<BoxCollider2D>(), f.World.Raycast(new Vector2(1, 10), -Vector2.UnitY, 20, groundMask)?.collider);
    }

    [Fact]
    public void A_short_ray_down_from_the_lowest_point_of_a_resting_wheel_finds_the_ground()
    {
        var f = new PhysicsFixture();
        f.Ground(new Vector2(-50, 0), new Vector2(50, 0));
        var (_, rear, _) = f.Cart(new Vector2(0, 0.85f), motorSpeed: -90f);
        f.Steps(100);

        var wheel = rear.connectedBody!;
        // The collider's radius is in local units, so it needs the world scale to give the wheel's
        // real size.
        var radius = wheel.GetComponent<CircleCollider2D>()!.radius * wheel.transform.lossyScale.X;
        var lowest = wheel.transform.position - new Vector2(0, radius);

        // The ray is 1 cm long, so this passes only while the resting wheel's lowest point stays
        // that close to the surface queries see. A larger gap between contact and query geometry
        // would make ground checks of this kind miss.
        Assert.NotNull(f.World.Raycast(lowest, -Vector2.UnitY, 0.01f, f.World.Layers.GetMask("ground")));
    }

    [Fact]
    public void Layer_names_get_stable_numbers_from_their_first_use()
    {
        var layers = new PhysicsFixture().World.Layers;

        Assert.Equal(0, layers.NameToLayer("Default"));
        var ground = layers.NameToLayer("ground");
        Assert.Equal(ground, layers.NameToLayer("ground"));
        Assert.Equal("ground", layers.LayerToName(ground));
        // Default is layer 0 and contributes bit 1; the order of the names does not matter.
        Assert.Equal((1 << ground) | 1, layers.GetMask("ground", "Default"));
        Assert.Equal(-1, layers.NameToLayer(""));
        // Asks for as many new names as there are layers. Default and ground already hold two, so
        // the table is full before the loop ends and the last requests find no room.
        for (var i = 0; i < PhysicsLayers.Count; i++) layers.NameToLayer("layer" + i);
        Assert.Equal(-1, layers.NameToLayer("one too many"));
        // A full table must still resolve names it already knows; only new ones get -1.
        Assert.Equal(ground, layers.NameToLayer("ground"));
    }

    [Fact]
    public void Overlap_queries_find_the_shape_at_a_point_or_in_a_circle()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("ball", new Vector2(5, 5), 1f);
        ball.bodyType = RigidbodyType2D.Static;
        var collider = ball.GetComponent<CircleCollider2D>()!;

        Assert.Same(collider, f.World.OverlapPoint(new Vector2(5.5f, 5.5f)));
        // The point is about 1.27 from the centre (0.9 on both axes), outside the radius of 1 yet
        // inside the ball's bounding box, so a test of the bounds alone would wrongly find it.
        Assert.Null(f.World.OverlapPoint(new Vector2(5.9f, 5.9f)));
        // Same point, but now the circles touch: 1.27 is less than 1 + 0.5.
        Assert.Same(collider, f.World.OverlapCircle(new Vector2(5.9f, 5.9f), 0.5f));
        Assert.Null(f.World.OverlapCircle(new Vector2(5.9f, 5.9f), 0.5f, f.World.Layers.GetMask("ground")));
        Assert.True(collider.OverlapPoint(new Vector2(4.2f, 5)));
    }

    [Fact]
    public void Lowering_friction_on_a_shared_material_starts_a_resting_box_sliding_on_the_next_step()
    {
        // A slope of 26.6 degrees has a tangent of 0.5, so a box holds with friction above 0.5 and
        // slides below it. Both colliders share the material, which takes the friction from 1 to
        // 0.1 on both sides of the contact at once.
        var f = new PhysicsFixture();
        var rail = new PhysicsMaterial2D("rail", friction: 1f);
        var slope = f.Ground(new Vector2(-20, 10), new Vector2(20, -10)); // about 26.6 degrees
        slope.sharedMaterial = rail;
        var box = f.Box("box", new Vector2(0, 0.6f), Vector2.One);
        box.GetComponent<BoxCollider2D>()!.sharedMaterial = rail;
        // Turned to match the slope, so the box lands flat on a face instead of tipping over a
        // corner.
        box.transform.rotation = -26.565f;

        f.Steps(100);
        var rest = box.transform.position;
        f.Steps(20);
        Assert.True(Vector2.Distance(rest, box.transform.position) < 0.01f, "the box holds on the slope");

        rail.friction = 0.1f;
        // One step is enough: at friction 0.1 the box gains about 3.5 m/s² along the slope, or
        // 0.07 m/s in a 0.02 s step. The box has been at rest, so the new value must reach a
        // contact that already exists.
        f.Steps(1);
        Assert.True(box.velocity.Length() > 0.01f, "the box slides from the first step after the change");
        f.Steps(50);
        Assert.True(box.transform.position.X > rest.X + 1f);
    }

    [Fact]
    public void Bounciness_makes_a_ball_bounce()
    {
        var f = new PhysicsFixture();
        f.Ground(new Vector2(-10, 0), new Vector2(10, 0));
        var ball = f.Ball("ball", new Vector2(0, 3), 0.2f);
        ball.GetComponent<CircleCollider2D>()!.sharedMaterial = new PhysicsMaterial2D(bounciness: 0.9f);

        var highest = 0f;
        // Heights count only after the ball has come down, as its starting height of 3 would
        // otherwise pass the check without a bounce.
        var touched = false;
        for (var i = 0; i < 100; i++)
        {
            f.Steps(1);
            touched |= ball.transform.position.Y < 0.3f;
            if (touched) highest = MathF.Max(highest, ball.transform.position.Y);
        }

        // The centre falls 2.8 m before contact. Keeping 0.9 of the speed returns 0.81 of that
        // height, about 2.3 m, so 1.5 leaves room for solver losses.
        Assert.True(highest > 1.5f, $"bounced to {highest}");
    }

    [Fact]
    public void Static_geometry_follows_its_moved_transform_and_shape_changes_rebuild_it()
    {
        var f = new PhysicsFixture();
        var wall = f.Object("wall", new Vector2(0, 0));
        var box = wall.AddComponent(new BoxCollider2D { size = new Vector2(1, 1) });
        f.Steps(1);

        wall.transform.position = new Vector2(10, 0);
        // A moved transform is taken over by the step; the old place must be empty afterwards, not
        // just the new one filled.
        f.Steps(1);
        Assert.Same(box, f.World.OverlapPoint(new Vector2(10, 0)));
        Assert.Null(f.World.OverlapPoint(Vector2.Zero));

        box.size = new Vector2(4, 1);
        box.offset = new Vector2(1, 0);
        // No step is taken after the shape change, so the query itself must see the rebuilt box.
        // It is centred at 10 + 1 = 11 and spans x 9 to 13 and y -0.5 to 0.5.
        Assert.Same(box, f.World.OverlapPoint(new Vector2(12.9f, 0)));
        Assert.Null(f.World.OverlapPoint(new Vector2(10.9f, 0.6f)));
    }

    [Fact]
    public void A_concave_polygon_is_split_into_convex_pieces_that_keep_its_notch()
    {
        var f = new PhysicsFixture();
        var u = f.Object("u", Vector2.Zero);
        // A U of 3 by 3 whose notch spans x 1 to 2 above y 1.
        u.AddComponent(new PolygonCollider2D { points = [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)] });

        Assert.NotNull(f.World.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.NotNull(f.World.OverlapPoint(new Vector2(2.5f, 2.5f)));
        Assert.NotNull(f.World.OverlapPoint(new Vector2(1.5f, 0.5f)));
        // Inside the notch: a convex hull around the points would fill this spot.
        Assert.Null(f.World.OverlapPoint(new Vector2(1.5f, 2f)));
    }

    [Fact]
    public void Bad_shapes_are_reported_and_skipped()
    {
        var f = new PhysicsFixture();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        var go = f.Object("bad shapes", Vector2.Zero);
        // Three shapes without extent: an edge between equal points, a circle of radius 0 and a
        // polygon whose corners lie on one line.
        go.AddComponent(new EdgeCollider2D { points = [new(1, 1), new(1, 1)] });
        go.AddComponent(new CircleCollider2D { radius = 0 });
        go.AddComponent(new PolygonCollider2D { points = [new(0, 0), new(1, 1), new(2, 2)] });

        // The sink is removed even when the step throws, because Log is static and would keep
        // feeding it during other tests.
        try { f.Steps(1); }
        finally { Log.RemoveSink(sink); }

        Assert.Equal(3, sink.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("'bad shapes'")));
        Assert.Null(f.World.OverlapPoint(Vector2.Zero));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_fast_small_ball_is_caught_by_a_thin_wall_only_while_the_wall_keeps_continuous_collision(bool continuous, bool passesThrough)
    {
        var f = new PhysicsFixture();
        var wall = f.Object("wall", Vector2.Zero);
        wall.AddComponent(new EdgeCollider2D { points = [new(1, -5), new(1, 5)], continuousCollision = continuous });
        var ball = f.Ball("ball", Vector2.Zero, 0.05f);
        // Without gravity the ball stays at y 0, in the middle of the wall's span from -5 to 5.
        ball.gravityScale = 0f;
        f.Steps(1);

        // 3 m a step: the wall lies between two steps' positions.
        ball.velocity = new Vector2(150, 0);
        f.Steps(3);

        // Unhindered, the ball would be near x 9 after three steps, so x 1 separates caught from
        // passed clearly.
        Assert.Equal(passesThrough, ball.position.X > 1f);
    }
}
