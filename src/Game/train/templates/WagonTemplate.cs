namespace Railhaul.Game.Train.Templates;

using Railhaul.Game.Core;

/// <summary>The running gear of a wagon kind: two bogies, each one wheel body on a sprung joint under the body.</summary>
public sealed record WagonTemplate
{
    /// <summary>Height of the wagon's floor above the rail.</summary>
    public const float Deck = 1.3f;

    public required cagro_type Kind { get; init; }
    /// <summary>Bogie centres in <see cref="VehicleFrame.WheelX"/>.</summary>
    public required VehicleFrame Frame { get; init; }
    /// <summary>Where the cargo holder sits: on a flat wagon's planks, else just over the floor.</summary>
    public float CargoFloor => Kind == cagro_type.manipulator ? Deck + 0.3f : Deck + 0.15f;
    /// <summary>Each bogie's mass. Heavy running gear (as real bogies are) keeps the smooth stop's force, counted on the bodies, right.</summary>
    public float BogieMass { get; init; } = 2.4f;
    /// <summary>Distance from a bogie's centre to each of its two drawn axles.</summary>
    public float AxleOffset { get; init; } = 0.95f;
    public float SuspensionFrequency { get; init; } = 4f;
    public float SuspensionDamping { get; init; } = 0.7f;
    /// <summary>Brake torque of each bogie: just below what locks an empty wagon's wheels on the rail.</summary>
    public float BrakeTorque { get; init; } = 2.2f;
    /// <summary>Slip in m/s above which a braking wagon's wheels spark.</summary>
    public float SparkThreshold { get; init; } = 1f;
}
