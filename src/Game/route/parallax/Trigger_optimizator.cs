namespace Railhaul.Game.Route.Parallax;

using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;

/// <summary>Wakes the bodies that enter its area and lets those that leave it rest, so far-off pieces cost the solver nothing.</summary>
public sealed class Trigger_optimizator : Behaviour, ITriggerHandler2D
{
    public void OnTriggerEnter2D(Collider2D other) => other.attachedRigidbody?.WakeUp();

    public void OnTriggerExit2D(Collider2D other) => other.attachedRigidbody?.Sleep();
}
