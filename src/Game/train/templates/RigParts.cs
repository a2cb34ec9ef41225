namespace Railhaul.Game.Train.Templates;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Train.Parts;

/// <summary>Physical pieces locomotives and wagons are made of: wheel bodies on sprung joints, coupling points, small tank bodies.</summary>
static class RigParts
{
    /// <summary>A wheel body under <paramref name="vehicle"/> at its axle point, carried by a sprung, free-turning joint on the vehicle body.</summary>
    public static (Rigidbody2D Wheel, WheelJoint2D Joint) Wheel(GameObject vehicle, Rigidbody2D body, string name, Vector2 axle,
        float radius, float mass, PhysicsMaterial2D material, float frequency, float damping)
    {
        var wheel = vehicle.CreateChild(name);
        wheel.transform.localPosition = axle;
        var rb = wheel.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        var collider = wheel.AddComponent<CircleCollider2D>();
        collider.radius = radius;
        collider.sharedMaterial = material;

        var joint = vehicle.AddComponent<WheelJoint2D>();
        joint.autoConfigureConnectedAnchor = false;
        joint.anchor = axle;
        joint.connectedAnchor = Vector2.Zero;
        joint.connectedBody = rb;
        // The suspension axis is given in the world when the joint is made: upright for the body as placed.
        joint.suspension = new JointSuspension2D(damping, frequency, 90f + body.transform.rotation);
        joint.useMotor = false;
        return (rb, joint);
    }

    /// <summary>A slip detector on a wheel body (it reads the wheel's own body and circle).</summary>
    public static SparkOnSlide SlipDetector(Rigidbody2D wheel, float threshold)
    {
        var detector = wheel.gameObject.AddComponent<SparkOnSlide>();
        detector.deltaActiovation = threshold;
        detector.curRigidbody = wheel;
        detector.WheelCollider = wheel.gameObject.GetComponent<CircleCollider2D>();
        detector.sparks = wheel.gameObject.CreateChild("Sparks").AddComponent<ParticleEffect>();
        return detector;
    }

    /// <summary>The rear (left) and front (right) coupling points, just beyond the buffers.</summary>
    public static (Transform Left, Transform Right) Connectors(GameObject vehicle, VehicleFrame frame)
    {
        var left = vehicle.CreateChild("Connector_left");
        left.transform.localPosition = new Vector2(-frame.CouplerReach, VehicleFrame.CouplerHeight);
        var right = vehicle.CreateChild("Connector_right");
        right.transform.localPosition = new Vector2(frame.CouplerReach, VehicleFrame.CouplerHeight);
        return (left.transform, right.transform);
    }

    /// <summary>
    /// A small body held rigidly inside the vehicle body; its mass is what a tank's filling weighs. It has a
    /// little circle so it turns with the body (a body without shape would have no rotational inertia).
    /// </summary>
    public static Rigidbody2D Tank(GameObject vehicle, Rigidbody2D body, string name, Vector2 at, float mass)
    {
        var tank = vehicle.CreateChild(name);
        tank.transform.localPosition = at;
        var rb = tank.AddComponent<Rigidbody2D>();
        rb.mass = MathF.Max(mass, TankMass.EmptyTankMass);
        tank.AddComponent<CircleCollider2D>().radius = 0.15f;
        var weld = tank.AddComponent<FixedJoint2D>();
        weld.connectedBody = body;
        return rb;
    }
}
