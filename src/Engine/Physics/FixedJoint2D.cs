namespace Railhaul.Engine.Physics;

using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>Holds the connected body where it was, relative to this one, when the joint was made.</summary>
public sealed class FixedJoint2D() : Joint2D(autoConfigureConnectedAnchor: true)
{
    float frequencyValue;
    float dampingRatioValue;

    WeldJoint? Weld => (WeldJoint?)native;

    /// <summary>0 (the default) holds rigidly; a positive value lets the bodies spring about the held pose.</summary>
    public float frequency
    {
        get => frequencyValue;
        set
        {
            if (BadValue.Rejects(this, nameof(frequency), value)) return;
            frequencyValue = value;
            if (Weld is { } w) w.FrequencyHz = value;
        }
    }

    public float dampingRatio
    {
        get => dampingRatioValue;
        set
        {
            if (BadValue.Rejects(this, nameof(dampingRatio), value)) return;
            dampingRatioValue = value;
            if (Weld is { } w) w.DampingRatio = value;
        }
    }

    private protected override Joint CreateNative(Body a, Body b, AetherVector localA, AetherVector localB) =>
        new WeldJoint(a, b, localA, localB)
        {
            FrequencyHz = frequencyValue,
            DampingRatio = dampingRatioValue,
        };
}
