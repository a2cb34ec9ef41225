namespace Railhaul.Engine.Physics;

/// <summary>Dynamic bodies are moved by forces and contacts, kinematic ones by their velocity only, static ones never.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>A force acts over the step (newtons); an impulse changes the velocity at once (newton-seconds).</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
