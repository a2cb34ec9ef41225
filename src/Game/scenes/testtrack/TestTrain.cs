namespace Railhaul.Game.Scenes.TestTrack;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Presentation.Weather;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Links;
using Railhaul.Game.Train.Templates;

/// <summary>What to put on the test track: a locomotive of the catalogue at a place, with wagons behind it.</summary>
public sealed record TestTrainPlan
{
    public int LocomotiveId { get; init; }
    /// <summary>Wagon kinds (catalogue ids) in coupling order, from the locomotive backwards.</summary>
    public int[] Wagons { get; init; } = [];
    /// <summary>Share of a full wagon-load of cargo in every wagon (0 empty, 1 full).</summary>
    public float Load { get; init; } = 1f;
    /// <summary>Where the locomotive's body stands.</summary>
    public float StartX { get; init; }

    public static TestTrainPlan Of(int locomotiveId, int wagonCount, int wagonKind = 0) =>
        new() { LocomotiveId = locomotiveId, Wagons = [.. Enumerable.Repeat(wagonKind, wagonCount)] };

    /// <summary>
    /// As many full wagons as the locomotive pulls at its normal weight (at least one): the heaviest train
    /// it takes without losing grip.
    /// </summary>
    public static TestTrainPlan AtNormalWeight(Data_manager catalogue, int locomotiveId, int wagonKind = 0)
    {
        var table = catalogue.Table;
        var full = table.WeightOneCar + table.MaxWeightCargoInOneCar;
        var normal = catalogue.GetTrain(locomotiveId)?.GetWeight().normal_weight ?? full;
        return Of(locomotiveId, Math.Max(1, (int)MathF.Floor(normal / full + 1e-3f)), wagonKind);
    }
}

/// <summary>
/// A simple assembly for the test track: the locomotive at its start, each wagon coupled behind the previous
/// vehicle by its spring between coupling points, cargo as extra mass of the wagon bodies, then the
/// controller initialised (the caller binds a cab or sets <see cref="Train_controller.isInit"/>).
/// </summary>
public static class TestTrain
{
    public static Train_controller? Assemble(Scene scene, Data_manager catalogue, TestTrackProfile profile, TestTrainPlan plan, Camera_follow? camera = null)
    {
        if (catalogue.GetTrain(plan.LocomotiveId) is not { } data)
        {
            Log.Error("Локомотива с id " + plan.LocomotiveId + " нет в системе данных");
            return null;
        }
        var train = Locomotive_builder.Build(scene, data, RailPoint(profile, plan.StartX), profile.AngleAt(plan.StartX));
        if (train is null) return null;

        GameObject front = train.gameObject;
        var frontLeft = train.Connector_left!;
        foreach (var kind in plan.Wagons)
        {
            var wagon = AddWagon(scene, catalogue, profile, kind, plan.Load, frontLeft, front.GetComponent<Rigidbody2D>()!);
            if (wagon is null) continue;
            train.TrainCars.Add(wagon);
            front = wagon.gameObject;
            frontLeft = wagon.Connector_left!;
        }
        AddSurroundings(scene, train);
        train.Init(camera, null, plan.LocomotiveId);
        return train;
    }

    /// <summary>The weather receiver and the wind streaks the controller feeds with its speed every frame; they go with the train.</summary>
    static void AddSurroundings(Scene scene, Train_controller train)
    {
        train.weather = train.gameObject.CreateChild("Weather").AddComponent<WeatherManager>();
        var wind = train.gameObject.CreateChild("Wind");
        wind.tag = Train_controller.WindFxTag;
        train.WindFx = wind.AddComponent<ParticleEffect>();
    }

    static TrainCar_controller? AddWagon(Scene scene, Data_manager catalogue, TestTrackProfile profile, int kind, float load,
        Transform frontConnector, Rigidbody2D frontBody)
    {
        if (kind < 0 || kind >= catalogue.TrainCars.Count)
        {
            Log.Error("Вагона с id " + kind + " нет в системе данных");
            return null;
        }
        var record = catalogue.TrainCars[kind];
        if (record.prefab?.Instantiate(scene)?.GetComponent<TrainCar_controller>() is not { } wagon) return null;

        var share = Math.Clamp(load, 0f, 1f);
        wagon.rb!.mass = catalogue.Table.WeightOneCar + share * catalogue.Table.MaxWeightCargoInOneCar;
        if (share > 0 && record.type == cagro_type.bulk) WagonArt.DrawHeap(wagon.gameObject, WagonTemplates.For(record.type).Frame, new Color(0.16f, 0.15f, 0.16f));

        // Its front coupling point meets the front vehicle's rear one, the spring's slack apart along the track.
        var reach = wagon.Connector_right!.localPosition.X;
        var x = frontConnector.position.X - RailPhysics.CouplingSlack - reach;
        VehiclePlacement.Place(wagon.gameObject, RailPoint(profile, x), profile.AngleAt(x));
        VehiclePlacement.SetVelocity(wagon.gameObject, frontBody.velocity);

        var spring = wagon.GetComponent<SpringJoint2D>()!;
        spring.connectedBody = frontBody;
        spring.connectedAnchor = frontConnector.localPosition;
        spring.enabled = true;
        return wagon;
    }

    static Vector2 RailPoint(TestTrackProfile profile, float x) => new(x, profile.HeightAt(x));
}
