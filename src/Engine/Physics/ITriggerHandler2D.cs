namespace Railhaul.Engine.Physics;

/// <summary>
/// Behaviours on a trigger's object (or its body's object) and on the object that enters it get these
/// calls, after the physics step: one enter per entry, a stay every later step while they overlap, and one
/// exit when they part or when either collider is disabled, deactivated or destroyed. As with messages in
/// the usual engines, a disabled behaviour on an active object still gets them. Only pairs with at least
/// one dynamic body touch: a kinematic or static body never enters a static trigger.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerStay2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}

/// <summary>Like <see cref="ITriggerHandler2D"/>, for solid colliders that start and stop touching.</summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision) { }
    void OnCollisionExit2D(Collision2D collision) { }
}
