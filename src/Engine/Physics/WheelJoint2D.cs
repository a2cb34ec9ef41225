namespace Railhaul.Engine.Physics;

using Railhaul.Engine.Mathematics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// A wheel (the connected body) on the joint's body: it turns freely or by its motor and rides on a
/// spring along the suspension axis.
/// </summary>
public sealed class WheelJoint2D() : Joint2D(autoConfigureConnectedAnchor: false)
{
    bool useMotorValue;
    JointMotor2D motorValue = new(0f, 10000f);
    JointSuspension2D suspensionValue = JointSuspension2D.Default;
    float referenceAngle;

    WheelJoint? Wheel => (WheelJoint?)native;

    public bool useMotor
    {
        get => useMotorValue;
        set
        {
            useMotorValue = value;
            if (Wheel is { } w) w.MotorEnabled = value;
        }
    }

    /// <summary>Speed in degrees per second (negative turns the wheel clockwise) and maximum torque.</summary>
    public JointMotor2D motor
    {
        get => motorValue;
        set
        {
            if (BadValue.Rejects(this, nameof(motor), value.motorSpeed) || BadValue.Rejects(this, nameof(motor), value.maxMotorTorque)) return;
            motorValue = value;
            if (Wheel is not { } w) return;
            w.MotorSpeed = value.motorSpeed * Mathf.Deg2Rad;
            w.MaxMotorTorque = value.maxMotorTorque;
        }
    }

    public JointSuspension2D suspension
    {
        get => suspensionValue;
        set
        {
            if (BadValue.Rejects(this, nameof(suspension), value.frequency) || BadValue.Rejects(this, nameof(suspension), value.dampingRatio) || BadValue.Rejects(this, nameof(suspension), value.angle)) return;
            var angleChanged = value.angle != suspensionValue.angle;
            suspensionValue = value;
            if (Wheel is not { } w) return;
            w.Frequency = value.frequency;
            w.DampingRatio = value.dampingRatio;
            if (angleChanged) w.Axis = Axis(value.angle);
        }
    }

    /// <summary>Angular speed of the wheel relative to the body, degrees per second.</summary>
    public float jointSpeed => Wheel is { } w ? w.JointSpeed * Mathf.Rad2Deg : 0f;

    /// <summary>Angle the wheel has turned relative to the body since the joint was made, degrees.</summary>
    public float jointAngle => native is { } j ? (j.BodyB.Rotation - j.BodyA.Rotation - referenceAngle) * Mathf.Rad2Deg : 0f;

    /// <summary>Displacement of the wheel from the anchor along the suspension axis, metres (positive: the spring is compressed).</summary>
    public float jointTranslation => Wheel?.JointTranslation ?? 0f;

    /// <summary>Torque the motor applied over the last step of <paramref name="timeStep"/> seconds.</summary>
    public float GetMotorTorque(float timeStep) => Wheel is { } w && timeStep > 0 ? w.GetMotorTorque(1f / timeStep) : 0f;

    private protected override Joint CreateNative(Body a, Body b, AetherVector localA, AetherVector localB)
    {
        var j = new WheelJoint(a, b, localB, Axis(suspensionValue.angle))
        {
            LocalAnchorA = localA,
            LocalAnchorB = localB,
            Frequency = suspensionValue.frequency,
            DampingRatio = suspensionValue.dampingRatio,
            MotorEnabled = useMotorValue,
            MotorSpeed = motorValue.motorSpeed * Mathf.Deg2Rad,
            MaxMotorTorque = motorValue.maxMotorTorque,
        };
        referenceAngle = b.Rotation - a.Rotation;
        return j;
    }

    static AetherVector Axis(float degrees) => new(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));
}
