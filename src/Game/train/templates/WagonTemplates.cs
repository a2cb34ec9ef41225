namespace Railhaul.Game.Train.Templates;

using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Economy;
using Railhaul.Game.Train.Links;

/// <summary>The template of every wagon kind (hopper, flat, box, tank), by the kind's cargo type.</summary>
public static class WagonTemplates
{
    static readonly VehicleFrame Standard = new() { Length = 9.4f, WheelRadius = 0.42f, WheelX = [-3.1f, 3.1f] };

    static readonly WagonTemplate[] All =
    [
        new() { Kind = cagro_type.bulk, Frame = Standard },
        new() { Kind = cagro_type.manipulator, Frame = Standard },
        new() { Kind = cagro_type.manipulator_door, Frame = Standard },
        new() { Kind = cagro_type.liquid, Frame = Standard with { Length = 9f } },
    ];

    public static WagonTemplate For(cagro_type kind) => All.First(t => t.Kind == kind);

    /// <summary>A template object for a wagon kind, dressed by <paramref name="dresser"/>; its body weighs the balance table's empty wagon.</summary>
    public static Prefab PrefabFor(TrainCar_data_sm wagon, TableVar_data_sm table, IVehicleDresser dresser)
    {
        var name = "TrainCar_" + wagon.id;
        var template = For(wagon.type);
        return new Prefab(name, scene => WagonRig.Build(scene, template, wagon.id, table.WeightOneCar, dresser, name));
    }

    /// <summary>Gives every wagon kind of the catalogue its template object.</summary>
    public static void AttachTo(Data_manager catalogue, IVehicleDresser dresser)
    {
        foreach (var wagon in catalogue.TrainCars) wagon.prefab = PrefabFor(wagon, catalogue.Table, dresser);
    }
}
