namespace Railhaul.Game.Tutorial;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Physics;
using Railhaul.Game.Train;

/// <summary>An area on the route that opens its slide when the train enters it while armed.</summary>
public sealed class TutorialTrigger : Behaviour, ITriggerHandler2D
{
    public int Slide_id;
    public bool active;
    /// <summary>The wheels' friction factor set as the train enters (0: unchanged).</summary>
    public float frictionTrain;
    public readonly EventHook<int> Event = new();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!active) return;
        if (frictionTrain > 0 && Train_controller.Instance is { IsDestroyed: false } train) train.wheels.setFriction(frictionTrain, 1f);
        active = false;
        Event.Invoke(Slide_id);
        Destroy(this);
    }
}
