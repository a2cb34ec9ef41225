namespace Railhaul.Game.Train.Templates;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;

/// <summary>Putting a built vehicle on the track before its first physics step.</summary>
public static class VehiclePlacement
{
    /// <summary>
    /// Stands the vehicle with its rail line through <paramref name="railPoint"/> at <paramref name="angle"/>
    /// degrees, and turns its suspension axes with it (they are world directions when the joints are made).
    /// </summary>
    public static void Place(GameObject vehicle, Vector2 railPoint, float angle)
    {
        vehicle.transform.position = railPoint;
        vehicle.transform.rotation = angle;
        foreach (var joint in vehicle.GetComponents<WheelJoint2D>())
            joint.suspension = joint.suspension with { angle = 90f + angle };
    }

    /// <summary>Gives every body of the vehicle the same velocity.</summary>
    public static void SetVelocity(GameObject vehicle, Vector2 velocity)
    {
        foreach (var body in vehicle.GetComponentsInChildren<Rigidbody2D>(true)) body.velocity = velocity;
    }
}
