namespace Railhaul.Engine.Physics;

using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// Keeps the two anchors <see cref="distance"/> apart, as a spring of <see cref="frequency"/> hertz
/// (0: a rigid rod) damped by <see cref="dampingRatio"/> (1: critical).
/// </summary>
public sealed class SpringJoint2D() : Joint2D(autoConfigureConnectedAnchor: false)
{
    const float MinDistance = 0.005f;

    float distanceValue = MinDistance;
    bool autoConfigureDistanceValue = true;
    float frequencyValue = 1f;
    float dampingRatioValue;

    DistanceJoint? Spring => (DistanceJoint?)native;

    /// <summary>Rest length in metres; with <see cref="autoConfigureDistance"/> it is measured when the joint is made.</summary>
    public float distance
    {
        get => distanceValue;
        set
        {
            if (BadValue.Rejects(this, nameof(distance), value)) return;
            distanceValue = MathF.Max(value, MinDistance);
            if (Spring is { } s && !autoConfigureDistanceValue) s.Length = distanceValue;
        }
    }

    /// <summary>True (the default): the rest length is the anchors' distance when the joint is made.</summary>
    public bool autoConfigureDistance
    {
        get => autoConfigureDistanceValue;
        set
        {
            if (autoConfigureDistanceValue == value) return;
            autoConfigureDistanceValue = value;
            Recreate();
        }
    }

    public float frequency
    {
        get => frequencyValue;
        set
        {
            if (BadValue.Rejects(this, nameof(frequency), value)) return;
            frequencyValue = value;
            if (Spring is { } s) s.Frequency = value;
        }
    }

    public float dampingRatio
    {
        get => dampingRatioValue;
        set
        {
            if (BadValue.Rejects(this, nameof(dampingRatio), value)) return;
            dampingRatioValue = value;
            if (Spring is { } s) s.DampingRatio = value;
        }
    }

    private protected override Joint CreateNative(Body a, Body b, AetherVector localA, AetherVector localB)
    {
        var j = new DistanceJoint(a, b, localA, localB);
        if (autoConfigureDistanceValue) distanceValue = MathF.Max((j.WorldAnchorA - j.WorldAnchorB).Length(), MinDistance);
        j.Length = distanceValue;
        j.Frequency = frequencyValue;
        j.DampingRatio = dampingRatioValue;
        return j;
    }
}
