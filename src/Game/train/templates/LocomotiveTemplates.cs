namespace Railhaul.Game.Train.Templates;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Train.Links;

/// <summary>
/// The template of every locomotive of the catalogue, by <c>id_data</c>. Masses are tuned against the
/// catalogue's forces (the wheel motors' torques): on the lowest engine level a cold engine at full power
/// grips with about a quarter to spare, so the wheels slip when the engine runs hot (one percent more torque
/// per degree over 60), when the train is heavier than its normal weight, or when an upgraded engine is
/// driven flat out; about half of each locomotive's mass is in its wheels, which keeps the smooth stop's
/// force (counted on the bodies' masses only) close to what the whole train needs.
/// </summary>
public static class LocomotiveTemplates
{
    static readonly LocomotiveTemplate[] All =
    [
        new()
        {
            Id = 0,
            Height = 3.7f,
            Frame = new VehicleFrame { Length = 8.2f, WheelRadius = 0.5f, WheelX = [-1.55f, -0.4f, 0.75f] },
            BodyMass = 8.6f, WheelMass = 3.4f, RatedSpeedKmh = 55, MinGripShare = 0.35f,
        },
        new()
        {
            Id = 1,
            Height = 3.95f,
            Frame = new VehicleFrame { Length = 10.6f, WheelRadius = 0.55f, WheelX = [-2.35f, -1.1f, 0.15f, 1.4f] },
            BodyMass = 16f, WheelMass = 4.6f, RatedSpeedKmh = 62, MinGripShare = 0.35f,
        },
        new()
        {
            Id = 2,
            Height = 4f,
            Frame = new VehicleFrame { Length = 10f, WheelRadius = 0.45f, WheelX = [-3.35f, -2.3f, 2.3f, 3.35f] },
            BodyMass = 29.5f, WheelMass = 7.9f, RatedSpeedKmh = 75, MinGripShare = 0.4f, SuspensionFrequency = 3.5f,
        },
        new()
        {
            Id = 3,
            Height = 4.1f,
            Frame = new VehicleFrame { Length = 11.6f, WheelRadius = 0.72f, WheelX = [-2.5f, -0.9f, 0.7f] },
            BodyMass = 9.4f, WheelMass = 4f, RatedSpeedKmh = 95, MinGripShare = 0.4f,
        },
        new()
        {
            Id = 4,
            Height = 4.1f,
            Frame = new VehicleFrame { Length = 12.4f, WheelRadius = 0.55f, WheelX = [-2.9f, -1.65f, -0.4f, 0.85f, 2.1f] },
            BodyMass = 41f, WheelMass = 8.9f, RatedSpeedKmh = 72, MinGripShare = 0.4f,
        },
        new()
        {
            Id = 5,
            Height = 4.15f,
            Frame = new VehicleFrame { Length = 13.6f, WheelRadius = 0.48f, WheelX = [-5.3f, -4.25f, -3.2f, 3.2f, 4.25f, 5.3f] },
            BodyMass = 72.6f, WheelMass = 12.6f, RatedSpeedKmh = 100, MinGripShare = 0.45f, SuspensionFrequency = 3.5f, SharedWheelWear = true,
        },
        new()
        {
            Id = 6,
            Height = 4.3f,
            Frame = new VehicleFrame { Length = 15.4f, WheelRadius = 0.5f, WheelX = [-6.1f, -5f, -3.9f, 3.9f, 5f, 6.1f] },
            BodyMass = 86.7f, WheelMass = 15.1f, RatedSpeedKmh = 110, MinGripShare = 0.45f, SuspensionFrequency = 3.5f, SharedWheelWear = true,
        },
    ];

    public static IReadOnlyList<LocomotiveTemplate> Templates => All;

    /// <summary>The template of a locomotive; null when there is none.</summary>
    public static LocomotiveTemplate? Find(int idData) => All.FirstOrDefault(t => t.Id == idData);

    /// <summary>A template object that builds the locomotive into a scene, dressed by <paramref name="dresser"/>; null (logged) when there is no template.</summary>
    public static Prefab? PrefabFor(Train_data_sm train, IVehicleDresser dresser)
    {
        if (Find(train.id_data) is not { } template)
        {
            Log.Error("Для локомотива " + train.id_data + " нет шаблона");
            return null;
        }
        var name = "Train_" + train.id_data;
        return new Prefab(name, scene => LocomotiveRig.Build(scene, template, dresser, name));
    }

    /// <summary>Gives every locomotive of the catalogue its template object.</summary>
    public static void AttachTo(Data_manager catalogue, IVehicleDresser dresser)
    {
        foreach (var train in catalogue.Trains) train.prefab = PrefabFor(train, dresser);
    }
}
