namespace Railhaul.Engine.Physics;

/// <summary>
/// A wheel joint's motor: it turns the connected body relative to the joint's body at
/// <see cref="motorSpeed"/> degrees per second (counter-clockwise positive, so a negative speed rolls a
/// wheel towards +x), with at most <see cref="maxMotorTorque"/> newton-metres.
/// </summary>
public struct JointMotor2D
{
    public float motorSpeed;
    public float maxMotorTorque;

    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        this.motorSpeed = motorSpeed;
        this.maxMotorTorque = maxMotorTorque;
    }
}

/// <summary>
/// A wheel joint's spring: it lets the wheel move along <see cref="angle"/> (degrees in the world when the
/// joint is made; 90 is vertical). A <see cref="frequency"/> of 0 leaves that axis free.
/// </summary>
public struct JointSuspension2D
{
    public float dampingRatio;
    public float frequency;
    public float angle;

    public JointSuspension2D(float dampingRatio, float frequency, float angle)
    {
        this.dampingRatio = dampingRatio;
        this.frequency = frequency;
        this.angle = angle;
    }

    public static JointSuspension2D Default => new(0.7f, 2f, 90f);
}
