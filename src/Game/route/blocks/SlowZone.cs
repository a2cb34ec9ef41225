namespace Railhaul.Game.Route.Blocks;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Templates;

/// <summary>
/// A trigger area on a block that changes the running resistance of what enters it: the body's drag, the
/// locomotive's engine heating and an extra push. Leaving changes nothing, so a stretch ends with a second
/// zone holding the normal values.
/// </summary>
public class SlowZone : Behaviour, ITriggerHandler2D
{
    public const string TrainTag = "Train";

    public float lineDrag = 1f;
    public float k_Temperature = 1f;
    public float lineDragLeft = 1f;
    public float k_TemperatureLeft = 1f;
    public Vector3 velocity;
    public Vector3 velocityLeft;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.attachedRigidbody is { } body) body.drag = body.velocity.X > 0 ? lineDrag : lineDragLeft;

        var entering = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (IsLocomotive(entering) && entering.GetComponentInParent<Train_controller>() is { } train)
        {
            var forward = (train.Train_rb ?? other.attachedRigidbody)?.velocity.X > 0;
            train.engine.curentTempPerSec = train.engine.TemperaturePerSec * (forward ? k_Temperature : k_TemperatureLeft);
            train.addVelocity = forward ? velocity : velocityLeft;
        }
        else if (entering.CompareTag(RailPhysics.WagonTag) && entering.GetComponentInParent<TrainCar_controller>() is { } car)
        {
            var forward = (car.rb ?? other.attachedRigidbody)?.velocity.X > 0;
            car.addVelocity = forward ? velocity : velocityLeft;
        }
    }

    // The locomotive's body carries its own tag; parts tagged as the train count as well.
    static bool IsLocomotive(GameObject go) => go.CompareTag(TrainTag) || go.CompareTag(RailPhysics.LocomotiveBodyTag);
}
