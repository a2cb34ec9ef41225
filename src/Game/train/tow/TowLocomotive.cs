namespace Railhaul.Game.Train.Tow;

using System.Numerics;
using Railhaul.Game.Core;
using Railhaul.Game.Train.Links;
using Railhaul.Game.Train.Templates;

/// <summary>
/// The service locomotive that comes to fetch a stranded train. It is in no catalogue: its template and
/// part values live here, its look with the presentation under <see cref="Id"/>. It is heavy for grip and
/// strong enough for the longest train, and it neither heats, wears nor burns: the rescue must not become
/// another breakdown.
/// </summary>
public static class TowLocomotive
{
    /// <summary>The id the tow's controller is given; also the id of its look.</summary>
    public const int Id = -112;
    public const string Name = "TowTrain";

    public static readonly LocomotiveTemplate Template = new()
    {
        Id = Id,
        Height = 3.8f,
        Frame = new VehicleFrame { Length = 9f, WheelRadius = 0.5f, WheelX = [-3f, -1.95f, 1.95f, 3f] },
        BodyMass = 60f, WheelMass = 12f, RatedSpeedKmh = 45, MinGripShare = 1f,
    };

    /// <summary>A template object building the tow, dressed by <paramref name="dresser"/>.</summary>
    public static Prefab PrefabFor(IVehicleDresser dresser) => new(Name, scene =>
    {
        var root = LocomotiveRig.Build(scene, Template, dresser, Name);
        if (root.GetComponent<Train_controller>() is { } train) Fit(train);
        return root;
    });

    /// <summary>The tow's part values (the catalogue's level tables set them for the player's locomotives).</summary>
    static void Fit(Train_controller train)
    {
        train.isTow = true;
        train.offsetMenuSpawn = Vector3.Zero;
        var engine = train.engine;
        engine.AccelerateForce = 30f;
        engine.BreakForce = 40f;
        engine.NeutralBreakForce = 0.15f;
        engine.MinMaxFriction = new Vector2(0.8f, 1f);
        engine.MaxSpeedKMH = 45f;
        engine.MaxSpeedReversPercent = 50f;
        engine.maxTemperature = 120f;
        engine.curentTempPerSec = 0f;
        train.fuel.volume = 1000f;
        train.fuel.fuelPerSec = 0f;
        train.water.volume = 1000f;
        train.water.waterPerSec = 0f;
        train.sand.volume = 300f;
        train.sand.sandPerSec = 0f;
        train.filter.damagePerSec = 0f;
        train.wheels.DemagePerSec = 0f;
        train.wheels.FrictionBreak = 0.05f;
    }
}
