namespace Railhaul.Engine.Physics;

using Railhaul.Engine.Core;

/// <summary>
/// Surface values shared by any number of colliders. Changing one updates every collider that uses it,
/// contacts already touching included, so the new value acts from the next step.
/// </summary>
public sealed class PhysicsMaterial2D : EngineObject
{
    public const float DefaultFriction = 0.4f;

    readonly List<Collider2D> users = [];
    float frictionValue;
    float bouncinessValue;

    public PhysicsMaterial2D(string name = "", float friction = DefaultFriction, float bounciness = 0f)
    {
        this.name = name;
        frictionValue = friction;
        bouncinessValue = bounciness;
    }

    public float friction
    {
        get => frictionValue;
        set
        {
            if (frictionValue == value) return;
            frictionValue = value;
            ApplyToUsers();
        }
    }

    public float bounciness
    {
        get => bouncinessValue;
        set
        {
            if (bouncinessValue == value) return;
            bouncinessValue = value;
            ApplyToUsers();
        }
    }

    internal void AddUser(Collider2D collider)
    {
        if (!users.Contains(collider)) users.Add(collider);
    }

    internal void RemoveUser(Collider2D collider) => users.Remove(collider);

    void ApplyToUsers()
    {
        foreach (var collider in users) collider.ApplySurface();
    }
}
