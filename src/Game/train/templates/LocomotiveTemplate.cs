namespace Railhaul.Game.Train.Templates;

using Railhaul.Engine.Mathematics;

/// <summary>
/// A locomotive's designer values that the catalogue's JSON cannot hold: its size, running gear and
/// masses, and the defaults of the parts that the level tables do not overwrite. Its picture is the
/// presentation's, found by the same id.
/// </summary>
public sealed record LocomotiveTemplate
{
    public required int Id { get; init; }
    /// <summary>Top of the cab roof above the rail; the body's box stops a little below it.</summary>
    public required float Height { get; init; }
    /// <summary>Length, wheel radius and the driving wheels' positions (every one is driven).</summary>
    public required VehicleFrame Frame { get; init; }
    /// <summary>Mass of the body alone; the wheels and the tanks come on top.</summary>
    public required float BodyMass { get; init; }
    public required float WheelMass { get; init; }
    public float SuspensionFrequency { get; init; } = 4f;
    public float SuspensionDamping { get; init; } = 0.7f;
    /// <summary>All wheels share one health pool with spare lives instead of wearing each on its own.</summary>
    public bool SharedWheelWear { get; init; }
    /// <summary>
    /// The top speed the wheels are built for (the highest engine level's): a wheel slipping by this rim speed
    /// wears at the wheels' full rate. The wheel set reads it from the engine's motor speed before the engine
    /// fits its own top speed.
    /// </summary>
    public required float RatedSpeedKmh { get; init; }
    /// <summary>Share of the grip left at the maximum train weight (the weight limits' floor).</summary>
    public required float MinGripShare { get; init; }

    // Part defaults the level tables leave alone.
    public float EngineMaxHealth { get; init; } = 100f;
    public float DamagePerHundredLitres { get; init; } = 1f;
    public float DamageUpperWarmBand { get; init; } = 1f;
    public float DamageHotBand { get; init; } = 3f;
    public float MinimalTemperature { get; init; } = 40f;
    /// <summary>Slip in m/s up to which a wheel counts as gripping.</summary>
    public float SlipThreshold { get; init; } = 2f;
    public Color BrokenWheelColor { get; init; } = new(0.35f, 0.33f, 0.33f);
}
