namespace Railhaul.Game;

/// <summary>One driven wheel. The joint, collider, slip detector and picture come with the physics issue.</summary>
[Serializable]
public class Wheel
{
    /// <summary>Health 0..100.</summary>
    public float heals;
}
