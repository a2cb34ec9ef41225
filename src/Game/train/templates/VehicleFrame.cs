namespace Railhaul.Game.Train.Templates;

/// <summary>
/// The geometry a vehicle's picture and its physics share, in the vehicle's local units: x from the rear
/// (-Length / 2) to the front (+Length / 2), y = 0 at the top of the rail when it stands at rest.
/// </summary>
public sealed record VehicleFrame
{
    /// <summary>Height of the couplers above the rail; the same on every vehicle so couplings pull level.</summary>
    public const float CouplerHeight = 1.05f;

    /// <summary>Buffer beam to buffer beam.</summary>
    public required float Length { get; init; }
    public required float WheelRadius { get; init; }
    /// <summary>Centres of the wheels (or bogies) on their axle line, rear to front.</summary>
    public required float[] WheelX { get; init; }

    public float Rear => -Length / 2f;
    public float Front => Length / 2f;

    /// <summary>Where a coupling meets the next vehicle: a little beyond the buffer beam.</summary>
    public float CouplerReach => Length / 2f + 0.3f;
}
