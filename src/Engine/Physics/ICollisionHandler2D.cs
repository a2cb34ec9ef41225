namespace Railhaul.Engine.Physics;

/// <summary>Like <see cref="ITriggerHandler2D"/>, for solid colliders that start and stop touching.</summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision) { }
    void OnCollisionExit2D(Collision2D collision) { }
}
