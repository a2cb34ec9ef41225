namespace Railhaul.Game.Train.Templates;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Train.Parts;

/// <summary>
/// Builds a locomotive of the catalogue into a scene the way the train assembly does: a copy of its
/// template placed on the rail, its parts overwritten from the level tables at the current levels, and its
/// weight limits from <see cref="Train_data_sm.GetWeight"/> (the grip floor keeps the template's value).
/// </summary>
public static class Locomotive_builder
{
    /// <summary>The locomotive's controller; null (logged) when the record has no template or it builds no controller.</summary>
    public static Train_controller? Build(Scene scene, Train_data_sm data, Vector2 railPoint, float angle = 0f)
    {
        if (data.prefab is null)
        {
            Log.Error("Для локомотива " + data.id_data + " нет шаблона");
            return null;
        }
        if (data.prefab.Instantiate(scene) is not { } go) return null;
        if (go.GetComponent<Train_controller>() is not { } train)
        {
            Log.Error("Шаблон локомотива " + data.id_data + " без Train_controller");
            scene.Runtime.DestroyImmediate(go);
            return null;
        }
        train.id_data = data.id_data;
        VehiclePlacement.Place(go, railPoint, angle);
        ApplyLevels(train, data);
        return train;
    }

    /// <summary>The level tables' values at the record's current levels, and the weight limits of those levels.</summary>
    public static void ApplyLevels(Train_controller train, Train_data_sm data)
    {
        data.GetWheels().SwitchData(train.wheels);
        data.GetEngine().SwitchData(train.engine);
        data.GetFilter().SwitchData(train.filter);
        data.GetFuel().SwitchData(train.fuel);
        data.GetSand().SwitchData(train.sand);
        data.GetWater().SwitchData(train.water);
        var weight = data.GetWeight();
        train.normal_weight = weight.normal_weight;
        train.max_weight = weight.max_weight;
        // The tanks start full: their bodies weigh what the new volumes hold.
        TankMass.Apply(train.fuel.tank_rb, train.fuel.volume, train.fuel.volume, train.fuel.massaPerUnit);
        TankMass.Apply(train.water.tank_rb, train.water.volume, train.water.volume, train.water.massaPerUnit);
        TankMass.Apply(train.sand.tank_rb, train.sand.volume, train.sand.volume, train.sand.massaPerUnit);
    }
}
