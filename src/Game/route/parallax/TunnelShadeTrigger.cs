namespace Railhaul.Game.Route.Parallax;

using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;

/// <summary>
/// A tunnel mouth as the vehicles' shades see it: a vehicle touching it is inside once its middle has passed
/// the mouth towards <see cref="insideTowards"/>. Deciding by position, not by direction, keeps it right
/// when a train stops or backs up in the mouth.
/// </summary>
public sealed class TunnelShadeTrigger : Behaviour, ITriggerHandler2D
{
    /// <summary>+1 when the tunnel lies towards +x from this mouth, -1 when towards -x.</summary>
    public float insideTowards = 1f;

    public void OnTriggerEnter2D(Collider2D other) => Judge(other);
    public void OnTriggerStay2D(Collider2D other) => Judge(other);
    public void OnTriggerExit2D(Collider2D other) => Judge(other);

    void Judge(Collider2D other)
    {
        if (other.gameObject.GetComponentInParent<TunnelShade>() is not { } shade) return;
        shade.SetInside((shade.transform.position.X - transform.position.X) * insideTowards > 0f);
    }
}
